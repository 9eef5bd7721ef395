namespace SirenRider.Content.Catalogue;

/// <summary>One day of the daily bonus: coins, or the unlock of the second bike, car and weapon.</summary>
public sealed record DailyBonusSlot(int day, int coins, bool unlock);
