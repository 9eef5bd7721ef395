namespace SirenRider.Engine.Tests.Core;

public sealed class FocusTests : EngineFixture
{
    [Fact]
    public void AChangeOfFocusIsHeardOnceAtTheStartOfTheNextFrame()
    {
        var heard = new List<(bool focused, long frame)>();
        Application.focusChanged += focused => heard.Add((focused, runtime.Clock.frameCount));
        host.Step();

        host.SetFocused(false);
        Assert.True(Application.isFocused);
        host.Step();
        host.SetFocused(false);
        host.Step();
        // Lost and found again between two frames: nothing happened that the game could act on.
        host.SetFocused(true);
        host.SetFocused(false);
        host.Step();
        host.SetFocused(true);
        host.Step();

        // The clock has not started the frame yet when the notice goes out, so it still shows the frame before.
        Assert.Equal([(false, 1L), (true, 4L)], heard);
        Assert.True(Application.isFocused);
        Assert.True(runtime.Log.Contains("The window lost the focus"));
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        var heard = 0;
        Application.focusChanged += _ => throw new InvalidOperationException("boom");
        Application.focusChanged += _ => heard++;

        host.SetFocused(false);
        host.Step();

        Assert.Equal(1, heard);
        Assert.True(runtime.Log.Contains("focus listener"));
    }
}
