using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>Street Shootout: on-foot gunfights, the first two made for this chapter, the rest on the stand-in template.</summary>
public static class Chapter2Levels
{
    public const int Index = 2;

    /// <summary>The level fought inside the bank, under its own lights.</summary>
    public const int SafeHouse = 8;

    /// <summary>
    /// Where the bank's gang stands, in metres on from the start in the street and to the right: across the hall between
    /// its doors and the counter, among the pillars.
    /// </summary>
    private static readonly (float ahead, float side)[] BankGang = [(19f, -5f), (19f, 5f), (23f, -11f), (23f, 11f)];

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
        {
            if (level == SafeHouse) BankLevel(script, chapter.levels[level - 1], context);
            else ProvisionalLevels.Build(script, Index, level, chapter.levels[level - 1], PlayerType.OnFoot, context);
        }
        return script;
    }

    private static void BankLevel(ChapterScript chapter, string levelName, LevelBuildContext context)
    {
        var steps = context.city.bankEntrance - new Vector3(0, 0, BankSteps);
        GunfightLevel.Build(chapter, Index, SafeHouse, new GunfightPlan(
            $"{levelName}: the gang has holed up in the old bank. Go in through the front doors and take down all {BankGang.Length} gangsters. The pillars make good cover.",
            PlayerType.OnFoot, steps, 0f, BankGang.Length, BankAccuracy, civilians: false, bank: true, layout: i => BankGang[i]), context);
    }

    /// <summary>Indoors the gang fights at close quarters, so it shoots no sharper than the first street's.</summary>
    private const float BankAccuracy = 0.3f;

    /// <summary>Metres out from the door the player starts: in the street, so the run-in carries them up to the steps.</summary>
    private const float BankSteps = 12f;
}
