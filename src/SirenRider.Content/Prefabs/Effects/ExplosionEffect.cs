using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// A vehicle going up: a fireball that swells and collapses in about a second, then flames that lick on over the
/// wreck and smoke that rolls up from it for as long as the object stays on. It starts over each time it is switched
/// on. The wreck it sits on is charred and whatever turned on it (a rotor) stops.
/// Hooks: OnEnable (the blast begins), Update; on game time.
/// </summary>
public sealed class ExplosionEffect : Component
{
    public const float BlastSeconds = 1.1f;

    /// <summary>How wide the fireball grows, in metres.</summary>
    public float blastSize = 6f;

    public float smokeRiseSeconds = 2.4f;

    public float smokeHeight = 7f;

    public Transform? fireball;

    public List<Transform> flames = [];

    public List<Transform> smoke = [];

    private static readonly Lazy<Material> Charred = new(() => new Material(new Color(0.3f, 0.27f, 0.25f), "charred"));

    private float _since;

    protected override void OnEnable()
    {
        _since = 0f;
        Char();
        Pose();
    }

    private void Char()
    {
        if (transform.parent is not { } wreck) return;
        foreach (var part in wreck.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!part.transform.IsChildOf(transform)) part.sharedMaterial = Charred.Value;
        }
        foreach (var spinner in wreck.gameObject.GetComponentsInChildren<Spinner>()) spinner.enabled = false;
    }

    protected override void Update()
    {
        _since += Time.deltaTime;
        Pose();
    }

    private void Pose()
    {
        if (fireball is not null)
        {
            var t = _since / BlastSeconds;
            // Swells fast, then sinks back into the wreck.
            var size = t < 0.3f ? blastSize * (0.3f + 0.7f * t / 0.3f) : blastSize * MathF.Max(0f, 1f - (t - 0.3f) / 0.7f);
            fireball.gameObject.SetActive(size > 0.01f);
            fireball.localScale = new Vector3(size);
        }
        for (var i = 0; i < flames.Count; i++)
        {
            // Each tongue flickers on its own beat, so the fire never pulses as one.
            var lick = 0.75f + 0.2f * MathF.Sin(_since * (11f + 3f * i) + i) + 0.1f * MathF.Sin(_since * (23f + i) + 2f * i);
            var grow = MathF.Min(1f, _since / 0.4f);
            var width = 1.3f + 0.2f * (i % 3);
            flames[i].localScale = new Vector3(width, 2.4f * lick * grow + 0.01f, width);
            // Tongues lean and sway, as fire in moving air does.
            var lean = 0.25f * MathF.Sin(i * 1.9f) + 0.08f * MathF.Sin(_since * (5f + i));
            flames[i].localRotation = Quaternion.CreateFromYawPitchRoll(i * 1.3f, lean, 0.15f * MathF.Cos(i * 2.3f));
        }
        for (var i = 0; i < smoke.Count; i++)
        {
            var phase = (_since / smokeRiseSeconds + (float)i / smoke.Count) % 1f;
            var puff = smoke[i];
            puff.localPosition = new Vector3(0.3f * MathF.Sin(i * 2.1f + phase * 2f), 0.8f + phase * smokeHeight, 0.3f * MathF.Cos(i * 1.7f));
            puff.localScale = new Vector3((0.6f + 2.2f * phase) * MathF.Min(1f, _since / 0.8f));
        }
    }
}
