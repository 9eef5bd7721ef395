using System.ComponentModel;
using System.Diagnostics;
using SirenRider.Desktop.Services;

namespace SirenRider.Desktop.Tests.Services;

/// <summary>Keeps what would have been started; starts nothing.</summary>
internal sealed class RecordingLauncher(bool fails = false) : IProcessLauncher
{
    public List<ProcessStartInfo> launched { get; } = new();

    public void Launch(ProcessStartInfo startInfo)
    {
        if (fails) throw new Win32Exception(2, "No such file or directory");
        launched.Add(startInfo);
    }
}
