using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>
/// Credits to the coin balance that stop at the limits of the stored 32-bit number instead of wrapping around, so
/// a rich player's reward never turns the balance negative.
/// </summary>
public static class CoinBalance
{
    /// <summary>Adds <paramref name="amount"/> (spends it when negative) to the stored balance.</summary>
    public static void Credit(int amount)
    {
        if (amount != 0) GameData.Coins = Plus(GameData.Coins, amount);
    }

    /// <summary>
    /// How much of a credit of <paramref name="amount"/> the balance has room for. A count-up counts only that much,
    /// coin by coin, so a credit that would overflow neither wraps nor counts through billions of coins in one frame.
    /// </summary>
    public static int RoomFor(int amount) => amount > 0 ? (int)Math.Min(amount, (long)int.MaxValue - GameData.Coins) : amount;

    /// <summary>The balance <paramref name="balance"/> + <paramref name="amount"/>, held within the stored number's range.</summary>
    public static int Plus(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
