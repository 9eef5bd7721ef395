/*
 * Exercises buying and browsing on the bike, car and weapon screens, which share
 * ItemSelectionScreen. Tests store coins and ownership before opening a scene, step to an item
 * with the arrows, press buy and then compare the store with what the screen shows. Ownership keys
 * count items from zero while models, panels and item numbers count from one, so the second item
 * is key suffix 1 but Bike2 on screen.
 */
using SirenRider.Content.Catalogue;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class SelectionPurchaseTests : IDisposable
{
    private readonly MenuScenes _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, string> Screens() => new() { { 3, "BikeID_" }, { 4, "CarID_" }, { 5, "WeaponStatus_" } };

    /// <summary>
    /// Index 1 is the item one press of RightFun reaches from the first.
    /// </summary>
    private static int PriceOfSecond(int scene) => (scene switch { 3 => Bikes.items, 4 => Cars.items, _ => Weapons.items })[1].price;

    /// <summary>What the price shows: the weapon screen's plain label, or the vehicle screens' tag text.</summary>
    private string PriceText(int scene) => _game.TextOf(scene == 5 ? "price" : "priceText");

    [Theory]
    [MemberData(nameof(Screens))]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_offers_select_at_once(int scene, string ownershipKey)
    {
        var price = PriceOfSecond(scene);
        // Exactly the price is the boundary case: it must be enough, and leave 0.
        _game.prefs.SetInt("Coins", price);
        _game.Open(scene);
        _game.Click("RightFun");
        Assert.True(_game.IsActive("price"));
        // The weapon label has plain digits and the vehicle tag groups thousands, so 1500 would
        // read 1500 on one and 1,500 on the other.
        Assert.Equal(scene == 5 ? price.ToString() : price.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), PriceText(scene));
        Assert.False(_game.IsActive("SelectVehicle"));

        _game.Click("BuyButton");

        Assert.Equal(0, _game.prefs.GetInt("Coins", -1));
        Assert.Equal(1, _game.prefs.GetInt(ownershipKey + "1", 0));
        Assert.Equal("0", _game.TextOf("totalEarning"));
        Assert.True(_game.IsActive("itemPurechesed"));
        Assert.False(_game.IsActive("BuyButton"));
        Assert.False(_game.IsActive("price"));
        Assert.True(_game.IsActive("SelectVehicle"));
        _game.Click("hideItemPurchesed1");
        Assert.False(_game.IsActive("itemPurechesed"));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, -500)]
    [InlineData(5, int.MinValue)]
    public void Too_few_coins_only_show_the_not_enough_coins_panel(int scene, int shortBy)
    {
        // A negative shortBy is itself the balance; otherwise 0 gives one coin less than the price
        // and 1 gives two less. The int.MinValue row matters because coins minus price would wrap
        // round to a positive number there.
        var coins = shortBy < 0 ? shortBy : PriceOfSecond(scene) - 1 - shortBy;
        _game.prefs.SetInt("Coins", coins);
        _game.Open(scene);
        _game.Click("RightFun");

        _game.Click("BuyButton");

        Assert.True(_game.IsActive("lessCoins"));
        Assert.Equal(coins, _game.prefs.GetInt("Coins", 0));
        // A refused purchase must not create the ownership key at all, not even with a 0.
        Assert.False(_game.prefs.HasKey(scene switch { 3 => "BikeID_1", 4 => "CarID_1", _ => "WeaponStatus_1" }));
        Assert.True(_game.IsActive("BuyButton"));
        Assert.False(_game.IsActive("SelectVehicle"));
        _game.Click("hideItemPurchesed2");
        Assert.False(_game.IsActive("lessCoins"));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_second_press_on_buy_before_the_screen_updates_buys_nothing_more(int scene, string ownershipKey)
    {
        _game.prefs.SetInt("Coins", 1_000_000);
        _game.Open(scene);
        _game.Click("RightFun");
        var handler = _game.Find<ItemSelectionScreen>();

        // Direct calls leave no frame in between, so the second call meets a screen that has not
        // updated; the price must still be taken once.
        handler.BuyButton();
        handler.BuyButton();

        Assert.Equal(1_000_000 - PriceOfSecond(scene), _game.prefs.GetInt("Coins", 0));
        Assert.Equal(1, _game.prefs.GetInt(ownershipKey + "1", 0));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(2)]
    public void Only_a_stored_one_counts_as_owned(int stored)
    {
        _game.prefs.SetInt("CarID_1", stored);
        // The first car is not owned by default either: it is offered for sale at a price of 0.
        _game.prefs.SetInt("CarID_0", stored);
        _game.Open(4);
        Assert.True(_game.IsActive("BuyButton"));
        Assert.Equal("0", _game.TextOf("priceText"));

        _game.Click("RightFun");
        Assert.True(_game.IsActive("BuyButton"));
        Assert.False(_game.IsActive("SelectVehicle"));
    }

    /// <summary>
    /// Browsing starts at item 1 of six. Left, left, right goes 1, 6, 5, 6, and right, left, left
    /// goes 1, 2, 1, 6.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "LeftFun" }, 6)]
    [InlineData(3, new[] { "RightFun", "RightFun", "RightFun", "RightFun", "RightFun", "RightFun" }, 1)]
    [InlineData(4, new[] { "LeftFun", "LeftFun", "RightFun" }, 6)]
    [InlineData(5, new[] { "RightFun", "LeftFun", "LeftFun" }, 6)]
    public void The_arrows_wrap_around_and_show_one_model_and_one_panel(int scene, string[] presses, int shown)
    {
        _game.Open(scene);
        foreach (var press in presses) _game.Click(press);

        var prefix = scene switch { 3 => "Bike", 4 => "Car", _ => "Weapon" };
        for (var number = 1; number <= 6; number++)
        {
            // All six numbers are checked, so a model or panel left on from an earlier press fails
            // the test.
            Assert.Equal(number == shown, _game.IsActive(prefix + number));
            Assert.Equal(number == shown, _game.IsActive("Specs" + number));
        }
        Assert.True(_game.IsActive("LeftPanel"));
        Assert.True(_game.IsActive("RightPanel"));
    }

    [Fact]
    public void The_arrow_keys_browse_too()
    {
        _game.Open(4);
        _game.host.input.PressKey(Engine.Input.KeyCode.LeftArrow);
        _game.host.Step(2);

        Assert.Equal(6, CarSelectionHandler.vehcileNumber);
        Assert.True(_game.IsActive("Car6"));
    }

    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(6, 6, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(7, 1, 2)]
    [InlineData(-2, 1, 2)]
    public void The_weapon_screen_opens_on_the_weapon_chosen_last_and_a_number_outside_the_list_reads_as_the_first(int stored, int shown, int afterRight)
    {
        _game.prefs.SetInt("CurrentWeapon_IndexWS", stored);
        _game.Open(5);
        var handler = _game.Find<GunSelectionHandler>();
        Assert.Equal(shown, handler.GunNumber);
        Assert.True(_game.IsActive("Weapon" + shown));
        // The log line must appear exactly when the stored number was replaced: 3 and 6 log
        // nothing, while 0, 7 and -2 do and open on weapon 1.
        Assert.Equal(shown == stored, !_game.host.Runtime.Log.lines.Any(line => line.Contains("Stored weapon number")));

        _game.Click("RightFun");
        Assert.Equal(afterRight, handler.GunNumber);
    }

    [Fact]
    public void The_vehicle_screens_always_open_on_item_one()
    {
        _game.Open(3);
        _game.Click("RightFun");
        _game.Click("RightFun");
        // vehcileNumber is static and outlives the scene, so opening again must set it back from 3
        // to 1.
        _game.Open(3);

        Assert.Equal(1, BikeSelectionHandler.vehcileNumber);
        Assert.True(_game.IsActive("Bike1"));
    }

    [Fact]
    public void Icon_only_buttons_say_what_they_do()
    {
        _game.Open(3);

        foreach (var name in new[] { "BackButton", "LeftFun", "RightFun", "AddCoins1" })
            Assert.NotEqual(string.Empty, _game.Object(name).GetComponent<Button>()!.tooltip);
    }
}
