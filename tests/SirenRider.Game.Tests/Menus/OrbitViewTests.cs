/*
 * Checks the idle turn and the hold-to-view behaviour of the camera on the bike and car screens,
 * scenes 3 and 4, by feeding pointer input to the host and running its clock.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class OrbitViewTests : IDisposable
{
    private readonly MenuScenes _game = new();

    public void Dispose() => _game.Dispose();

    private float overlayAlpha => _game.Object("Overlay").GetComponent<CanvasGroup>()!.alpha;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Holding_the_view_for_more_than_half_a_second_fades_the_overlay_out_and_letting_go_fades_it_in(int scene)
    {
        _game.Open(scene);
        var centre = new Vector2(640, 360);

        _game.host.input.SetPointer(centre, held: true);
        // 0.45 seconds is short of the half-second threshold; the next run brings the hold to 1.1
        // seconds, enough for the whole fade.
        _game.host.Run(0.45);
        Assert.Equal(1f, overlayAlpha);
        _game.host.Run(0.65);
        Assert.Equal(0f, overlayAlpha);
        // The view narrows during the hold, from about 60 degrees when left alone.
        Assert.InRange(Camera.main!.fieldOfView, 50f, 58f);

        _game.host.input.SetPointer(centre, held: false);
        _game.host.Run(0.6);
        Assert.Equal(1f, overlayAlpha);
    }

    [Fact]
    public void Left_alone_the_view_turns_slowly_by_a_step_per_frame()
    {
        _game.Open(3);
        var pivot = Camera.main!.transform.parent!;
        _game.host.Run(3);
        var before = pivot.eulerAngles.Y;

        _game.host.Step(100);

        // About 1.5 degrees over 100 frames, or 0.015 per frame.
        Assert.InRange(pivot.eulerAngles.Y - before, 1.4f, 1.6f);
        Assert.Equal(60f, Camera.main.fieldOfView, 0.5f);
    }
}
