using SirenRider.Engine;

namespace SirenRider.Game.Tests;

/// <summary>A scene that only proves it was loaded: one object named after its build index.</summary>
public sealed class StandInScene(int index) : ISceneBuilder
{
    public string name => "stand-in " + index;

    public void Build() => new GameObject(name);
}
