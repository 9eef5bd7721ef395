using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>The mouse button that presses a dialog's button is the gun's trigger too; a click on the dialog must stay there.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class DialogClickTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 12)]
    [InlineData(6, 1)]
    [InlineData(20, 30)]
    public void The_click_that_answers_the_objective_fires_no_shot(int framesHeld, int framesAfter)
    {
        // The corner store opens on its objective at once, on foot with a gun.
        _game.Open(2, 2);
        var shots = 0;
        _game.controller.onFootWeapons!.fired += _ => shots++;
        var ok = EventSystem.current.FindButton("OK_DIALOG_PRESSED");
        Assert.NotNull(ok);
        var centre = ok.rectTransform.screenRect.center;

        _game.host.input.SetPointer(centre, held: true);
        _game.host.Step(framesHeld);
        _game.host.input.SetPointer(centre, held: false);
        _game.host.Step(framesAfter);

        Assert.False(_game.IsActive("objectiveDialog"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void Once_the_objective_is_answered_the_next_click_fires()
    {
        _game.Play(2, 2);
        var shots = 0;
        _game.controller.onFootWeapons!.fired += _ => shots++;
        _game.host.Run(1.5);

        _game.host.input.PressMouseButton(0, frames: 3);
        _game.host.Step(5);

        Assert.Equal(1, shots);
    }
}
