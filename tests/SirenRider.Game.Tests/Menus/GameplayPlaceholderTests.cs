/*
 * Checks that the gameplay scene shows the choices made in the menus and returns to the main menu.
 * Chapter, level, bike and car come through GameManager and the Open call, the weapon through a
 * preference, and they are set before the scene opens.
 */
using SirenRider.Content.Scenes.Gameplay;
using SirenRider.Game.Data;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class GameplayPlaceholderTests : IDisposable
{
    private readonly MenuScenes _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Chapters count from 0 but show from 1, and chapter 3 reads as free mode. The last row uses
    /// numbers without a matching item, which show as none.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 1, 1, "1", "Patrol Tourer", "Patrol Cruiser", "Service Pistol")]
    [InlineData(3, 1, 6, 4, 5, "Free mode", "Interceptor", "Ranger 4x4", "Marksman Rifle")]
    [InlineData(1, 3, 0, 9, 40, "2", "none", "none", "none")]
    public void The_stand_in_mission_shows_what_the_menus_chose_and_leads_back_to_the_main_menu(
        int chapter, int level, int bike, int car, int weapon, string chapterText, string bikeText, string carText, string weaponText)
    {
        GameManager.Instance.CurrentBike = bike;
        GameManager.Instance.CurrentCar = car;
        _game.prefs.SetInt("CurrentWeapon_IndexWS", weapon);
        _game.Open(6, chapter, level);

        Assert.Equal(
            [chapterText, level.ToString(), bikeText, carText, weaponText],
            new[] { "chapterText", "levelText", "bikeText", "carText", "weaponText" }.Select(_game.TextOf));

        Assert.True(Engine.UI.EventSystem.current.Click("MainMenu"));
        // A second request right after the click; the single entry in loads shows that it starts
        // no second scene change.
        _game.Find<GameplayPlaceholder>().MainMenu();
        _game.host.Step(3);
        Assert.Equal([1], _game.loads);
    }
}
