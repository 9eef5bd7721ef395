namespace SirenRider.Content.Catalogue;

/// <summary>The week of daily rewards, collected one a day in this order; day 5 hands over the second bike, car and gun.</summary>
public static class DailyBonusSlots
{
    public static readonly IReadOnlyList<DailyBonusSlot> all =
    [
        new(1, 500, unlock: false),
        new(2, 750, unlock: false),
        new(3, 1000, unlock: false),
        new(4, 1500, unlock: false),
        new(5, 0, unlock: true),
        new(6, 2500, unlock: false),
        new(7, 5000, unlock: false),
    ];
}
