using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Catalogue;

/// <summary>One bike, car or weapon for sale: its name, a line about it, its coin price (0 for the first, which is owned from the start), its stat bars and its model.</summary>
public sealed record CatalogueItem(string name, string blurb, int price, IReadOnlyList<SpecBar> bars, Func<Mesh> model);
