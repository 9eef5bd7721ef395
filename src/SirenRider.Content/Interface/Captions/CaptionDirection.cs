namespace SirenRider.Content.Interface.Captions;

/// <summary>Where a captioned sound is, seen from the camera: no direction for a flat sound (the countdown).</summary>
public enum CaptionDirection
{
    None,
    Ahead,
    Left,
    Right,
    Behind,
}
