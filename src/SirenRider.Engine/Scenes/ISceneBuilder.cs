namespace SirenRider.Engine;

/// <summary>Builds one scene's objects. Registered under the scene's build index.</summary>
public interface ISceneBuilder
{
    string name { get; }

    void Build();
}
