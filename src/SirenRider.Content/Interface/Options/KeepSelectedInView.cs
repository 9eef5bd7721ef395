using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// Scrolls a list of rows so the row with the keyboard or gamepad focus stays in view with two rows to spare above and
/// below: the arrows can only move to a row that is showing, so the next one must always be, even past a heading. Only a change of focus
/// scrolls, so the wheel and dragging are left alone. Hooks: LateUpdate.
/// </summary>
public sealed class KeepSelectedInView : Component
{
    public ScrollRect? scroll;
    public float rowStep, viewHeight, contentHeight;

    private const int SpareRows = 2;

    private readonly Dictionary<Selectable, int> _rows = new();
    private Selectable? _last;

    public void Add(Selectable selectable, int row) => _rows[selectable] = row;

    protected override void LateUpdate()
    {
        var selected = EventSystem.current.selected;
        if (selected == _last) return;
        _last = selected;
        if (scroll is null || selected is null || !_rows.TryGetValue(selected, out var row)) return;
        var spare = contentHeight - viewHeight;
        if (spare <= 0) return;
        var offset = (1 - scroll.verticalNormalizedPosition) * spare;
        var top = (row - SpareRows) * rowStep;
        var bottom = (row + 1 + SpareRows) * rowStep;
        if (top < offset) offset = top;
        else if (bottom > offset + viewHeight) offset = bottom - viewHeight;
        scroll.verticalNormalizedPosition = 1 - Math.Clamp(offset, 0, spare) / spare;
    }
}
