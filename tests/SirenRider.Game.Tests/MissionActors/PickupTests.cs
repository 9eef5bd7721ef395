/*
 * Checks small street objects: coins, the dropper that sets a copy on the ground, and the trigger
 * that swaps the bank's lighting. Each test starts the mission, places its object, and then either
 * lets time pass, calls the object directly or moves a tagged body into its trigger. Results are
 * read from the object, the controller and the saved coin balance.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class PickupTests : IDisposable
{
    private static readonly Vector3 Square = new(-150f, 0f, -150f);

    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    [Fact]
    public void A_coin_left_alone_is_gone_after_fifteen_seconds()
    {
        _stage.mission.Play(chapter: LevelManager.FreeModeChapter);
        var coin = ActorStage.Trigger<CoinPicker>("Coin", Square, size: 1f);

        _stage.RunFor(14.9);
        Assert.False(coin.gameObject.isDestroyed);
        // Brings the total to 15.05 s, so the two checks bracket the fifteen seconds.
        _stage.RunFor(0.15);

        Assert.True(coin.gameObject.isDestroyed);
    }

    [Theory]
    [InlineData("Player", 20)]
    [InlineData("Bike", 0)]
    public void A_coin_pays_the_player_once_however_long_they_stand_in_it(string tag, int paid)
    {
        _stage.mission.Play(chapter: LevelManager.FreeModeChapter);
        var coin = ActorStage.Trigger<CoinPicker>("Coin", Square, size: 1f);
        var body = ActorStage.Body("Picker", tag, Square + new Vector3(0f, 0f, 10f));
        // The balance may not start at zero, so the payment is measured as a difference from it.
        var balance = GameData.Coins;
        _stage.Step();

        // Stands in the coin, leaves for one step and returns, so staying and entering again are
        // both tried. About two seconds pass, far less than the coin's lifetime, so a coin that
        // has gone inactive was picked up and did not expire.
        body.transform.position = Square;
        _stage.RunFor(0.5);
        body.transform.position = Square + new Vector3(0f, 0f, 10f);
        _stage.Step();
        body.transform.position = Square;
        _stage.RunFor(1.5);

        Assert.Equal(paid > 0, coin.once);
        Assert.Equal(paid == 0, coin.gameObject.activeSelf);
        Assert.Equal(paid, controller.collectedCoins);
        Assert.Equal(balance + paid, GameData.Coins);
    }

    [Fact]
    public void The_dropper_puts_its_copy_on_the_street_below_it()
    {
        _stage.mission.Play();
        var dropper = ActorStage.Marker("Dropper", new Vector3(7f, 12f, -3f)).AddComponent<Spawner>();
        dropper.spawn = new Prefab("Crate", () => new GameObject("Crate"));

        dropper.Spawn();

        // Single fails on no crate as well as on two, so it also proves that one call makes one
        // copy.
        var crate = _stage.host.Runtime.objects.Single(o => o.name == "Crate");
        // X and Z come from the dropper; its height of 12 is replaced by GroundHeight.
        Assert.Equal(new Vector3(7f, Spawner.GroundHeight, -3f), crate.transform.position);
        Assert.Null(crate.transform.parent);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Bike", false)]
    public void Walking_into_the_bank_turns_its_lights_on_and_the_outdoor_ones_off(string tag, bool switches)
    {
        _stage.mission.Play();
        ActorStage.Trigger<LightingForBank>("BankDoor", Square);
        var body = ActorStage.Body("Visitor", tag, Square + new Vector3(0f, 0f, 10f));
        _stage.Step();

        body.transform.position = Square;
        _stage.Step(2);

        // Exactly one of the two lights is on in both cases: a Player visitor swaps them, a Bike
        // visitor leaves the outdoor one burning.
        Assert.Equal(switches, controller.DirectionalLightBank!.activeSelf);
        Assert.Equal(!switches, controller.DirectionalLightEnv!.activeSelf);
    }
}
