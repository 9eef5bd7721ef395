using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

public sealed partial class DailyBonus
{
    /// <summary>One slot of the series: what it pays and the button that collects it.</summary>
    public sealed class Bonus
    {
        public BonusType bonusType;

        /// <summary>Coins a <see cref="BonusType.Coins"/> slot pays.</summary>
        public int integer;

        public Button? bonusButton;
    }

    public enum BonusType
    {
        Coins = 0,
        WeaponUnlock = 1,
    }
}
