/*
 * Builds one canvas holding two full-screen groups, one for walking and one for driving, and fills
 * them through the shared Stick and Button helpers. The controls are tied to the game by strings
 * alone: a stick or look pad carries two axis names and a button one input name, so these must
 * match what the input side reads. Build returns a TouchControls wrapping the canvas and both
 * groups, with the driving group switched off.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Touch;

/// <summary>
/// Lays out the on-screen controls over the game: on foot, a movement stick bottom left ("joystick"), a look pad on
/// the right half, and Fire, Zoom ("zoomButton"), Reload, Jump, Crouch, Sprint ("run"), Use and next-weapon buttons;
/// in a vehicle, steering arrows bottom left and Throttle, Brake and Handbrake bottom right. Objects are named after
/// what the mission reaches for, so a scene can find them by name.
/// </summary>
public static class TouchLayout
{
    /// <summary>
    /// White at 35% opacity, so the game shows through the stick and button faces; captions use
    /// their own opaque colour.
    /// </summary>
    private static readonly Color Tint = new(1f, 1f, 1f, 0.35f);

    public static TouchControls Build(Transform? parent = null, int sortingOrder = 20)
    {
        var canvas = KitUi.HudCanvas("TouchControls", parent, sortingOrder);
        var onFoot = KitUi.Node("OnFootControls", canvas.transform);
        Stretch(onFoot);
        var vehicle = KitUi.Node("VehicleControls", canvas.transform);
        Stretch(vehicle);

        var lookPad = KitUi.Node("LookPad", onFoot.transform);
        // The anchors leave the bottom quarter of the right half out of the pad, and zero offsets
        // make it fill that area exactly at any canvas size.
        lookPad.anchorMin = new Vector2(0.5f, 0.25f);
        lookPad.anchorMax = new Vector2(1f, 1f);
        lookPad.offsetMin = lookPad.offsetMax = Vector2.Zero;
        // Fully transparent, yet it takes the pointer: the image is there to receive touches, not
        // to be seen.
        KitUi.Image(lookPad, null, Color.clear, takesPointer: true);
        var look = lookPad.gameObject.AddComponent<TouchJoystick>();
        (look.xAxis, look.yAxis) = ("Joystick Look X", "Joystick Look Y");

        Stick("joystick", onFoot.transform, new Vector2(0, 0), new Vector2(110, 190), "Joystick Move X", "Joystick Move Y");
        // Without an anchor argument, positions count from the bottom right corner, so x is
        // negative to move inwards.
        Button("Fire", onFoot.transform, new Vector2(-90, 230), 190, "Fire", "FIRE");
        Button("zoomButton", onFoot.transform, new Vector2(-330, 380), 130, "Zoom", "AIM");
        Button("Reload", onFoot.transform, new Vector2(-330, 210), 110, "Reload", "R");
        Button("Jump", onFoot.transform, new Vector2(-90, 60), 130, "Jump", "JUMP");
        Button("Crouch", onFoot.transform, new Vector2(-260, 60), 110, "Crouch", "C");
        Button("run", onFoot.transform, new Vector2(-460, 230), 110, "Sprint", "RUN");
        Button("Use", onFoot.transform, new Vector2(-460, 60), 110, "Use", "USE");
        Button("NextWeapon", onFoot.transform, new Vector2(-90, 440), 110, "Select Next Weapon", "GUN");

        // Both arrows feed the same "Steer" input; only the sign of axisValue sets left apart, and
        // the right arrow keeps the component's own default.
        Button("SteerLeft", vehicle.transform, new Vector2(60, 70), 170, "Steer", "<", Vector2.Zero).axisValue = -1f;
        Button("SteerRight", vehicle.transform, new Vector2(260, 70), 170, "Steer", ">", Vector2.Zero);
        Button("Throttle", vehicle.transform, new Vector2(-60, 70), 190, "Throttle", "GAS");
        Button("Brake", vehicle.transform, new Vector2(-280, 70), 170, "Brake", "BRAKE");
        Button("Handbrake", vehicle.transform, new Vector2(-120, 300), 130, "Handbrake", "HAND");

        vehicle.gameObject.SetActive(false);
        return new TouchControls(canvas.gameObject, onFoot.gameObject, vehicle.gameObject);
    }

    public static TouchJoystick Stick(string name, Transform parent, Vector2 anchor, Vector2 position, string xAxis, string yAxis)
    {
        var pad = KitUi.Node(name, parent).Place(anchor, position, new Vector2(300));
        KitUi.Image(pad, SpriteFactory.Ring(128, 10, Color.white), Tint, takesPointer: true);
        // Centred in the pad, the 120 knob leaves (300 - 120) / 2 = 90 units of ring area on each
        // side at rest.
        var knob = KitUi.Node("Knob", pad.transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(120));
        KitUi.Image(knob, SpriteFactory.Circle(96, Color.white), Tint);
        var stick = pad.gameObject.AddComponent<TouchJoystick>();
        (stick.xAxis, stick.yAxis, stick.knob) = (xAxis, yAxis, knob);
        return stick;
    }

    /// <summary>A round button of the given diameter, anchored bottom right unless told otherwise.</summary>
    public static TouchButton Button(string name, Transform parent, Vector2 position, float diameter, string inputName, string caption,
        Vector2? anchor = null)
    {
        // Null stands for bottom right; passing Vector2.Zero is a real choice, bottom left, as the
        // steering arrows do.
        var rect = KitUi.Node(name, parent).Place(anchor ?? new Vector2(1, 0), position, new Vector2(diameter));
        var face = KitUi.Image(rect, SpriteFactory.Circle(128, Color.white), Tint, takesPointer: true);
        var label = KitUi.Node("Label", rect.transform);
        Stretch(label);
        // Caption size is 22% of the diameter, cut to a whole number and never under 22: 190 gives
        // 41, 110 gives 24, and anything below 100 gets 22.
        KitUi.Label(label, caption, (int)MathF.Max(22, diameter * 0.22f), new Color(0.1f, 0.1f, 0.12f));
        var button = rect.gameObject.AddComponent<TouchButton>();
        button.inputName = inputName;
        button.face = face;
        return button;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // With the anchors on opposite corners the offsets act as margins, so they must be zero
        // for the rect to match its parent.
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
    }
}
