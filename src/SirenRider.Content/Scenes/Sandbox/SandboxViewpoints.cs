using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>
/// Jumps the free-flying camera to fixed views: F8 high over the city looking down on downtown, F9 back to the spawn
/// street at eye height. Hooks: update, on game time.
/// </summary>
public sealed class SandboxViewpoints : Component
{
    public static readonly (Vector3 position, Vector3 angles) Overview = (new Vector3(-170f, 130f, -260f), new Vector3(32f, 35f, 0));

    public (Vector3 position, Vector3 angles) street { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F8)) Jump(Overview);
        if (Input.GetKeyDown(KeyCode.F9)) Jump(street);
    }

    private void Jump((Vector3 position, Vector3 angles) view)
    {
        transform.position = view.position;
        transform.eulerAngles = view.angles;
        GetComponent<FreeFlyCamera>()?.Look(view.angles);
    }
}
