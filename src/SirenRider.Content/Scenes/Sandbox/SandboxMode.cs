namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>Which rig the sandbox player is in, or the free camera over the city.</summary>
public enum SandboxMode
{
    Car,
    Bike,
    OnFoot,
    FreeCamera,
}
