using SirenRider.Engine.Input;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>A key and a pad button that press the first live one of some on-screen buttons, in the order given.</summary>
public sealed record HudShortcut(string inputName, KeyCode key, GamepadButton pad, IReadOnlyList<string> buttons);
