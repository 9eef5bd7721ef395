using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Preferences;
using SirenRider.Kits.Touch;

namespace SirenRider.Game.Options;

/// <summary>
/// Reads and changes the live key, mouse and gamepad bindings an action shows on the controls tab, and stores each
/// changed named input at once under "Options.Bind.NAME". A control another action already uses is never taken
/// silently: the assignment reports the clash and changes nothing until the player swaps.
/// </summary>
public sealed class Rebinder(KeyBindings keys, IPreferenceStore store)
{
    public const string KeyPrefix = OptionSettings.Prefix + "Bind.";

    /// <summary>A hand-edited list can be long; the log line quotes only its first few unusable words.</summary>
    private const int QuotedAtMost = 3;

    private static readonly KeyBindings shipped = Shipped();

    public static string KeyOf(string inputName) => KeyPrefix + inputName.Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>The control in the slot, or null when nothing is bound there.</summary>
    public BoundControl? Current(ControlAction action, ControlColumn column) => UseAt(keys, action, column)?.control;

    /// <summary>The uses of <paramref name="control"/> that would clash with putting it in the slot.</summary>
    public IReadOnlyList<BindingConflict> ConflictsOf(ControlAction action, ControlColumn column, BoundControl control)
    {
        var own = UseAt(keys, action, column);
        return Conflicts(keys, action.mode, control, own).ToList();
    }

    /// <summary>
    /// Puts <paramref name="control"/> in the slot when no other action uses it, and stores it. With a clash nothing
    /// changes and the clashes are returned, for the player to swap or cancel; a control that cannot drive the slot
    /// (a mouse button for one end of an axis) is refused with an exception, as the screen never offers it.
    /// </summary>
    public IReadOnlyList<BindingConflict> TryAssign(ControlAction action, ControlColumn column, BoundControl control)
    {
        if (!action.HasSlot(column) || !control.Fits(action.PartOf(column)) || control.isGamepad != (column == ControlColumn.Gamepad))
            throw new ArgumentException($"{control} cannot be bound to {action.label} ({column})", nameof(control));
        var conflicts = ConflictsOf(action, column, control);
        if (conflicts.Count > 0) return conflicts;
        Put(action, column, control);
        return [];
    }

    /// <summary>Puts <paramref name="control"/> in the slot and gives each action that used it the slot's old control (or none).</summary>
    public void Swap(ControlAction action, ControlColumn column, BoundControl control)
    {
        var old = Current(action, column);
        // The others first: one may share the slot's own binding (the two ends of an axis), and the slot is found
        // afresh by its place, not by the binding it had.
        foreach (var conflict in ConflictsOf(action, column, control))
        {
            if (!keys.bindings.Contains(conflict.use.binding)) continue;
            Set(keys, conflict.use, old);
            Store(conflict.use.binding.name);
        }
        Put(action, column, control);
    }

    /// <summary>Every action back to the controls the game ships with; the stored bindings are forgotten.</summary>
    public void ResetToDefaults()
    {
        foreach (var name in ControlActions.rebindableInputs)
        {
            Restore(keys, name);
            store.DeleteKey(KeyOf(name));
        }
    }

