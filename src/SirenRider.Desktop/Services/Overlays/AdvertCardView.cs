namespace SirenRider.Desktop.Services.Overlays;

/// <summary>What the advert card shows at one moment.</summary>
public readonly record struct AdvertCardView(
    string title,
    string tagline,
    string status,
    float? progress,
    bool closable,
    string closeCaption);
