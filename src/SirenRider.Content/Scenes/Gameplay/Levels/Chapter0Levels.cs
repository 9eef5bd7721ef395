using SirenRider.Content.Catalogue;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>Bike Patrol: every level rides out on the bike to a gang's street and ends on foot.</summary>
public static class Chapter0Levels
{
    public const int Index = 0;

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        for (var level = 1; level <= chapter.levels.Count; level++)
            ProvisionalLevels.Build(script, Index, level, chapter.levels[level - 1], PlayerType.Bike, context);
        return script;
    }
}
