using System.Collections;
using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// The instruction pages of a tutorial level, shown one at a time; each must be acknowledged in order, and the
/// last one counts an objective 3 s later. Hooks: Start (the first page). Waits on game time.
/// </summary>
public sealed class GameTutorial : Component
{
    public const float PageGap = 3f;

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
        if (!nextMsg || x != page) return;
        x = page + 1;
        Time.timeScale = 1f;
        MsgPanel?.SetActive(false);
        Page(page - 1)?.SetActive(false);
        nextMsg = false;
        StartCoroutine(NextPage(page));
    }

    protected override void Start()
    {
        if (Instruction.Count == 0)
        {
            Log.Warning($"{name} (GameTutorial): no pages to show");
            return;
        }
        MsgPanel?.SetActive(true);
        Page(0)?.SetActive(true);
        nextMsg = true;
        x = 1;
    }

    private GameObject? Page(int index) => index >= 0 && index < Instruction.Count && Instruction[index] ? Instruction[index] : null;

    private IEnumerator NextPage(int page)
    {
        yield return new WaitForSeconds(PageGap);
        if (page == Instruction.Count)
        {
            if (GameObject.FindWithTag(ActorTags.GameController)?.GetComponent<LevelManager>() is not { } manager)
            {
                Log.Warning($"{name} (GameTutorial): no level manager to count the tutorial");
                yield break;
            }
            manager.Objectives--;
            manager.OnLevelCheck(false);
            yield break;
        }
        MsgPanel?.SetActive(true);
        Page(page)?.SetActive(true);
        nextMsg = true;
    }
}
