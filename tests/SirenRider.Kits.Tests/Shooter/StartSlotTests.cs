/*
 * Checks which weapon slot is in hand after the rig's first step, given a start slot and a stored
 * preference.
 */
using System.Numerics;
using SirenRider.Engine.Preferences;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class StartSlotTests : KitFixture
{
    [Theory]
    [InlineData(6, 3, 6)]
    [InlineData(null, 3, 3)]
    [InlineData(40, 3, 3)]
    public void A_start_slot_set_before_the_rig_starts_goes_in_hand_owned_or_not_instead_of_the_stored_one(int? startSlot, int stored, int expected)
    {
        Prefs.SetInt(PlayerWeapons.SlotPreference, stored);
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        // The fallback slot must be owned to be equipped. Slot 40 doesn't exist, so that case
        // falls back to 3.
        rig.weapons.weapons[3].owned = true;
        rig.weapons.startSlot = startSlot;

        host.Step();

        Assert.Equal(expected, rig.weapons.currentIndex);
        Assert.True(rig.weapons.current!.owned);
    }
}
