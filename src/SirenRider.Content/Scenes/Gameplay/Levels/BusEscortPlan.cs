namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A bus escort: how many vans each wave sends after the bus, how fast they hunt it, the stop of the bus's loop it
/// sets out from, and the clock (0 for none).
/// </summary>
public sealed record BusEscortPlan(string objective, IReadOnlyList<int> waves, float huntSpeed, int firstStop, float seconds = 0f);
