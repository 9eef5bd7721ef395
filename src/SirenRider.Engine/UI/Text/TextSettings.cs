namespace SirenRider.Engine.UI;

/// <summary>Everything besides the string and the rectangle that decides how a text is laid out.</summary>
internal readonly record struct TextSettings(
    float fontSize, bool bold, TextAnchor alignment, bool wrap, float lineSpacing, bool bestFit, float bestFitMinSize);
