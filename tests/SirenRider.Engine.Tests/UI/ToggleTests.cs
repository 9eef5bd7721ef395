/*
 * Checks toggles by tapping them on a headless screen and by setting them from code. The
 * constructor lays out three toggles in one group and records their change events in a shared list
 * as "index:state". The tests then compare that list, so they fix the order of the events as well
 * as the final states.
 */
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class ToggleTests : UiFixture
{
    private readonly ToggleGroup _group;
    private readonly Toggle[] _toggles;
    private readonly List<string> _changes = new();

    public ToggleTests()
    {
        runtime.SetScreenSize(1920, 1080);
        var canvas = NewCanvas();
        _group = canvas.gameObject.AddComponent<ToggleGroup>();
        _toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var box = Panel(canvas, $"Quality{i}", -300 + i * 300, 0, 100, 100);
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = new GameObject("Checkmark", box.transform).AddComponent<Image>();
            // The loop variable is shared by the listeners made in the loop, and would read 3 in
            // them afterwards. The copy keeps each toggle's own number.
            var index = i;
            toggle.onValueChanged.AddListener(on => _changes.Add($"{index}:{on}"));
            toggle.group = _group;
            _toggles[i] = toggle;
        }
        host.Step();
    }

    [Fact]
    public void AClickFlipsAToggleAndShowsItsCheckMarkOnlyWhileOn()
    {
        // Without this, the second tap would leave the toggle on, as the next test shows.
        _group.allowSwitchOff = true;
        TapAt(CentreOf(_toggles[1]));
        Assert.True(_toggles[1].isOn && _toggles[1].graphic!.enabled);

        TapAt(CentreOf(_toggles[1]));
        Assert.False(_toggles[1].isOn || _toggles[1].graphic!.enabled);
        Assert.Equal(["1:True", "1:False"], _changes);
    }

    [Fact]
    public void InAGroupOnlyOneIsOnAndTheOneOnCannotBeClickedOff()
    {
        _toggles[0].isOn = true;
        TapAt(CentreOf(_toggles[2]));
        TapAt(CentreOf(_toggles[2]));

        Assert.Equal([false, false, true], _toggles.Select(t => t.isOn));
        // The toggle that was on reports off before the new one reports on. The second tap on
        // toggle 2 changes nothing and so adds no event.
        Assert.Equal(["0:True", "0:False", "2:True"], _changes);
    }
}
