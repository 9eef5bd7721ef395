/*
 * Forwards each call to the scene core of the current runtime, looked up anew every time, so no
 * state lives here.
 */
namespace SirenRider.Engine;

/// <summary>Scene loading as the game calls it.</summary>
public static class SceneManager
{
    private static SceneManagerCore Core => Runtime.Current.Scenes;

    public static int activeSceneIndex => Core.activeSceneIndex;

    public static void LoadScene(int buildIndex) => Core.LoadScene(buildIndex);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Core.LoadSceneAsync(buildIndex);
}
