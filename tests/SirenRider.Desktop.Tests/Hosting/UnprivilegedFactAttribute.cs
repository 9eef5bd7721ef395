namespace SirenRider.Desktop.Tests.Hosting;

/// <summary>A test that needs file permissions to hold; skipped, with the reason shown, where no unprivileged run is possible.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (GameProcess.WhyNotUnprivileged() is { } reason) Skip = reason;
    }
}
