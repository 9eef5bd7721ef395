/*
 * Plays short clips on a three-level hierarchy, Body, Arm and Hand, and checks the pose a known
 * number of frames later. The constructor fixes the frame length, so N steps of the host advance a
 * clip by N tenths of a second and each expected pose can be worked out from the keys. The order
 * is to add the clip, adjust its state if needed, play it, step the host and then read the
 * transforms. xUnit builds a new instance for each test, so no clip or pose carries over.
 */
using System.Numerics;
using SirenRider.Engine.Animation;
using LegacyAnimation = SirenRider.Engine.Animation.Animation;

namespace SirenRider.Engine.Tests.Animating;

public sealed class AnimationTests : EngineFixture
{
    private readonly GameObject _body;
    private readonly Transform _hand;
    private readonly LegacyAnimation _animation;

    /// <summary>
    /// The base constructor has already created the host, so objects made here belong to this
    /// test's engine.
    /// </summary>
    public AnimationTests()
    {
        // One frame is exactly a tenth of a second, so keys land on frames.
        host.frameSeconds = 0.1;
        _body = new GameObject("Body");
        var arm = new GameObject("Arm", _body.transform);
        _hand = new GameObject("Hand", arm.transform).transform;
        _animation = _body.AddComponent<LegacyAnimation>();
        _animation.playAutomatically = false;
    }

    /// <summary>
    /// Two legs with a corner at 1 s: ten units along x, then five along y. The pose therefore
    /// tells which second the clip is in, and the path runs from the object that holds the
    /// animation.
    /// </summary>
    private static AnimationClip Slide(WrapMode mode) => new AnimationClip("slide", mode)
        .AddPositionKey("Arm/Hand", 0f, Vector3.Zero)
        .AddPositionKey("Arm/Hand", 1f, new Vector3(10, 0, 0))
        .AddPositionKey("Arm/Hand", 2f, new Vector3(10, 5, 0));

    [Fact]
    public void AClipMovesTheChildAlongItsKeysAndStopsAtTheEndWhenPlayedOnce()
    {
        _animation.AddClip(Slide(WrapMode.Once));
        Assert.True(_animation.Play("slide"));
        var seen = new List<Vector3>();

        for (var frame = 0; frame < 25; frame++)
        {
            host.Step();
            seen.Add(_hand.localPosition);
        }

        // Index 4 is the pose after five steps, 0.5 s in and halfway along the first leg.
        Assert.Equal(new Vector3(5, 0, 0), seen[4], new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(10, 0, 0), seen[9], new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(10, 2.5f, 0), seen[14], new Vector3Comparer(1e-3f));
        // Compared without tolerance: the finished clip must rest on its last key, not near it.
        Assert.Equal(new Vector3(10, 5, 0), seen[^1]);
        Assert.False(_animation.isPlaying);
        Assert.False(_animation.IsPlaying("slide"));
        Assert.Equal(seen[^1], seen[^5]);
    }

    /// <summary>
    /// 25 frames are 2.5 s of a 2 s clip. Loop wraps to 0.5 s, giving (5, 0); PingPong turns back
    /// to 1.5 s, giving (10, 2.5); the other two hold the last key, and of those only ClampForever
    /// still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 25, 5f, 0f, true)]
    [InlineData(WrapMode.PingPong, 25, 10f, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 25, 10f, 5f, true)]
    [InlineData(WrapMode.Once, 25, 10f, 5f, false)]
    public void TheWrapModeDecidesWhatHappensPastTheEnd(WrapMode mode, int frames, float x, float y, bool stillPlaying)
    {
        _animation.AddClip(Slide(mode));
        _animation.Play("slide");

        host.Step(frames);

        Assert.Equal(new Vector3(x, y, 0), _hand.localPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(stillPlaying, _animation.IsPlaying("slide"));
    }

    [Fact]
    public void SpeedScalesPlaybackAndANegativeSpeedPlaysBackwards()
    {
        _animation.AddClip(Slide(WrapMode.Once));
        _animation["slide"]!.speed = -2f;
        _animation.Play("slide");

        // Five frames at speed -2 cover one second backwards from the end at 2 s, which lands on
        // the key at 1 s.
        host.Step(5);
        Assert.Equal(new Vector3(10, 0, 0), _hand.localPosition, new Vector3Comparer(1e-3f));
        host.Step(5);
        Assert.Equal(Vector3.Zero, _hand.localPosition, new Vector3Comparer(1e-3f));
        Assert.False(_animation.isPlaying);
    }

    [Fact]
    public void RotationAndScaleKeysBlendBetweenNeighbours()
    {
        _animation.AddClip(new AnimationClip("turn")
            .AddRotationKey("Arm", 0f, Vector3.Zero)
            .AddRotationKey("Arm", 1f, new Vector3(0, 90, 0))
            .AddScaleKey("", 0f, Vector3.One)
            .AddScaleKey("", 1f, new Vector3(3, 3, 3)));
        _animation.Play("turn");

        host.Step(5);

        var arm = _body.transform.Find("Arm")!;
        Assert.Equal(45f, arm.localEulerAngles.Y, 2);
        Assert.Equal(new Vector3(2, 2, 2), _body.transform.localScale, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void PlayingAutomaticallyStartsTheDefaultClipWhenEnabled()
    {
        var clip = Slide(WrapMode.Loop);
        var other = new GameObject("Other");
        new GameObject("Arm", other.transform);
        var hand = other.transform.Find("Arm")!;
        var animation = other.AddComponent<LegacyAnimation>();
        animation.clip = new AnimationClip("bob", WrapMode.Loop).AddPositionKey("Arm", 0f, Vector3.Zero).AddPositionKey("Arm", 1f, Vector3.UnitY);
        animation.AddClip(clip);

        // The component was left to play automatically, and its default clip was set before this
        // first step.
        host.Step(5);
        Assert.True(animation.IsPlaying("bob"));
        Assert.Equal(0.5f, hand.localPosition.Y, 3);

        animation.Play("slide");
        Assert.False(animation.IsPlaying("bob"));
        animation.Stop();
        Assert.False(animation.isPlaying);

        // Enabling again must start the default clip, not "slide", which was played last.
        other.SetActive(false);
        other.SetActive(true);
        host.Step();
        Assert.True(animation.IsPlaying("bob"));
    }

    [Fact]
    public void ClipsAreFoundByNameAndAnUnknownNameIsReported()
    {
        var clip = Slide(WrapMode.Once);
        // The name given here replaces the clip's own as the key, so "slide" finds nothing below.
        _animation.AddClip(clip, "move");

        Assert.True(_animation.HasClip("move"));
        Assert.Same(clip, _animation.GetClip("move"));
        Assert.Equal(2f, _animation["move"]!.length);
        Assert.False(_animation.HasClip("slide"));
        Assert.False(_animation.Play("jump"));
        Assert.True(runtime.Log.Contains("jump"));
    }
}
