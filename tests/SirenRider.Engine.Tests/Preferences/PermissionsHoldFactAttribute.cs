namespace SirenRider.Engine.Tests.Preferences;

/// <summary>
/// A test that needs a read-only file to refuse writes: skipped, with the reason shown, where the tests run as root,
/// whose writes go through any permission. The desktop tests run the same case as an unprivileged user there.
/// </summary>
public sealed class PermissionsHoldFactAttribute : FactAttribute
{
    public PermissionsHoldFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "file permissions are Unix modes here";
        else if (Environment.IsPrivilegedProcess) Skip = "the tests run as root, which writes through read-only permissions";
    }
}
