using System.Diagnostics;

namespace SirenRider.Desktop.Services;

/// <summary>Starts a program; tests put a recorder here so that none is ever started.</summary>
public interface IProcessLauncher
{
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be found or started.</exception>
    void Launch(ProcessStartInfo startInfo);
}
