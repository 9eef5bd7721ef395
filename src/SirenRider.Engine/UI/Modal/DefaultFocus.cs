namespace SirenRider.Engine.UI;

/// <summary>
/// The controls a screen or a dialog wants focused when it comes to the top with nothing focused in it, best first:
/// the first of them that can be pressed gets the focus. On a modal layer's object it serves that layer; anywhere
/// else it serves the scene beneath every layer, as the scene opens. Hooks: none.
/// </summary>
public sealed class DefaultFocus : Component
{
    public List<Selectable> preferred = [];

    public Selectable? FirstInteractable() => preferred.FirstOrDefault(s => s && s.IsInteractable());
}
