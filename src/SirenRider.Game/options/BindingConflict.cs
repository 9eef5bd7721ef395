namespace SirenRider.Game.Options;

/// <summary>A control already used by another action that can be live at the same time.</summary>
public sealed record BindingConflict(ControlUse use, string action);
