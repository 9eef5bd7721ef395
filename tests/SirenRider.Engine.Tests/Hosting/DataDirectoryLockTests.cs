/*
 * Claims one temporary directory twice to show that a lock excludes a second holder and that
 * disposing it frees the directory.
 */
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Tests.Preferences;

namespace SirenRider.Engine.Tests.Hosting;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_held_directory_refuses_a_second_claim_until_the_first_lets_go()
    {
        var first = DataDirectoryLock.Acquire(_dir.path);
        Assert.Null(first.problem);

        var ex = Assert.Throws<DataDirectoryInUseException>(() => DataDirectoryLock.Acquire(_dir.path));
        Assert.Equal(_dir.path, ex.directory);
        Assert.Contains("--data-dir", ex.Message);

        // Only the release separates this claim from the refused one, so its success proves that
        // Dispose gives the directory up.
        first.Dispose();
        using var second = DataDirectoryLock.Acquire(_dir.path);
        Assert.Null(second.problem);
    }
}
