using System.Globalization;
using SirenRider.Engine.Input;

namespace SirenRider.Game.Options;

/// <summary>
/// A named input's bindings as they are stored, one word each: "key:W", "mouse:1", "keys:None/W" (a two-key axis,
/// negative end first), "pad:A", "axis:RightTrigger". Only exact names are read, so a stored word never means a
/// control other than the one written.
/// </summary>
public static class BindingText
{
    /// <summary>The word for a binding the player can change; null for kinds the options leave alone.</summary>
    public static string? Format(InputBinding binding) => binding switch
    {
        KeyButtonBinding key => "key:" + key.key,
        MouseButtonBinding mouse => "mouse:" + mouse.button.ToString(CultureInfo.InvariantCulture),
        KeyAxisBinding pair => $"keys:{pair.negative}/{pair.positive}",
        GamepadButtonBinding pad => "pad:" + pad.button,
        GamepadAxisBinding { axis: GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger } axis => "axis:" + axis.axis,
        _ => null,
    };

    public static bool IsStored(InputBinding binding) => Format(binding) is not null;

    /// <summary>
    /// The binding a word stands for; null for a word naming no control. A trigger keeps the scale and dead zone of
    /// <paramref name="axisTemplate"/>, since those tune the game rather than the player's choice.
    /// </summary>
    public static InputBinding? Parse(string name, string word, GamepadAxisBinding? axisTemplate)
    {
        var colon = word.IndexOf(':');
        if (colon <= 0) return null;
        var value = word[(colon + 1)..];
        switch (word[..colon])
        {
            case "key":
                return Exact<KeyCode>(value) is { } key && key != KeyCode.None ? new KeyButtonBinding(name, key) : null;
            case "mouse":
                return value.Length == 1 && value[0] is >= '0' and < (char)('0' + DeviceState.MouseButtonCount)
                    ? new MouseButtonBinding(name, value[0] - '0')
                    : null;
            case "keys":
                var slash = value.IndexOf('/');
                if (slash < 0) return null;
                return Exact<KeyCode>(value[..slash]) is { } negative && Exact<KeyCode>(value[(slash + 1)..]) is { } positive
                    && (negative != KeyCode.None || positive != KeyCode.None)
                    ? new KeyAxisBinding(name, negative, positive)
                    : null;
            case "pad":
                return Exact<GamepadButton>(value) is { } button ? new GamepadButtonBinding(name, button) : null;
            case "axis":
                return Exact<GamepadAxis>(value) is { } axis and (GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
                    ? new GamepadAxisBinding(name, axis, axisTemplate?.scale ?? 1f, axisTemplate?.deadZone ?? 0.05f)
                    : null;
            default:
                return null;
        }
    }

    private static T? Exact<T>(string text) where T : struct, Enum
    {
        var index = Array.IndexOf(Enum.GetNames<T>(), text);
        return index < 0 ? null : Enum.GetValues<T>()[index];
    }
}
