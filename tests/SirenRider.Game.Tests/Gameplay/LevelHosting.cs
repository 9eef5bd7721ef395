using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// What every host of a gameplay scene does alike: stand-ins for the scenes a level leads to, and a load that sets
/// the whole run record first, since the record and the advert pacing counter are one per process.
/// </summary>
public static class LevelHosting
{
    /// <summary>Registers <paramref name="gameplay"/> under the gameplay index, stand-ins below it, and records every load.</summary>
    public static void Surround(HeadlessHost host, ISceneBuilder gameplay, List<int> loads)
    {
        for (var index = 0; index < LevelManager.GameplayScene; index++) host.Runtime.Scenes.Register(index, new StandInScene(index));
        host.Runtime.Scenes.Register(LevelManager.GameplayScene, gameplay);
        host.Runtime.Scenes.sceneLoaded += loads.Add;
        // Far from its third request, the pacing counter sends every interstitial where it was asked for.
        Game.Services.AdsUtility.ad_Counter = -1000;
    }

    /// <summary>Loads the gameplay scene with this run record, every per-level field as a fresh launch leaves it.</summary>
    public static void Load(HeadlessHost host, int chapter, int level, int bike, int car)
    {
        host.Runtime.MakeCurrent();
        GameManager.currentChapter = chapter;
        var record = GameManager.Instance;
        (record.CurrentLevel, record.CurrentBike, record.CurrentCar) = (level, bike, car);
        (record.GameStatus, record.CarObjectives, record.InstructionCount, record.isgamestart) = (null, 0, 0, false);
        Time.timeScale = 1f;
        host.Runtime.Scenes.LoadSceneNow(LevelManager.GameplayScene);
    }
}
