/*
 * Ties the bars shown for cars and bikes to the tuning they are driven with, so the selection
 * screen cannot promise what the road does not deliver. Of picks the items, their tuning function
 * and the traffic tuning for a kind, and both tests look up tuning by the item's place in its
 * list.
 */
using SirenRider.Content.Catalogue;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Content;

public sealed class CatalogueTuningTests
{
    public static TheoryData<string> Kinds => new() { "car", "bike" };

    private static (IReadOnlyList<CatalogueItem> items, Func<int, CarTuning> tuning, CarTuning traffic) Of(string kind) => kind == "car"
        ? (Cars.items, CatalogueTuning.Car, CarTuning.Sedan)
        : (Bikes.items, CatalogueTuning.Bike, CarTuning.Motorbike);

    /// <summary>
    /// Single throws when the label is missing or appears twice, so renaming a bar fails these
    /// tests.
    /// </summary>
    private static float Bar(CatalogueItem item, string label) => item.bars.Single(b => b.label == label).amount;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_bars_on_the_selection_screen_order_the_figures_on_the_road(string kind)
    {
        var (items, tuning, _) = Of(kind);
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = 0; j < items.Count; j++)
            {
                // Only a strictly longer bar demands a higher figure; items with equal bars may
                // differ. The loops visit both orders of every pair, so one direction of
                // comparison is enough.
                if (Bar(items[i], "Speed") > Bar(items[j], "Speed")) Assert.True(tuning(i).topSpeed > tuning(j).topSpeed, $"{items[i].name} not faster than {items[j].name}");
                if (Bar(items[i], "Handling") > Bar(items[j], "Handling")) Assert.True(tuning(i).grip > tuning(j).grip, $"{items[i].name} grips no better than {items[j].name}");
                if (Bar(items[i], "Armour") > Bar(items[j], "Armour")) Assert.True(tuning(i).mass > tuning(j).mass, $"{items[i].name} no heavier than {items[j].name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_police_vehicle_clears_the_traffic_and_reverses_near_40_kmh(string kind)
    {
        var (items, tuning, traffic) = Of(kind);
        for (var i = 0; i < items.Count; i++)
        {
            var figures = tuning(i);
            Assert.True(figures.topSpeed >= traffic.topSpeed * 1.1f, $"{items[i].name} tops out at {figures.topSpeed * 3.6f:F0} km/h");
            // Multiplying by 3.6 turns metres per second into km/h: a top speed of 50 with a
            // reverse share of 0.22 gives 39.6.
            Assert.InRange(figures.topSpeed * figures.reverseShare * 3.6f, 35, 45);
            Assert.Equal(figures, figures.Sanitised());
        }
    }
}
