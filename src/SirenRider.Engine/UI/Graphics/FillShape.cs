using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The visible part of a filled image as one polygon with texture coordinates, to be drawn as a triangle fan
/// from its first point. The polygon is star-shaped about that point, so the fan is exact even past half a turn.
/// </summary>
public static class FillShape
{
    /// <summary>
    /// Writes the polygon of <paramref name="amount"/> (0 to 1) of <paramref name="rect"/> (local, y up) into the lists;
    /// <paramref name="uv"/> is the sprite's region of its texture (y down). Nothing is written for an empty fill.
    /// </summary>
    public static void Build(Rect rect, Rect uv, FillMethod method, FillOrigin origin, bool clockwise, float amount,
        List<Vector2> positions, List<Vector2> uvs)
    {
        positions.Clear();
        uvs.Clear();
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (amount <= 0 || rect.width <= 0 || rect.height <= 0) return;

        switch (method)
        {
            case FillMethod.Horizontal:
                var width = rect.width * amount;
                var left = origin == FillOrigin.Right ? rect.xMax - width : rect.xMin;
                AddRect(new Rect(left, rect.y, width, rect.height), positions);
                break;
            case FillMethod.Vertical:
                var height = rect.height * amount;
                var bottom = origin == FillOrigin.Top ? rect.yMax - height : rect.yMin;
                AddRect(new Rect(rect.x, bottom, rect.width, height), positions);
                break;
            default:
                AddRadial(rect, origin, clockwise, amount, positions);
                break;
        }
        foreach (var p in positions) uvs.Add(ToUv(p, rect, uv));
    }

    private static void AddRect(Rect r, List<Vector2> positions)
    {
        positions.Add(new Vector2(r.xMin, r.yMin));
        positions.Add(new Vector2(r.xMin, r.yMax));
        positions.Add(new Vector2(r.xMax, r.yMax));
        positions.Add(new Vector2(r.xMax, r.yMin));
    }

    private static void AddRadial(Rect rect, FillOrigin origin, bool clockwise, float amount, List<Vector2> positions)
    {
        var centre = rect.center;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        positions.Add(centre);
        positions.Add(EdgePoint(rect, start));
        Span<Vector2> corners = [new(rect.xMax, rect.yMax), new(rect.xMin, rect.yMax), new(rect.xMin, rect.yMin), new(rect.xMax, rect.yMin)];
        // Corners in the order the sweep meets them, each once.
        Span<float> along = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.Atan2(corners[i].Y - centre.Y, corners[i].X - centre.X);
            var travelled = (angle - start) * direction;
            along[i] = ((travelled % MathF.Tau) + MathF.Tau) % MathF.Tau;
        }
        for (var pass = 0; pass < 4; pass++)
        {
            var next = -1;
            for (var i = 0; i < 4; i++)
            {
                if (along[i] >= 0 && (next < 0 || along[i] < along[next])) next = i;
            }
            if (along[next] < sweep) positions.Add(corners[next]);
            along[next] = -1;
        }
        if (amount < 1f) positions.Add(EdgePoint(rect, start + direction * sweep));
        else positions.Add(positions[1]);
    }

    /// <summary>Where the ray from the centre at the angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var halfW = rect.width * 0.5f;
        var halfH = rect.height * 0.5f;
        var tx = MathF.Abs(cos) > 1e-6f ? halfW / MathF.Abs(cos) : float.PositiveInfinity;
        var ty = MathF.Abs(sin) > 1e-6f ? halfH / MathF.Abs(sin) : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return rect.center + new Vector2(cos, sin) * t;
    }

    private static Vector2 ToUv(Vector2 p, Rect rect, Rect uv) => new(
        uv.x + (p.X - rect.xMin) / rect.width * uv.width,
        uv.y + (rect.yMax - p.Y) / rect.height * uv.height);
}
