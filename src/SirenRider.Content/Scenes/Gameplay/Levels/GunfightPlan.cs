using System.Numerics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// One gunfight on a street: where the player starts and in which mode, how many gangsters hold the street ahead, how
/// sharp they shoot, the clock when the level is timed (0 for none), and where each gangster stands, in metres ahead and
/// to the right of the start, when not in the street's knots.
/// </summary>
public sealed record GunfightPlan(string objective, PlayerType start, Vector3 street, float yaw, int gangsters, float accuracy,
    float seconds = 0f, bool civilians = true, bool bank = false, Func<int, (float ahead, float side)>? layout = null);
