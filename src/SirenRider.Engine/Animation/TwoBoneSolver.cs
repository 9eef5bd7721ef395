using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// Analytic inverse kinematics for a two-bone limb: the law of cosines gives the angle at the root joint that puts the
/// tip at the target's distance, and the bend point picks the plane the middle joint swings in. Out of reach, the limb
/// points straight at the target.
/// </summary>
internal static class TwoBoneSolver
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendPoint)
    {
        var a = upper.position;
        var b = lower.position;
        var c = end.position;
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        var toTarget = target - a;
        var distance = toTarget.Length();
        if (upperLength < 1e-6f || lowerLength < 1e-6f || distance < 1e-6f) return;

        var direction = toTarget / distance;
        var slack = 1e-4f * (upperLength + lowerLength);
        var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + slack, upperLength + lowerLength - slack);
        var cos = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        var sin = MathF.Sqrt(1f - cos * cos);

        var pole = bendPoint - a;
        var sideways = pole - direction * Vector3.Dot(pole, direction);
        var bend = sideways.LengthSquared() > 1e-12f ? Vector3.Normalize(sideways) : Rotations.AnyPerpendicular(direction);
        var middle = a + direction * (upperLength * cos) + bend * (upperLength * sin);

        upper.rotation = Rotations.FromTo(b - a, middle - a) * upper.rotation;
        var joint = lower.position;
        lower.rotation = Rotations.FromTo(end.position - joint, target - joint) * lower.rotation;
    }
}
