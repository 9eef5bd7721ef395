using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Catalogue;

/// <summary>
/// The handling of each catalogue vehicle, read from its stat bars so that what the selection screens show is what
/// the road gives: speed sets top speed and pull, handling sets grip, turning and steering speed, armour sets mass
/// (a heavier car shoves traffic aside). Even the first police car is clearly quicker than the town's traffic.
/// </summary>
public static class CatalogueTuning
{
    /// <summary>Reverse tops out near 40 km/h whatever the top speed.</summary>
    private const float ReverseSpeed = 11;

    public static CarTuning Car(int index)
    {
        var (speed, handling, armour) = Bars(Cars.items, index);
        var top = 40 + 16 * speed;
        return CarTuning.Sedan with
        {
            topSpeed = top,
            acceleration = 9 + 4 * speed,
            reverseShare = ReverseSpeed / top,
            grip = 9 + 5 * handling,
            maxLateralAcceleration = 16 + 6 * handling,
            minTurnRadius = 5.5f - 1.5f * handling,
            steerRampSeconds = 0.3f - 0.12f * handling,
            mass = 1100 + 900 * armour,
        };
    }

    public static CarTuning Bike(int index)
    {
        var (speed, handling, armour) = Bars(Bikes.items, index);
        var top = 42 + 16 * speed;
        return CarTuning.Motorbike with
        {
            topSpeed = top,
            acceleration = 10 + 4 * speed,
            reverseShare = ReverseSpeed / top,
            grip = 10 + 5 * handling,
            maxLateralAcceleration = 14 + 6 * handling,
            minTurnRadius = 4.6f - 1.4f * handling,
            steerRampSeconds = 0.28f - 0.12f * handling,
            mass = 220 + 120 * armour,
        };
    }

    private static (float speed, float handling, float armour) Bars(IReadOnlyList<CatalogueItem> items, int index)
    {
        var item = items[Math.Clamp(index, 0, items.Count - 1)];
        float Bar(string label) => item.bars.FirstOrDefault(b => b.label == label).amount;
        return (Bar("Speed"), Bar("Handling"), Bar("Armour"));
    }
}
