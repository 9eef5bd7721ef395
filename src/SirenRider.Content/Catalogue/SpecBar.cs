namespace SirenRider.Content.Catalogue;

/// <summary>One line of a stat panel: what is measured and how much of it, from 0 to 1.</summary>
public readonly record struct SpecBar(string label, float amount);
