using System.ComponentModel;
using System.Diagnostics;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>
/// Opens web and mail links with the desktop's own opener. The checked, canonical link is the opener's single
/// argument, passed as an argument list with shell execution off: no shell ever reads it, and no file or program
/// name can be slipped in. Anything else is refused with a log line.
/// </summary>
public sealed class LinkOpener(IProcessLauncher launcher, string opener) : ILinkOpener
{
    public LinkOpener()
        : this(new SystemProcessLauncher(), DesktopOpener())
    {
    }

    /// <summary>The program that hands a link to the user's browser or mail program on this system.</summary>
    public static string DesktopOpener() =>
        OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe")
        : OperatingSystem.IsMacOS() ? "/usr/bin/open"
        : "xdg-open";

    public bool OpenURL(string url)
    {
        if (!SafeLink.TryCanonicalize(url, out var canonical, out var refusal))
        {
            Log.Warning($"Link refused ({refusal}): {SafeLink.Printable(url)}");
            return false;
        }
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(canonical);
        try
        {
            launcher.Launch(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Link not opened: {opener} could not be started ({ex.Message})");
            return false;
        }
        Log.Write($"Link opened: {canonical}");
        return true;
    }
}
