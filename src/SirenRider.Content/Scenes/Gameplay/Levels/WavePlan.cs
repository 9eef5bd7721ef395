using SirenRider.Content.Prefabs;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Waves of the gang's vans fought from the car: how many vans each wave holds, whether they stand across the road
/// ahead or drive off round the loops, how much punishment each takes (the last wave's vans their own amount when it holds the boss), and the clock (0 for
/// none).
/// </summary>
public sealed record WavePlan(string objective, StreetSpot spot, IReadOnlyList<int> waves, bool driving = false, float hitPoints = TargetVehiclePrefab.HitPoints,
    float seconds = 0f, bool civilians = true, float bossHitPoints = 0f);
