using SirenRider.Engine.UI;

namespace SirenRider.Kits.Minimap;

/// <summary>An icon image on the minimap, the kind it shows and whether it was drawn with the colour-blind symbols.</summary>
internal readonly record struct DrawnIcon(Image image, MinimapIconKind kind, bool colourBlind);
