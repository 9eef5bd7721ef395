using System.Diagnostics;

namespace SirenRider.Desktop.Services;

/// <summary>Starts the program for real and leaves it running on its own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Launch(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
