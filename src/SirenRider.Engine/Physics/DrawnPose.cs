using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Where a rigid body is drawn: between its poses before and after the last physics step, as far along as the
/// clock has got towards the next one. Physics steps at 50 Hz and frames come at any rate, so drawing the stepped
/// pose would stand still on some frames and jump on others. The drawn pose trails the simulated one by under a
/// step; it is kept as a correction on top of the transform, so a body the game moves between steps is drawn
/// where it was put, and nothing the game reads (the transform) changes.
/// </summary>
internal sealed class DrawnPose
{
    private Vector3 _startPosition, _endPosition;
    private Quaternion _startRotation = Quaternion.Identity, _endRotation = Quaternion.Identity;
    private bool _stepped;
    private long _cachedFrame = -1;
    private double _cachedFixedTime = -1;
    private int _cachedVersion = -1;
    private Vector3 _offset;
    private Quaternion _turn = Quaternion.Identity;
    private Matrix4x4 _correction = Matrix4x4.Identity;

    public void StepStarted(Transform transform)
    {
        _startPosition = transform.position;
        _startRotation = transform.rotation;
    }

    public void StepEnded(Transform transform)
    {
        _endPosition = transform.position;
        _endRotation = transform.rotation;
        _stepped = true;
        _cachedFrame = -1;
    }

    /// <summary>Drawn position minus the transform's.</summary>
    public Vector3 Offset(Transform transform)
    {
        Refresh(transform);
        return _offset;
    }

    /// <summary>The turn that takes the transform's rotation to the drawn one.</summary>
    public Quaternion Turn(Transform transform)
    {
        Refresh(transform);
        return _turn;
    }

    /// <summary>Multiplies a world matrix of anything the body carries into its drawn placement.</summary>
    public Matrix4x4 Correction(Transform transform)
    {
        Refresh(transform);
        return _correction;
    }

    private void Refresh(Transform transform)
    {
        var clock = Runtime.Current.Clock;
        if (_cachedFrame == clock.frameCount && _cachedFixedTime == clock.fixedTime && _cachedVersion == transform.version) return;
        (_cachedFrame, _cachedFixedTime, _cachedVersion) = (clock.frameCount, clock.fixedTime, transform.version);
        if (!_stepped)
        {
            (_offset, _turn, _correction) = (Vector3.Zero, Quaternion.Identity, Matrix4x4.Identity);
            return;
        }
        var along = (float)Math.Clamp(clock.fixedAccumulator / clock.fixedDeltaTime, 0, 1);
        _offset = (_startPosition - _endPosition) * (1 - along);
        _turn = Quaternion.Normalize(Quaternion.Slerp(_startRotation, _endRotation, along) * Quaternion.Inverse(_endRotation));
        var pivot = transform.position;
        _correction = Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(_turn) * Matrix4x4.CreateTranslation(pivot + _offset);
    }
}
