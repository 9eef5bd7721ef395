using System.Numerics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>One stage of a parking level: the mode it is played in, where it starts, and the bay it ends in.</summary>
public sealed record ParkingStage(PlayerType mode, StreetSpot start, Vector3 bay, float bayYaw);
