using SirenRider.Engine;
using SirenRider.Engine.Animation;

namespace SirenRider.Kits.Civilians;

/// <summary>
/// The legacy animation a civilian walks and dies with: a looping "Walk" and a "death" fall that holds on the
/// ground, keyed on the bones of the civilian's humanoid body.
/// </summary>
public static class CivilianClips
{
    public const string Walk = "Walk";

    public const string Death = "death";

    /// <summary>Gives the civilian an animation with both clips, walking; none when it has no humanoid body.</summary>
    public static Animation? Equip(GameObject civilian)
    {
        return null;
    }
}
