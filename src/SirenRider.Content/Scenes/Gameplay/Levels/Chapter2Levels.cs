using SirenRider.Content.Catalogue;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>Street Shootout: on-foot gunfights, the first two made for this chapter, the rest on the stand-in template.</summary>
public static class Chapter2Levels
{
    public const int Index = 2;

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        var warehouse = StreetSpot.For(Index, 1);
        GunfightLevel.Build(script, Index, 1, new GunfightPlan(
            "Warehouse: three gangsters are holding the street by the old warehouse. Walk up to them and take all 3 down. Use cover, and reload before you run dry.",
            PlayerType.OnFoot, warehouse.position, warehouse.yaw, gangsters: 3, accuracy: 0.3f), context);
        var store = StreetSpot.For(Index, 2);
        GunfightLevel.Build(script, Index, 2, new GunfightPlan(
            "Corner Store: four gangsters are shaking down the corner store. Clear all 4 before they clear the till. You have 02:30.",
            PlayerType.OnFoot, store.position, store.yaw, gangsters: 4, accuracy: 0.32f, seconds: 150f), context);
        for (var level = 3; level <= chapter.levels.Count; level++)
            ProvisionalLevels.Build(script, Index, level, chapter.levels[level - 1], PlayerType.OnFoot, context);
        return script;
    }
}
