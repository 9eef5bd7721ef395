using System.Numerics;
using SirenRider.Engine.Rendering;
using EngineCamera = SirenRider.Engine.Rendering.Camera;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// A coarse picture of how far off the nearest solid box is across the screen, in cells of about a dozen pixels, made
/// on the processor from the buildings' boxes before the city is drawn. A cell holds a depth only where one box covers
/// the whole cell, and then the deepest point of that box's front within the cell; so a shape found behind every cell
/// it could touch is hidden on every pixel, and a software rasteriser need not fill it only to throw it away.
/// Perspective views only: an orthographic camera sees nothing hidden this way.
/// </summary>
internal sealed class OcclusionBuffer
{
    private const int Columns = 128;

    /// <summary>
    /// How much nearer than a shape a cell's box must be to hide it, in metres and as a share of the distance, so a shape
    /// that touches a box's face, or lies within the depth buffer's rounding of it, is still drawn.
    /// </summary>
    private const float Margin = 0.25f;
    private const float RelativeMargin = 0.002f;

    // Sized for the tallest view (a square one) at once, so no camera's shape makes a frame allocate.
    private readonly float[] _cells = new float[Columns * Columns];
    private readonly float[] _corners = new float[(Columns + 1) * (Columns + 1)];
    private readonly Vector3[] _inverseRays = new Vector3[(Columns + 1) * (Columns + 1)];
    private int _rows;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _near;
    private float _far;

    /// <summary>True once a box has covered some cell since <see cref="Begin"/>.</summary>
    public bool covers { get; private set; }

    /// <summary>Starts an empty picture for the camera's view, whose rectangle is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(EngineCamera camera, int width, int height)
    {
        _rows = Math.Clamp((int)MathF.Round(Columns * height / (float)Math.Max(1, width)), 1, Columns);
        Array.Fill(_cells, float.PositiveInfinity, 0, Columns * _rows);
        covers = false;

        _viewProjection = camera.viewProjectionMatrix;
        _eye = camera.transform.drawnPosition;
        _near = camera.effectiveNearClipPlane;
        _far = camera.effectiveFarClipPlane;
        // Each corner's ray is scaled to advance one metre of view depth per unit, so where it meets a box is that depth;
        // such rays step evenly across the screen. They are kept inverted, as meeting a box's faces divides by them.
        var projection = camera.projectionMatrix;
        var rotation = camera.transform.drawnRotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation) / projection.M11;
        var up = Vector3.Transform(Vector3.UnitY, rotation) / projection.M22;
        var bottomLeft = Vector3.Transform(Vector3.UnitZ, rotation) - (1f + projection.M31) * right - (1f + projection.M32) * up;
        var across = right * (2f / Columns);
        var down = up * (2f / _rows);
        for (var row = 0; row <= _rows; row++)
        {
            var ray = bottomLeft + row * down;
            for (var column = 0; column <= Columns; column++, ray += across) _inverseRays[row * (Columns + 1) + column] = Vector3.One / ray;
        }
    }

    /// <summary>
    /// Adds a box the scene draws solid and closed. A box the eye is in, or that reaches behind the near plane or past
    /// the far one, is left out, as the picture on screen would be cut there.
    /// </summary>
    public void AddOccluder(Bounds box)
    {
        if (!Project(box, out var min, out var max, out _, out var farthest) || farthest > _far) return;
        var firstColumn = (int)MathF.Ceiling((min.X + 1f) * 0.5f * Columns);
        var lastColumn = (int)MathF.Floor((max.X + 1f) * 0.5f * Columns);
        var firstRow = (int)MathF.Ceiling((min.Y + 1f) * 0.5f * _rows);
        var lastRow = (int)MathF.Floor((max.Y + 1f) * 0.5f * _rows);
        firstColumn = Math.Max(firstColumn, 0);
        firstRow = Math.Max(firstRow, 0);
        lastColumn = Math.Min(lastColumn, Columns);
        lastRow = Math.Min(lastRow, _rows);
        if (lastColumn <= firstColumn || lastRow <= firstRow) return;

        var low = box.min;
        var high = box.max;
        var stride = Columns + 1;
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var i = row * stride + column;
                _corners[i] = Entry(_inverseRays[i], low, high);
            }
        }
        for (var row = firstRow; row < lastRow; row++)
        {
            for (var column = firstColumn; column < lastColumn; column++)
            {
                var i = row * stride + column;
                // The box's front is flat on each face, so across a cell its depth is deepest at one of the corners.
                var depth = MathF.Max(MathF.Max(_corners[i], _corners[i + 1]), MathF.Max(_corners[i + stride], _corners[i + stride + 1]));
                if (float.IsPositiveInfinity(depth)) continue;
                ref var cell = ref _cells[row * Columns + column];
                if (depth < cell) cell = depth;
                covers = true;
            }
        }
    }

    /// <summary>True when every cell <paramref name="box"/> could show in has a box well in front of all of it.</summary>
    public bool Hides(Bounds box)
    {
        if (!covers || !Project(box, out var min, out var max, out var nearest, out _)) return false;
        var firstColumn = Math.Max((int)MathF.Floor((min.X + 1f) * 0.5f * Columns), 0);
        var lastColumn = Math.Min((int)MathF.Ceiling((max.X + 1f) * 0.5f * Columns), Columns) - 1;
        var firstRow = Math.Max((int)MathF.Floor((min.Y + 1f) * 0.5f * _rows), 0);
        var lastRow = Math.Min((int)MathF.Ceiling((max.Y + 1f) * 0.5f * _rows), _rows) - 1;
        if (lastColumn < firstColumn || lastRow < firstRow) return false;
        var limit = nearest - Margin - RelativeMargin * nearest;
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                if (!(_cells[row * Columns + column] < limit)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The box's corners on screen (as the view's -1 to 1 square) and the view depths of its nearest and farthest
    /// corners; false when some corner lies behind the near plane, where the box's outline on screen is not theirs.
    /// </summary>
    private bool Project(Bounds box, out Vector2 min, out Vector2 max, out float nearest, out float farthest)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        nearest = float.PositiveInfinity;
        farthest = 0f;
        var low = box.min;
        var high = box.max;
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? low.X : high.X, (k & 2) == 0 ? low.Y : high.Y, (k & 4) == 0 ? low.Z : high.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (clip.W < _near) return false;
            var screen = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
            nearest = MathF.Min(nearest, clip.W);
            farthest = MathF.Max(farthest, clip.W);
        }
        return true;
    }

    /// <summary>The view depth at which the ray from the eye (given inverted) enters the box, or infinity when it misses.</summary>
    private float Entry(Vector3 inverseRay, Vector3 low, Vector3 high)
    {
        // A ray along a face's plane inverts to an infinity, which the comparisons below take as never crossing that pair of faces.
        var a = (low - _eye) * inverseRay;
        var b = (high - _eye) * inverseRay;
        var near = Vector3.Min(a, b);
        var far = Vector3.Max(a, b);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var leave = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return enter <= leave ? enter : float.PositiveInfinity;
    }
}
