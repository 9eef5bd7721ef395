/*
 * Walks through a three-page tutorial and checks the order, the pauses and the objective it counts
 * at the end. Tutorial registers the setup hook, opening the mission then builds the component,
 * and ShowInstruction acknowledges pages while the stage advances the clock. Showing turns the
 * visible state into a short string for the asserts.
 */
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly ActorStage _stage = new();
    /// <summary>
    /// Stays null until chapter 0 level 1 is set up, so call Tutorial and open the mission before
    /// using it.
    /// </summary>
    private GameTutorial _tutorial = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>Chapter 0 level 1 is a tutorial of three pages counting one objective.</summary>
    private void Tutorial()
    {
        _stage.scene.levelSetup = (chapter, level, data) =>
        {
            if ((chapter, level) != (0, 1)) return;
            data.Objective = 1;
            _tutorial = data.gameObject.AddComponent<GameTutorial>();
            _tutorial.MsgPanel = new GameObject("MsgPanel", data.transform);
            _tutorial.MsgPanel.SetActive(false);
            for (var page = 1; page <= 3; page++)
            {
                // Pages sit beside the panel, not inside it, so hiding the panel does not hide
                // them.
                var shown = new GameObject($"Page{page}", _tutorial.MsgPanel.transform.parent);
                shown.SetActive(false);
                _tutorial.Instruction.Add(shown);
            }
        };
    }

    /// <summary>
    /// Gives "Page2+panel" when page 2 and the panel are on, and an empty string when nothing is.
    /// </summary>
    private string Showing() => string.Join(",", _tutorial.Instruction.Where(p => p.activeSelf).Select(p => p.name)) + (_tutorial.MsgPanel!.activeSelf ? "+panel" : "");

    [Fact]
    public void Pages_are_acknowledged_only_in_order_and_each_next_one_follows_three_seconds_later()
    {
        Tutorial();
        _stage.mission.Open();
        _stage.Step();
        Assert.Equal("Page1+panel", Showing());

        _tutorial.ShowInstruction(2);
        Assert.Equal("Page1+panel", Showing());
        _tutorial.ShowInstruction(1);
        Assert.Equal("", Showing());
        Assert.Equal(1f, Time.timeScale);
        // During the pause, neither a repeated nor an early acknowledgement moves x on from 2.
        _tutorial.ShowInstruction(1);
        _tutorial.ShowInstruction(2);
        Assert.Equal(2, _tutorial.x);

        _stage.RunFor(2.95);
        Assert.Equal("", Showing());
        _stage.RunFor(0.1);
        Assert.Equal("Page2+panel", Showing());
        _tutorial.ShowInstruction(2);
        Assert.Equal(3, _tutorial.x);
    }

    [Fact]
    public void The_last_page_counts_the_objective_three_seconds_after_it_is_acknowledged()
    {
        Tutorial();
        _stage.mission.Play();
        for (var page = 1; page <= 2; page++)
        {
            _tutorial.ShowInstruction(page);
            // Slightly over three seconds, so the next page is up before the loop acknowledges it.
            _stage.RunFor(3.05);
        }

        _tutorial.ShowInstruction(3);
        _stage.RunFor(2.95);
        Assert.Equal(1, _stage.controller.Objectives);
        _stage.RunFor(0.1);

        Assert.Equal(0, _stage.controller.Objectives);
        Assert.True(_stage.controller.iscomplete);
        Assert.Equal("", Showing());
    }
}
