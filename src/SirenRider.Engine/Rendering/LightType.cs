namespace SirenRider.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, like the sun; position and range do not matter.</summary>
    Directional,

    /// <summary>Light in every direction from the light's position, fading out at its range.</summary>
    Point,
}
