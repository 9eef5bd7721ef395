using SirenRider.Content.Prefabs;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>The helicopter levels of the bike and highway chapters: a run over the rooftops first, the fight after.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class HelicopterChaseTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Chapter0Levels.Index, 9)]
    [InlineData(Chapter1Levels.Index, 9)]
    public void The_helicopter_cannot_be_caught_on_its_high_run_and_is_caught_once_it_has_come_down(int chapter, int level)
    {
        _game.Open(chapter, level, bike: 1, car: chapter == Chapter0Levels.Index ? 0 : 1);
        var root = _game.controller.currentLevel!;
        var chase = root.GetComponentsInChildren<CheckDistance>(includeInactive: true).Single(c => c.isHelicopter);
        var run = chase.gameObject.GetComponent<HelicopterEscape>()!;
        var body = chase.Helecopter!.transform;
        // Someone standing right under it all along, wherever it flies.
        var underIt = new GameObject("UnderIt");
        (chase.Player, chase.PlayerBike) = (underIt.transform, underIt.transform);
        bool Follow()
        {
            underIt.transform.position = chase.transform.position;
            return chase.isout;
        }

        _game.host.Run(3);
        Assert.False(_game.host.RunUntil(Follow, 3), "caught before the go");
        _game.Click("OK_DIALOG_PRESSED");
        // Stops half a second short of the run's end, so the height check below still finds the
        // helicopter at its run height.
        Assert.False(_game.host.RunUntil(Follow, run.runSeconds - 0.5), "caught on its run");
        Assert.InRange(body.localPosition.Y, HelicopterEscape.RunHeight - 0.5f, HelicopterEscape.RunHeight + 0.5f);

        // Half a second of the run is left at this point, so the limit allows for that, the whole
        // descent and one more second.
        Assert.True(_game.host.RunUntil(Follow, HelicopterEscape.DescentSeconds + 1.5), "never caught after its run");
        Assert.InRange(body.localPosition.Y, HelicopterPrefab.FlightHeight - 0.5f, HelicopterPrefab.FlightHeight + 0.5f);
    }
}
