namespace SirenRider.Engine.UI;

/// <summary>
/// Settings for a whole branch of the UI: its opacity multiplies into every graphic below, and it can make every
/// selectable below non-interactable or let the pointer pass through to whatever is underneath. A group with
/// <see cref="ignoreParentGroups"/> starts afresh instead of combining with the groups above it. Hooks: none.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>Every group on the way up from the transform lets its selectables be used.</summary>
    public static bool AllowsInteraction(Transform transform) => AllGroups(transform, static g => g.interactable);

    /// <summary>Every group on the way up from the transform lets the pointer stop here.</summary>
    public static bool AllowsRaycasts(Transform transform) => AllGroups(transform, static g => g.blocksRaycasts);

    private static bool AllGroups(Transform transform, Func<CanvasGroup, bool> test)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { enabled: true, isDestroyed: false } group) continue;
                if (!test(group)) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
