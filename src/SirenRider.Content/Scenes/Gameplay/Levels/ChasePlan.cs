using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// One chase: where the player starts and in which mode, the gang's vehicles that flee (each on a loop of its own),
/// how fast they drive and how far ahead they start, the clock (0 for none), and the crew waiting at a hideout, marked
/// on the map, who join the fight once the player is on foot, and how sharp they shoot. A helicopter may first make a
/// run for it out of reach (<see cref="HelicopterEscape"/>) for <paramref name="runSeconds"/> at <paramref name="runSpeed"/>.
/// </summary>
public sealed record ChasePlan(string objective, PlayerType start, StreetSpot spot, IReadOnlyList<EnemyVehicalType> quarry, float speed,
    float headStart, float seconds = 0f, int crew = 0, float accuracy = 0.3f, bool civilians = true, float runSeconds = 0f, float runSpeed = 0f);
