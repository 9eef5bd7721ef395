namespace SirenRider.Engine.UI;

public enum TextEffect
{
    None,

    /// <summary>The effect colour drawn around the glyphs, <see cref="Text.effectDistance"/> out on each side.</summary>
    Outline,

    /// <summary>The effect colour drawn once behind the glyphs, offset by <see cref="Text.effectDistance"/>.</summary>
    Shadow,
}
