namespace SirenRider.Kits.Touch;

/// <summary>One line of the controls table: what it does, the named inputs it drives, and the keys and pad buttons.</summary>
public sealed record ControlEntry(string mode, string action, IReadOnlyList<string> inputNames, string keyboard, string gamepad);
