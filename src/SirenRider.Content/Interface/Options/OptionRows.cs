/*
 * Stacks option rows down a page with a running row counter: each builder places its parts at the
 * current row and then advances, so call order is screen order. Controls write through
 * OptionsRuntime.Change and take the text they show from OptionsRuntime.current. Each slider or
 * button also adds a closure to the caller's refresher list, and its value text stays blank until
 * that list is run, as OptionsScreen does at the end of its Build.
 */
using System.Globalization;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// The rows the option pages are made of, one under another: a caption on the left and its control on the right. Each
/// row registers how it shows the current value, so a reset or a change elsewhere redraws every page.
/// </summary>
internal sealed class OptionRows(RectTransform page, List<Action> refreshers)
{
    /// <summary>
    /// Row n starts 68 * n below the page top and is 58 tall, which leaves a gap of 10 between
    /// rows.
    /// </summary>
    public const float RowStep = 68, RowHeight = 58;
    /// <summary>
    /// The columns depend on each other: the control ends at 620 + 440 = 1060, and the value text
    /// runs from 1084 to 1234.
    /// </summary>
    private const float CaptionX = 40, ControlX = 620, ControlWidth = 440, ValueWidth = 150;

    /// <summary>
    /// Headings and notes count as rows too, so the index of a control depends on what was added
    /// before it.
    /// </summary>
    private int _row;

    public void Heading(string text)
    {
        var rect = UiKit.Node("Heading" + _row, page.transform).Place(new Vector2(0, 1), new Vector2(CaptionX, Top()), new Vector2(1200, RowHeight));
        UiKit.Label(rect, text, 30, Palette.MutedText, bold: true, alignment: TextAnchor.MiddleLeft);
        _row++;
    }

    /// <summary>A slider over whole steps of <paramref name="step"/>, so the arrow keys and the d-pad move it one step at a time.</summary>
    public Slider Slider(string name, string caption, FloatOption setting, float step, Func<float, string> format)
    {
        // The slider counts steps, not setting units: a range of 0.5 to 2 with a step of 0.1
        // becomes 5 to 20. Rounding removes the float error of the division.
        var slider = SliderRow(name, caption, MathF.Round(setting.minimum / step), MathF.Round(setting.maximum / step), out var value);
        // Added after SliderRow has set the bounds, so an event raised by setting them cannot
        // write to the setting.
        slider.onValueChanged.AddListener(v =>
        {
            OptionsRuntime.Change(setting, MathF.Round(v) * step);
            // Reads the setting back instead of formatting v, so the text shows what is stored.
            value.text = format(setting.Get(OptionsRuntime.current));
        });
        refreshers.Add(() =>
        {
            // Must not notify, or redrawing the row would run the listener above and write the
            // setting again.
            slider.SetValueWithoutNotify(MathF.Round(setting.Get(OptionsRuntime.current) / step));
            value.text = format(setting.Get(OptionsRuntime.current));
        });
        return slider;
    }

    public Slider Slider(string name, string caption, IntOption setting, int step, Func<int, string> format)
    {
        // Whole-number division drops any remainder, so bounds and values need to be multiples of
        // step: 50 to 200 by 10 gives 5 to 20.
        var slider = SliderRow(name, caption, setting.minimum / step, setting.maximum / step, out var value);
        slider.onValueChanged.AddListener(v =>
        {
            OptionsRuntime.Change(setting, (int)MathF.Round(v) * step);
            value.text = format(setting.Get(OptionsRuntime.current));
        });
        refreshers.Add(() =>
        {
            slider.SetValueWithoutNotify(setting.Get(OptionsRuntime.current) / step);
            value.text = format(setting.Get(OptionsRuntime.current));
        });
        return slider;
    }

    public Button Toggle(string name, string caption, BoolOption setting) =>
        Cycle(name, caption, () => setting.Get(OptionsRuntime.current) ? "On" : "Off",
            () => OptionsRuntime.Change(setting, !setting.Get(OptionsRuntime.current)));

    /// <summary>A button that steps to the next of <paramref name="choices"/> on each press, from the last back to the first.</summary>
    public Button Choice<T>(string name, string caption, OptionSetting<T> setting, IReadOnlyList<T> choices, Func<T, string> format) =>
        Cycle(name, caption, () => format(setting.Get(OptionsRuntime.current)), () =>
        {
            // A current value that is not among the choices gives -1, so the press picks choice 0.
            // With three choices, index 2 wraps to (2 + 1) % 3 = 0. The list must not be empty, as
            // the remainder by zero throws.
            var index = IndexOf(choices, setting.Get(OptionsRuntime.current));
            OptionsRuntime.Change(setting, choices[(index + 1) % choices.Count]);
        });

    /// <summary>A line of smaller text that explains the rows above it.</summary>
    public void Note(string text)
    {
        var rect = UiKit.Node("Note" + _row, page.transform).Place(new Vector2(0, 1), new Vector2(CaptionX, Top()), new Vector2(1200, RowHeight));
        UiKit.Label(rect, text, 28, Palette.MutedText, alignment: TextAnchor.MiddleLeft);
        _row++;
    }

    public static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    public static string Degrees(int value) => value.ToString(CultureInfo.InvariantCulture) + "°";

    public static string Times(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + "×";

    private Button Cycle(string name, string caption, Func<string> show, Action next)
    {
        Caption(name, caption);
        // Declared before the button because the press handler needs Show and Show needs the
        // label, which exists only once the button does. Show must therefore not run before the
        // label is assigned below.
        Text? label = null;
        void Show() => label!.text = $"<   {show()}   >";
        var button = UiKit.Button(name, page.transform, string.Empty, Palette.Track, () =>
        {
            next();
            Show();
        });
        button.rectTransform.Place(new Vector2(0, 1), new Vector2(ControlX, Top()), new Vector2(ControlWidth, RowHeight));
        label = button.GetComponentInChildren<Text>()!;
        label.fontSize = 30;
        refreshers.Add(Show);
        _row++;
        return button;
    }

    private Slider SliderRow(string name, string caption, float minimum, float maximum, out Text value)
    {
        Caption(name, caption);
        var slider = UiKit.Slider(name, page.transform, 0f);
        slider.wholeNumbers = true;
        slider.minValue = minimum;
        slider.maxValue = maximum;
        // Centres the 36-unit slider in the 58-unit row by moving it down (58 - 36) / 2 = 11.
        slider.rectTransform.Place(new Vector2(0, 1), new Vector2(ControlX, Top() - (RowHeight - 36) / 2), new Vector2(ControlWidth, 36));
        var valueRect = UiKit.Node(name + "Value", page.transform).Place(new Vector2(0, 1), new Vector2(ControlX + ControlWidth + 24, Top()), new Vector2(ValueWidth, RowHeight));
        value = UiKit.Label(valueRect, string.Empty, 30, Palette.Text, alignment: TextAnchor.MiddleLeft);
        _row++;
        return slider;
    }

    /// <summary>
    /// Leaves the row counter alone, since the control that follows shares the row.
    /// </summary>
    private void Caption(string name, string caption)
    {
        var rect = UiKit.Node(name + "Caption", page.transform).Place(new Vector2(0, 1), new Vector2(CaptionX, Top()), new Vector2(ControlX - CaptionX - 20, RowHeight));
        UiKit.Label(rect, caption, 32, Palette.Text, alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Negative because rows hang from the page's top edge: row 3 sits at -204.
    /// </summary>
    private float Top() => -_row * RowStep;

    private static int IndexOf<T>(IReadOnlyList<T> choices, T value)
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], value)) return i;
        }
        return -1;
    }
}
