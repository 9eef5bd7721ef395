namespace SirenRider.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives, labelled with its object's name, into the journal of the running test.</summary>
public sealed class Recorder : Component
{
    [ThreadStatic] private static List<string>? _journal;

    public static List<string> journal
    {
        get => _journal ??= new();
        set => _journal = value;
    }

    private void Note(string hook) => journal.Add($"{gameObject.name}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
