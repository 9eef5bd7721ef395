using SirenRider.Engine.UI;

namespace SirenRider.Content.Catalogue;

/// <summary>One chapter as the menus show it: its title, its name in analytics, its icon, colour cue and level cards.</summary>
public sealed record Chapter(int index, string displayName, string ChapterName, string tagline, Icon icon, bool gangsterSide, IReadOnlyList<string> levels);
