using System.ComponentModel;
using System.Diagnostics;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>
/// Opens web and mail links with the desktop's own opener. The checked, canonical link is the opener's single
/// argument, passed as an argument list with shell execution off: no shell ever reads it, and no file or program
/// name can be slipped in. Anything else is refused with a log line. The opener is an absolute path found once
/// (<see cref="OpenerLocator"/>); with none found, links are refused with a log line and a notice to the player.
/// </summary>
public sealed class LinkOpener(IProcessLauncher launcher, string? opener, Action<string>? notify = null) : ILinkOpener
{
    public const string NoOpenerNotice = "Links cannot be opened: no program to open them was found on this computer.";

    public LinkOpener(Action<string>? notify = null)
        : this(new SystemProcessLauncher(), OpenerLocator.DesktopOpener(), notify)
    {
    }

    public bool OpenURL(string url)
    {
        if (!SafeLink.TryCanonicalize(url, out var canonical, out var refusal))
        {
            Log.Warning($"Link refused ({refusal}): {SafeLink.Printable(url)}");
            return false;
        }
        if (opener is null)
        {
            Log.Warning($"Link not opened: no {OpenerLocator.UnixOpenerName} was found in the absolute directories of PATH: {canonical}");
            notify?.Invoke(NoOpenerNotice);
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
