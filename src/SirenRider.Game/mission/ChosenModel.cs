using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>Shows model number N of a 1-based list; a number with no model (0 for none chosen) shows nothing.</summary>
internal static class ChosenModel
{
    public static void Show(IReadOnlyList<GameObject> models, int number)
    {
        var index = number - 1;
        if (index < 0 || index >= models.Count || !models[index]) return;
        models[index].SetActive(true);
    }
}
