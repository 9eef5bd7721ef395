/*
 * Checks where the bike, car and weapon screens (scenes 3, 4 and 5) lead on back, select and
 * Escape for a given chapter and level. MenuScenes.Open writes chapter and level into GameManager
 * before loading, because the routes depend on them, and clears the load list afterwards, so what
 * After returns is the one scene the press led to. Expected numbers are build indices.
 */
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class SelectionNavigationTests : IDisposable
{
    /// <summary>
    /// Not a build index, so a table row can use it to say that the press loads nothing.
    /// </summary>
    private const int Stays = -1;
    private readonly MenuScenes _game = new();

    public SelectionNavigationTests()
    {
        // A stored 1 marks an item as owned, and a screen offers select just for owned items;
        // without this SelectVehicle could not be pressed on whichever item is shown.
        for (var i = 0; i < 6; i++)
        {
            _game.prefs.SetInt("BikeID_" + i, 1);
            _game.prefs.SetInt("CarID_" + i, 1);
            _game.prefs.SetInt("WeaponStatus_" + i, 1);
        }
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the scene loaded within seven frames of the press, one from Click and six here; a
    /// second load fails the test through Assert.Single.
    /// </summary>
    private int After(string button)
    {
        _game.Click(button);
        _game.host.Step(6);
        return _game.loads.Count == 0 ? Stays : Assert.Single(_game.loads);
    }

    /// <summary>
    /// Rows are chapter, level and expected scene. Chapter 3 varies by level: level 1 goes back to
    /// the cars, level 2 to the levels, and levels 3 and 10 stay.
    /// </summary>
    public static TheoryData<int, int, int> WeaponBackRows() => new()
    {
        { 0, 1, 3 }, { 0, 7, 3 }, { 1, 1, 4 }, { 1, 5, 4 }, { 2, 1, 2 }, { 2, 10, 2 },
        { 3, 1, 4 }, { 3, 2, 2 }, { 3, 3, Stays }, { 3, 10, Stays }, { 4, 1, Stays },
    };

    [Theory]
    [MemberData(nameof(WeaponBackRows))]
    public void Back_on_the_weapon_screen_follows_the_chapter_and_level(int chapter, int level, int expected)
    {
        _game.Open(5, chapter, level);

        Assert.Equal(expected, After("BackButton"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    public void The_armoury_returns_to_the_main_menu_on_back_and_on_select_without_an_advert(int chapter, int level)
    {
        // With this flag set the chapter no longer decides: chapter 4 level 1 stays put in the
        // table above but returns to scene 1 here.
        _game.prefs.SetInt("IS_DIRECT", 1);
        _game.Open(5, chapter, level);
        Assert.Equal(1, After("BackButton"));

        _game.Open(5, chapter, level);
        Assert.Equal(1, After("SelectVehicle"));
        Assert.False(PlatformServices.current.WasAdvertRequested(AdKind.Interstitial, 6));
        Assert.Equal(1, _game.prefs.GetInt("CurrentWeapon_IndexWS", -1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 1)]
    public void Select_on_the_weapon_screen_asks_for_the_advert_then_loads_the_mission_in_the_background(int chapter, int level)
    {
        AdsUtility_fresh();
        _game.Open(5, chapter, level);
        _game.Click("RightFun");

        _game.Click("SelectVehicle");
        // The loading panel is up right after the press, before the mission becomes the active
        // scene.
        Assert.True(_game.IsActive("Loading"));
        Assert.True(PlatformServices.current.WasAdvertRequested(AdKind.Interstitial, 6));
        Assert.True(_game.host.RunUntil(() => _game.activeScene == 6, 1));

        // The same second weapon is stored twice, counted from zero here and from one in
        // CurrentWeapon_IndexWS.
        Assert.Equal(1, _game.prefs.GetInt("CurrentWeapon_Index", -1));
        Assert.Equal(2, _game.prefs.GetInt("CurrentWeapon_IndexWS", -1));
    }

    /// <summary>
    /// Select leads to the weapons except in chapter 3 level 1, where the cars come in between.
    /// </summary>
    public static TheoryData<int, int, int> BikeSelectRows() => new()
    {
        { 0, 1, 5 }, { 0, 9, 5 }, { 1, 1, 5 }, { 2, 3, 5 }, { 3, 1, 4 }, { 3, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(BikeSelectRows))]
    public void Select_on_the_bike_screen_goes_on_by_chapter_and_level_and_back_always_returns_to_the_levels(int chapter, int level, int expected)
    {
        _game.Open(3, chapter, level);
        Assert.Equal(expected, After("SelectVehicle"));

        _game.Open(3, chapter, level);
        Assert.Equal(2, After("BackButton"));
    }

    /// <summary>
    /// Columns are chapter, bike shown, bike recorded and car recorded. In chapter 1 bike 3 is
    /// shown, yet both records become 1; in the other rows the car keeps the 0 set below.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 0)]
    [InlineData(1, 3, 1, 1)]
    [InlineData(3, 2, 2, 0)]
    public void The_bike_screen_records_the_shown_bike_except_in_chapter_1_which_resets_bike_and_car(int chapter, int shown, int bike, int car)
    {
        GameManager.Instance.CurrentCar = 0;
        _game.Open(3, chapter, 1);
        // The screen opens on bike 1, so showing bike 3 takes two presses.
        for (var step = 1; step < shown; step++) _game.Click("RightFun");

        _game.Click("SelectVehicle");

        Assert.Equal((bike, car), (GameManager.Instance.CurrentBike, GameManager.Instance.CurrentCar));
    }

    public static TheoryData<int, int, int> CarBackRows() => new()
    {
        { 0, 1, Stays }, { 1, 1, 2 }, { 1, 6, 2 }, { 2, 2, Stays }, { 3, 1, 3 }, { 3, 2, Stays },
    };

    [Theory]
    [MemberData(nameof(CarBackRows))]
    public void Back_on_the_car_screen_follows_the_chapter_and_select_always_goes_to_the_weapons(int chapter, int level, int expected)
    {
        _game.Open(4, chapter, level);
        Assert.Equal(expected, After("BackButton"));

        _game.Open(4, chapter, level);
        // From car 1 the left arrow wraps to car 6, the number expected below.
        _game.Click("LeftFun");
        Assert.Equal(5, After("SelectVehicle"));
        Assert.Equal(6, GameManager.Instance.CurrentCar);
    }

    [Fact]
    public void Escape_is_back_on_every_screen()
    {
        foreach (var (scene, expected) in new[] { (3, 2), (4, 2), (5, 4) })
        {
            _game.Open(scene, chapter: 1, level: 1);
            _game.host.input.PressKey(Engine.Input.KeyCode.Escape);
            _game.host.Step(4);
            Assert.Equal(expected, _game.activeScene);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Pressing_select_twice_leaves_once(int scene)
    {
        AdsUtility_fresh();
        _game.Open(scene, chapter: 0, level: 1);
        var handler = _game.Find<Game.Menus.ItemSelectionScreen>();

        // The handler is called directly because MenuScenes.Click steps a frame after each press;
        // here all three calls land in one frame and just the first may leave.
        handler.SelectVehicle();
        handler.SelectVehicle();
        handler.BackButton();
        _game.host.Step(8);

        Assert.Single(_game.loads);
        Assert.True(PlatformServices.current.ads.requests.Count(r => r.IsAdvertOf(AdKind.Interstitial, 6)) <= 1);
    }

    /// <summary>
    /// The counter is static and keeps its value between tests, so tests that look at adverts set
    /// it to zero first.
    /// </summary>
    private static void AdsUtility_fresh() => Game.Services.AdsUtility.ad_Counter = 0;
}
