namespace SirenRider.Engine.UI;

/// <summary>
/// Where a fill starts. A horizontal fill starts at <see cref="Left"/> or <see cref="Right"/>, a vertical one at
/// <see cref="Bottom"/> or <see cref="Top"/> (any other value reads as the first of the pair); a radial fill starts
/// at the middle of the named edge.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
