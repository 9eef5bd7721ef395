using SirenRider.Engine;

namespace SirenRider.Content.Interface;

/// <summary>The one set of colours every screen draws from: police blue and white against gangster red, on dark panels.</summary>
public static class Palette
{
    public static readonly Color PoliceBlue = Color.FromHex("#1E6FFF");
    public static readonly Color PoliceBlueDark = Color.FromHex("#1248A8");
    public static readonly Color GangsterRed = Color.FromHex("#E5322D");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Card = Color.FromHex("#101828F2");
    /// <summary>A dialog's card: opaque, so the screen beneath does not bleed through its text.</summary>
    public static readonly Color DialogCard = Color.FromHex("#101828");
    public static readonly Color Panel = Color.FromHex("#18233AE6");
    public static readonly Color Track = Color.FromHex("#2A3650");
    public static readonly Color Text = Color.white;
    public static readonly Color MutedText = Color.FromHex("#AEB8CC");
    public static readonly Color Success = Color.FromHex("#35C46A");
}
