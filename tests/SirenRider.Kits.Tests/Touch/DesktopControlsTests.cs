/*
 * Checks the desktop key, mouse and gamepad bindings, the overlay that lists them and the README
 * table that documents them. Most tests install the bindings into the input system's keyBindings,
 * press something on the host and step before reading the result by input name. The README test
 * needs no input and compares text only.
 */
using SirenRider.Engine.Input;
using SirenRider.Kits.Touch;

namespace SirenRider.Kits.Tests.Touch;

public sealed class DesktopControlsTests : KitFixture
{
    private InputSystem input => host.Runtime.GetSystem<InputSystem>();

    [Theory]
    [InlineData(KeyCode.W, "Forward", "Throttle")]
    [InlineData(KeyCode.S, "Back", "Brake")]
    [InlineData(KeyCode.D, "Right", "Steer")]
    [InlineData(KeyCode.Space, "Jump", "Handbrake")]
    [InlineData(KeyCode.Alpha7, "Select Weapon 7", null)]
    [InlineData(KeyCode.R, "Reload", null)]
    [InlineData(KeyCode.Escape, "Pause", null)]
    public void AKeyDrivesItsOnFootNameAndItsVehicleName(KeyCode key, string onFoot, string? vehicle)
    {
        DesktopControls.Install(input.keyBindings);
        host.input.HoldKey(key);
        host.Step();

        Assert.True(input.GetButton(onFoot));
        // A vehicle name may answer as a button or as an axis, so either one at full value will
        // do.
        if (vehicle is not null) Assert.True(input.GetButton(vehicle) || input.GetAxisRaw(vehicle) == 1f);
    }

    [Fact]
    public void TheTriggersAndTheMouseButtonsFireAndAim()
    {
        DesktopControls.Install(input.keyBindings);
        host.input.SetGamepadTrigger(0, GamepadTrigger.Right, 0.8f);
        host.input.HoldMouseButton(1);
        host.Step();

        Assert.Equal(0.8f, input.GetAxisRaw("Xbox R Trigger"), 1e-4f);
        // Throttle may fall slightly short of the raw 0.8 but must not exceed it.
        Assert.InRange(input.GetAxisRaw("Throttle"), 0.75f, 0.8f);
        Assert.True(input.GetButton("Zoom"));
    }

    [Fact]
    public void EveryNameInTheControlsTableIsBoundAndInstallingTwiceAddsNothing()
    {
        DesktopControls.Install(input.keyBindings);
        var count = input.keyBindings.bindings.Count;
        DesktopControls.Install(input.keyBindings);

        Assert.Equal(count, input.keyBindings.bindings.Count);
        Assert.All(DesktopControls.table.SelectMany(e => e.inputNames), name => Assert.NotEmpty(input.keyBindings.Describe(name)));
    }

    [Fact]
    public void F1ShowsAndHidesTheControlsOverlay()
    {
        DesktopControls.Install(input.keyBindings);
        var overlay = new SirenRider.Engine.GameObject("Overlay").AddComponent<ControlsOverlay>();
        host.Step();
        Assert.False(overlay.isShown);

        host.input.PressKey(KeyCode.F1);
        // The key press needs frames to reach the overlay, so its state is read only after
        // stepping.
        host.Step(2);
        Assert.True(overlay.isShown);

        host.input.PressKey(KeyCode.F1);
        host.Step(2);
        Assert.False(overlay.isShown);
        Assert.Contains("Reload:  R", ControlsOverlay.Listing(input.keyBindings));
    }

    [Fact]
    public void TheReadmeListsEveryControlOfTheTable()
    {
        // Tests run from a build output folder, so this climbs to the folder holding the solution.
        // If none is found, folder ends as null and the next read throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "SirenRider.sln"))) folder = folder.Parent;
        var readme = File.ReadAllText(Path.Combine(folder!.FullName, "README.md"));

        // The whole row is matched, spaces and bars included, so a change to the table needs the
        // same change in the README.
        Assert.All(DesktopControls.table, e => Assert.Contains($"| {e.mode} | {e.action} | {e.keyboard} | {e.gamepad} |", readme));
    }
}
