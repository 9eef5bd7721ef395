using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Prefabs;

/// <summary>A flat street to stand the actors on, with the on-foot kit's registry the gangsters find, on the fake clock.</summary>
internal sealed class PrefabStage : ISceneBuilder, IDisposable
{
    public PrefabStage()
    {
        host.Runtime.Scenes.Register(7, this);
        host.Runtime.Scenes.LoadSceneNow(7);
        host.Step();
    }

    public HeadlessHost host { get; } = new();

    public string name => "prefab stage";

    public void Build()
    {
        var ground = new GameObject("Street");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(400, 1, 400);
        box.center = new Vector3(0, -0.5f, 0);
        new GameObject("Registry").AddComponent<NpcRegistry>();
    }

    /// <summary>A body the actors take for the player's: tagged "Player" (or as given), on a kinematic rigid body that the test moves.</summary>
    public GameObject Body(string tag, Vector3 at)
    {
        var body = new GameObject($"{tag} body") { tag = tag };
        body.transform.position = at;
        body.AddComponent<Rigidbody>().isKinematic = true;
        body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4f);
        return body;
    }

    public void Dispose() => host.Dispose();
}
