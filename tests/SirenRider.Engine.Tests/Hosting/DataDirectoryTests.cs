/*
 * Checks where the game's data directory ends up and what happens when none can be had. Resolve
 * turns an explicit path or the platform default into an existing directory, while DefaultPath
 * only works the path out. Environment variables and special folders are passed in as functions,
 * so the tests choose their values without touching the real environment.
 */
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Tests.Preferences;

namespace SirenRider.Engine.Tests.Hosting;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Folders that are not given read as an empty string, which is also what
    /// Environment.GetFolderPath returns for a folder that does not exist.
    /// </summary>
    private static Func<Environment.SpecialFolder, string> Folders(string localData = "", string profile = "") =>
        folder => folder switch
        {
            Environment.SpecialFolder.LocalApplicationData => localData,
            Environment.SpecialFolder.UserProfile => profile,
            _ => "",
        };

    /// <summary>
    /// A null stands for a variable that is not set, as distinct from one set to an empty string.
    /// </summary>
    private static Func<string, string?> Variables(string? xdgDataHome, string? home) =>
        name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

    [Fact]
    public void An_explicit_path_is_created_and_gives_the_standard_files()
    {
        var explicitPath = Path.Combine(_dir.path, "nested", "data");

        var data = DataDirectory.Resolve(explicitPath);

        Assert.True(Directory.Exists(explicitPath));
        Assert.Equal(explicitPath, data.path);
        Assert.Equal(Path.Combine(explicitPath, "prefs.db"), data.preferencesPath);
        Assert.Equal(Path.Combine(explicitPath, "logs", "game.log"), data.logPath);
        Assert.Equal(Path.Combine(explicitPath, "analytics.jsonl"), data.analyticsPath);
        // The file paths are only worked out: neither the logs folder nor a file exists after
        // Resolve.
        Assert.Empty(Directory.GetFileSystemEntries(explicitPath));
    }

    [Fact]
    public void A_relative_explicit_path_becomes_a_full_path()
    {
        var data = DataDirectory.Resolve(Path.GetRelativePath(Directory.GetCurrentDirectory(), _dir.path));

        Assert.Equal(_dir.path, data.path);
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts. Empty, unset and relative values all fall back to
    /// .local/share under the home directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/rider", "/xdg/data/SirenRider")]
    [InlineData("", "/home/rider", "/home/rider/.local/share/SirenRider")]
    [InlineData(null, "/home/rider", "/home/rider/.local/share/SirenRider")]
    [InlineData("relative/data", "/home/rider", "/home/rider/.local/share/SirenRider")]
    public void On_linux_the_default_follows_the_xdg_rules(string? xdgDataHome, string home, string expected)
    {
        // The expected paths are Unix paths, so on other systems the test returns without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;

        Assert.Equal(expected, DataDirectory.DefaultPath(true, Variables(xdgDataHome, home), Folders()));
    }

    [Fact]
    public void Elsewhere_the_default_is_the_local_application_data_folder()
    {
        var localData = Path.Combine(_dir.path, "AppData", "Local");

        // Both variables are set here to show that they have no effect when the first argument is
        // false.
        Assert.Equal(Path.Combine(localData, "SirenRider"),
            DataDirectory.DefaultPath(false, Variables("/ignored", "/ignored"), Folders(localData)));
    }

    [Fact]
    public void The_default_is_created_when_no_path_is_given()
    {
        var xdg = Path.Combine(_dir.path, "xdg");

        var data = DataDirectory.Resolve(null, true, Variables(xdg, null), Folders());

        Assert.Equal(Path.Combine(xdg, "SirenRider"), data.path);
        Assert.True(Directory.Exists(data.path));
    }

    [Fact]
    public void No_home_and_no_xdg_asks_for_a_data_dir()
    {
        // The special folders are empty too, so there is nothing left to build a default from.
        var ex = Assert.Throws<DataDirectoryUnavailableException>(
            () => DataDirectory.Resolve(null, true, Variables(null, null), Folders()));

        Assert.Contains("--data-dir", ex.Message);
        // No path was ever worked out, so the exception has none to report.
        Assert.Null(ex.directory);
    }

    [Fact]
    public void A_path_that_cannot_be_a_directory_names_it_and_asks_for_a_writable_data_dir()
    {
        // An ordinary file stands where a parent directory is needed, so creating the directory
        // fails whatever rights the user has.
        var blocker = _dir.File("a-file");
        File.WriteAllText(blocker, "x");
        var wanted = Path.Combine(blocker, "data");

        var ex = Assert.Throws<DataDirectoryUnavailableException>(() => DataDirectory.Resolve(wanted));

        Assert.Equal(wanted, ex.directory);
        Assert.Contains($"'{wanted}'", ex.Message);
        Assert.Contains("writable directory with --data-dir", ex.Message);
    }
}
