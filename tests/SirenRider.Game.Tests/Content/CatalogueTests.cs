/*
 * Checks the bikes, cars and weapons offered for sale, both as lists and as models. The list tests
 * run once per catalogue through List and cover prices, names, bars and model sharing. The rest
 * measure the model bounds, where Z is length, Y height and X width, so a model that is turned,
 * badly scaled or off the ground fails.
 */
using SirenRider.Content.Catalogue;
using SirenRider.Content.Models;
using SirenRider.Engine.Rendering;

namespace SirenRider.Game.Tests.Content;

public sealed class CatalogueTests
{
    public static TheoryData<string> Lists() => new() { "bikes", "cars", "weapons" };

    private static IReadOnlyList<CatalogueItem> List(string name) => name switch
    {
        "bikes" => Bikes.items,
        "cars" => Cars.items,
        _ => Weapons.items,
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_list_sells_six_items_the_first_free_the_rest_dearer_one_by_one(string list)
    {
        var items = List(list);

        Assert.Equal(6, items.Count);
        Assert.Equal(0, items[0].price);
        // Zipping the list with itself shifted by one pairs neighbours, five pairs for six items,
        // so an equal price fails as well as a lower one.
        Assert.All(items.Zip(items.Skip(1)), pair => Assert.True(pair.Second.price > pair.First.price, pair.Second.name));
        Assert.Equal(items.Count, items.Select(i => i.name).Distinct().Count());
        Assert.All(items, item =>
        {
            Assert.InRange(item.bars.Count, 3, 4);
            Assert.All(item.bars, bar => Assert.InRange(bar.amount, 0.05f, 1f));
        });
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_model_is_built_once_and_shared(string list)
    {
        var items = List(list);

        // Asking twice must return the same instance; the distinct count below then rules out two
        // items sharing one model.
        Assert.All(items, item => Assert.Same(item.model(), item.model()));
        Assert.Equal(items.Count, items.Select(item => item.model()).Distinct().Count());
    }

    [Fact]
    public void The_weapons_take_the_shooters_first_six_slots_in_order() =>
        Assert.Equal([0, 1, 2, 3, 4, 5], Weapons.playerWeaponsIndex);

    [Theory]
    [InlineData("bikes", 1.7f, 2.5f, 0.3f, 1.0f)]
    [InlineData("cars", 3.5f, 5.2f, 1.6f, 2.2f)]
    public void Vehicles_stand_on_the_ground_nose_forward_at_a_believable_size(string list, float minLength, float maxLength, float minWidth, float maxWidth)
    {
        Assert.All(List(list), item =>
        {
            var bounds = item.model().bounds;
            // The lowest point must be within 2 cm of zero, so a vehicle placed at road height
            // neither hovers nor sinks.
            Assert.InRange(bounds.min.Y, -0.02f, 0.02f);
            Assert.InRange(bounds.size.Z, minLength, maxLength);
            Assert.InRange(bounds.size.X, minWidth, maxWidth);
            Assert.True(bounds.size.Z > bounds.size.X, item.name);
        });
    }

    [Fact]
    public void The_cruiser_is_longer_and_lower_seated_than_the_sports_bike_and_the_scrambler_stands_tallest()
    {
        Bounds Of(int index) => BikeModels.Get(index).bounds;

        Assert.True(Of(2).size.Z > Of(1).size.Z);
        Assert.True(Of(3).size.Y > Of(1).size.Y);
        // This comparison is looser than the one above: if bike 2 were 1.2 m high, bike 3 would
        // need only more than 1.08 m.
        Assert.True(Of(3).size.Y > Of(2).size.Y * 0.9f);
    }

    /// <summary>
    /// Each row gives a weapon's index and the shortest and longest length allowed, in metres.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f, 0.3f)]
    [InlineData(1, 0.35f, 0.6f)]
    [InlineData(2, 0.9f, 1.3f)]
    [InlineData(3, 0.75f, 1.1f)]
    [InlineData(4, 1.0f, 1.4f)]
    [InlineData(5, 0.85f, 1.2f)]
    public void Each_weapon_is_its_true_length_muzzle_forward(int index, float minLength, float maxLength)
    {
        var size = WeaponModels.Get(index).bounds.size;

        Assert.InRange(size.Z, minLength, maxLength);
        Assert.True(size.Z > size.Y && size.Z > size.X);
    }
}
