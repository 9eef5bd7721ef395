using System.Runtime.Versioning;
using SirenRider.Desktop.Services;

namespace SirenRider.Desktop.Tests.Services;

public sealed class OpenerLocatorTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "siren-rider-tests", Guid.NewGuid().ToString("N"));

    public OpenerLocatorTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [UnsupportedOSPlatform("windows")]
    private string Folder(string name, bool withOpener, bool executable = true)
    {
        var folder = Path.Combine(_dir, name);
        Directory.CreateDirectory(folder);
        if (!withOpener) return folder;
        var opener = Path.Combine(folder, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        File.SetUnixFileMode(opener, executable ? (UnixFileMode)0x1ED : (UnixFileMode)0x1A4);
        return folder;
    }

    [Fact]
    public void Only_absolute_directories_of_path_are_searched_and_only_an_executable_counts()
    {
        if (OperatingSystem.IsWindows()) return;
        var planted = Path.GetRelativePath(Directory.GetCurrentDirectory(), Folder("planted", withOpener: true));
        var notExecutable = Folder("plain", withOpener: true, executable: false);
        var empty = Folder("empty", withOpener: false);
        var system = Folder("system", withOpener: true);

        var found = OpenerLocator.FindOnPath("xdg-open", string.Join(':', "", ".", planted, notExecutable, empty, system));

        Assert.Equal(Path.Combine(system, "xdg-open"), found);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(".:bin::relative/dir")]
    public void No_absolute_directory_with_an_opener_finds_none(string? pathVariable)
    {
        Assert.Null(OpenerLocator.FindOnPath("xdg-open", pathVariable));
    }
}
