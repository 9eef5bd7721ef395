using System.Numerics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// One gunfight on a street: where the player starts and in which mode, how many gangsters hold the street ahead, how
/// sharp they shoot, and the clock when the level is timed (0 for none).
/// </summary>
public sealed record GunfightPlan(string objective, PlayerType start, Vector3 street, float yaw, int gangsters, float accuracy,
    float seconds = 0f, bool civilians = true, bool bank = false);
