using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// A curved surface sampled on a lattice of points, each with its surface normal and texture coordinate;
/// neighbouring points form the quads the builder turns into triangles.
/// </summary>
internal sealed class SurfaceGrid
{
    public SurfaceGrid(int columns, int rows)
    {
        this.columns = columns;
        this.rows = rows;
        positions = new Vector3[columns * rows];
        normals = new Vector3[columns * rows];
        uvs = new Vector2[columns * rows];
    }

    /// <summary>Points along the first direction.</summary>
    public int columns { get; }

    /// <summary>Points along the second direction.</summary>
    public int rows { get; }

    public Vector3[] positions { get; }
    public Vector3[] normals { get; }
    public Vector2[] uvs { get; }

    public int IndexOf(int column, int row) => row * columns + column;

    public void Set(int column, int row, Vector3 position, Vector3 normal, Vector2 uv)
    {
        var i = IndexOf(column, row);
        positions[i] = position;
        normals[i] = normal;
        uvs[i] = uv;
    }
}
