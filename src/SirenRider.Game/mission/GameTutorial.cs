using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// The instruction pages of a tutorial level, shown one at a time; each must be acknowledged in order, and the
/// last one counts an objective 3 s later. Hooks: Start (the first page). Waits on game time.
/// </summary>
public sealed class GameTutorial : Component
{
    /// <summary>The pages, first to last.</summary>
    public List<GameObject> Instruction = [];

    /// <summary>The panel behind the pages.</summary>
    public GameObject? MsgPanel;

    /// <summary>A page is showing and may be acknowledged.</summary>
    public bool nextMsg;

    /// <summary>1-based number of the page that may be acknowledged next.</summary>
    public int x;

    /// <summary>Acknowledges page <paramref name="page"/> (1-based) when it is the one showing.</summary>
    public void ShowInstruction(int page)
    {
    }
}
