namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>Ends a placement pushed on a <see cref="MeshBuilder"/> when disposed; use it with <c>using</c>.</summary>
public readonly struct PlacementScope : IDisposable
{
    private readonly MeshBuilder? _builder;
    private readonly int _depth;

    internal PlacementScope(MeshBuilder builder, int depth)
    {
        _builder = builder;
        _depth = depth;
    }

    public void Dispose() => _builder?.PopTo(_depth);
}
