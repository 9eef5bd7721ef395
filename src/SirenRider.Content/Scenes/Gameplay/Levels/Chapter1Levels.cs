using SirenRider.Content.Catalogue;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Highway Pursuit: the first level rides, drives and fights its way through every mode; the rest drive out to a
/// gang's street and end on foot, until their chases exist.
/// </summary>
public static class Chapter1Levels
{
    public const int Index = 1;

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        RideDriveFightLevel.Build(script, Index, 1, chapter.levels[0], context);
        for (var level = 2; level <= chapter.levels.Count; level++)
            ProvisionalLevels.Build(script, Index, level, chapter.levels[level - 1], PlayerType.Car, context);
        return script;
    }
}
