namespace SirenRider.Game.Menus;

/// <summary>How one level card shows: playable, with its completion marks, and whether it is the level finished last.</summary>
public readonly record struct LevelCardState(bool playable, bool marked, bool lastFinished);