    /// <summary>
    /// Installs the shipped controls, then the stored ones over them. A stored word naming no control is dropped with
    /// one log line; so is a stored input whose controls clash with another's, which goes back to its shipped controls.
    /// </summary>
    public static void Load(KeyBindings keys, IPreferenceStore store)
    {
        DesktopControls.Install(keys);
        var loaded = new List<string>();
        foreach (var name in ControlActions.rebindableInputs)
        {
            var key = KeyOf(name);
            if (!store.HasKey(key)) continue;
            if (!StoredText.HoldsString(store, key))
            {
                Log.Warning($"Options: dropped the stored bindings of {name} ({StoredText.Quote(store.Describe(key))}): not a list of controls");
                continue;
            }
            var template = shipped.bindings.OfType<GamepadAxisBinding>().FirstOrDefault(b => b.name == name);
            var parsed = new List<InputBinding>();
            var dropped = new List<string>();
            foreach (var word in store.GetString(key, string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (BindingText.Parse(name, word, template) is { } binding) parsed.Add(binding);
                else dropped.Add(StoredText.Quote(word));
            }
            if (dropped.Count > 0)
            {
                var kept = parsed.Count > 0 ? "the rest are kept" : $"{name} keeps its default controls";
                var quoted = string.Join(", ", dropped.Take(QuotedAtMost)) + (dropped.Count > QuotedAtMost ? $" and {dropped.Count - QuotedAtMost} more" : string.Empty);
                Log.Warning($"Options: dropped the stored {(dropped.Count == 1 ? "binding" : "bindings")} {quoted} of {name}: no such control; {kept}");
                if (parsed.Count == 0) continue;
            }
            foreach (var old in keys.bindings.Where(b => b.name == name && BindingText.IsStored(b)).ToList()) keys.Remove(old);
            foreach (var binding in parsed) keys.Add(binding);
            loaded.Add(name);
        }
        foreach (var name in loaded)
        {
            if (!Clashes(keys, name)) continue;
            Log.Warning($"Options: the stored controls of {name} clash with another action's; {name} is back to its default controls");
            Restore(keys, name);
            if (Clashes(keys, name)) keys.Unbind(name);
        }
    }

    private void Put(ControlAction action, ControlColumn column, BoundControl control)
    {
        var use = UseAt(keys, action, column);
        if (use is { } existing) Set(keys, existing, control);
        else keys.Add(Create(action.InputOf(column), action.PartOf(column), control, null));
        Store(action.InputOf(column));
    }

    private void Store(string name)
    {
        var words = keys.bindings.Where(b => b.name == name).Select(BindingText.Format).OfType<string>();
        store.SetString(KeyOf(name), string.Join(' ', words));
    }

    /// <summary>Replaces the control of one use in its binding; null empties it (a binding with nothing left goes).</summary>
    private static void Set(KeyBindings keys, ControlUse use, BoundControl? control)
    {
        if (use.binding is KeyAxisBinding pair)
        {
            var key = control is { kind: ControlKind.Key } c ? (KeyCode)c.code : KeyCode.None;
            var negative = use.part == ControlPart.Negative ? key : pair.negative;
            var positive = use.part == ControlPart.Positive ? key : pair.positive;
            if (negative == KeyCode.None && positive == KeyCode.None) keys.Remove(pair);
            else keys.Replace(pair, new KeyAxisBinding(pair.name, negative, positive));
            return;
        }
        if (control is null) keys.Remove(use.binding);
        else keys.Replace(use.binding, Create(use.binding.name, use.part, control.Value, use.binding as GamepadAxisBinding));
    }

    private static InputBinding Create(string name, ControlPart part, BoundControl control, GamepadAxisBinding? axisTemplate)
    {
        axisTemplate ??= shipped.bindings.OfType<GamepadAxisBinding>().FirstOrDefault(b => b.name == name);
        return control.kind switch
        {
            ControlKind.Key when part == ControlPart.Negative => new KeyAxisBinding(name, (KeyCode)control.code, KeyCode.None),
            ControlKind.Key when part == ControlPart.Positive => new KeyAxisBinding(name, KeyCode.None, (KeyCode)control.code),
            ControlKind.Key => new KeyButtonBinding(name, (KeyCode)control.code),
            ControlKind.MouseButton => new MouseButtonBinding(name, control.code),
            ControlKind.GamepadButton => new GamepadButtonBinding(name, (GamepadButton)control.code),
            _ => new GamepadAxisBinding(name, (GamepadAxis)control.code, axisTemplate?.scale ?? 1f, axisTemplate?.deadZone ?? 0.05f),
        };
    }

    /// <summary>The slot's use: the first (or, for the alternate column, second) binding of its input that drives its part on its device.</summary>
    private static ControlUse? UseAt(KeyBindings keys, ControlAction action, ControlColumn column)
    {
        if (!action.HasSlot(column)) return null;
        var name = action.InputOf(column);
        var part = action.PartOf(column);
        var gamepad = column == ControlColumn.Gamepad;
        var uses = keys.bindings
            .Where(b => b.name == name)
            .SelectMany(ControlUse.Of)
            .Where(u => u.part == part && u.isGamepad == gamepad)
            .ToList();
        var index = column == ControlColumn.Alternate ? 1 : 0;
        return index < uses.Count ? uses[index] : null;
    }

    private static IEnumerable<BindingConflict> Conflicts(KeyBindings keys, string mode, BoundControl control, ControlUse? own)
    {
        foreach (var binding in keys.bindings)
        {
            if (ControlActions.ModeOf(binding.name) is not { } otherMode || !ControlActions.Overlap(mode, otherMode)) continue;
            foreach (var use in ControlUse.Of(binding))
            {
                if (use.control != control || use == own) continue;
                yield return new BindingConflict(use, ControlActions.LabelOf(binding.name, use.part, use.isGamepad));
            }
        }
    }

    private static bool Clashes(KeyBindings keys, string name) =>
        ControlActions.ModeOf(name) is { } mode
        && keys.bindings.Where(b => b.name == name).SelectMany(ControlUse.Of).Any(use =>
            use.control is { } control && Conflicts(keys, mode, control, use).Any());

    /// <summary>Puts back the shipped bindings of one name, at the end of the list.</summary>
    private static void Restore(KeyBindings keys, string name)
    {
        foreach (var old in keys.bindings.Where(b => b.name == name && BindingText.IsStored(b)).ToList()) keys.Remove(old);
        foreach (var binding in shipped.bindings.Where(b => b.name == name && BindingText.IsStored(b))) keys.Add(binding);
    }

    private static KeyBindings Shipped()
    {
        var keys = new KeyBindings();
        DesktopControls.Install(keys);
        return keys;
    }
}
