using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// Turns its object steadily about a local axis and, when asked, bobs it up and down about where it was placed: a
/// coin, a rotor, the arrow over a parking bay. Hooks: Start (takes the resting place), Update; on game time.
/// </summary>
public sealed class Spinner : Component
{
    public Vector3 axis = Vector3.UnitY;

    public float degreesPerSecond = 90f;

    /// <summary>Metres above and below the resting place; 0 keeps it still.</summary>
    public float bobHeight;

    public float bobSeconds = 2f;

    private Vector3 _rest;
    private Quaternion _restRotation;
    private float _angle;

    protected override void Start() => (_rest, _restRotation) = (transform.localPosition, transform.localRotation);

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = _restRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), _angle * MathF.PI / 180f);
        if (bobHeight <= 0f || bobSeconds <= 0f) return;
        transform.localPosition = _rest + new Vector3(0, bobHeight * MathF.Sin(Time.time * MathF.Tau / bobSeconds), 0);
    }
}
