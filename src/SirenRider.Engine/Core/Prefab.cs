using System.Numerics;

namespace SirenRider.Engine;

/// <summary>A named factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string name { get; } = name;

    /// <summary>Builds the tree; its objects wake and enable together once it is complete and placed.</summary>
    public GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Current;
        using (runtime.BeginDeferredActivation())
        {
            var root = build();
            if (parent is not null) root.transform.SetParent(parent, worldPositionStays: false);
            if (rotation is { } r) root.transform.rotation = r;
            if (position is { } p) root.transform.position = p;
            return root;
        }
    }

    public override string ToString() => name;
}
