/*
 * Checks that GameManager.Instance is a single record shared across threads and that a new process
 * begins with known values. Other tests in this process may already have changed the static state,
 * so the initial values are read from a second copy of the assembly in its own load context. That
 * copy is reached by reflection alone.
 */
using System.Runtime.Loader;
using SirenRider.Game.Data;

namespace SirenRider.Game.Tests.Data;

public sealed class GameManagerTests
{
    [Fact]
    public async Task Instance_is_one_record_for_the_whole_process()
    {
        var first = GameManager.Instance;

        Assert.Same(first, GameManager.Instance);
        // Asked for through the thread pool, so that an instance kept per thread would be caught.
        Assert.Same(first, await Task.Run(() => GameManager.Instance));
    }

    [Fact]
    public void A_new_process_starts_from_the_initial_run_record()
    {
        // A separate load context gives the game's types fresh static state, as a new process would.
        var context = new AssemblyLoadContext("fresh process", isCollectible: true);
        try
        {
            // This type is not the same as typeof(GameManager), so its instance cannot be cast and
            // is read by field name. Using nameof lets the compiler catch a renamed field.
            var type = context.LoadFromAssemblyPath(typeof(GameManager).Assembly.Location).GetType(typeof(GameManager).FullName!)!;
            // A static field, read before Instance is first asked for.
            Assert.Equal(0, type.GetField(nameof(GameManager.currentChapter))!.GetValue(null));

            var instance = type.GetProperty(nameof(GameManager.Instance))!.GetValue(null)!;
            object? Field(string name) => type.GetField(name)!.GetValue(instance);

            Assert.Equal(1, Field(nameof(GameManager.CurrentLevel)));
            Assert.Equal(0, Field(nameof(GameManager.CurrentBike)));
            Assert.Equal(0, Field(nameof(GameManager.CurrentCar)));
            Assert.Null(Field(nameof(GameManager.GameStatus)));
            Assert.Equal(0, Field(nameof(GameManager.SessionStatus)));
            Assert.Equal(0, Field(nameof(GameManager.CarObjectives)));
            Assert.Equal(0, Field(nameof(GameManager.InstructionCount)));
            Assert.Equal(false, Field(nameof(GameManager.isgamestart)));
            Assert.Equal(1, Field(nameof(GameManager.CurrentChracter)));
            Assert.Equal(false, Field(nameof(GameManager.IsGameStart)));
            Assert.Equal(true, Field(nameof(GameManager.isFirsttime)));
            Assert.Same(instance, type.GetProperty(nameof(GameManager.Instance))!.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }
}
