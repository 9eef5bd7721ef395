namespace SirenRider.Engine.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner(Runtime runtime)
{
    internal Runtime runtime { get; } = runtime;

    internal void Update(double deltaTime, double unscaledDeltaTime)
    {
    }
}
