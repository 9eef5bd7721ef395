namespace SirenRider.Engine.Tweening;

/// <summary>One piece of a sequence's timeline: a tween, or a callback, placed at a time.</summary>
internal readonly record struct SequenceEntry(double at, Tween? tween, Action? callback);
