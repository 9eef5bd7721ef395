namespace SirenRider.Engine;

/// <summary>
/// Scenes by build index. A load is carried out at the end of the frame in which it was asked for;
/// an asynchronous load advances its progress over a few frames first.
/// </summary>
public sealed class SceneManagerCore
{
    /// <summary>Frames an asynchronous load spends before it may activate, so a loading bar can show it.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, ISceneBuilder> _builders = new();
    private int? _pendingLoad;
    private AsyncOperation? _pendingAsync;
    private int _asyncFramesDone;

    internal SceneManagerCore(Runtime runtime) => _runtime = runtime;

    /// <summary>The build index of the scene that is on, or -1 before the first load.</summary>
    public int activeSceneIndex { get; private set; } = -1;

    /// <summary>The build index whose builder is running, while a scene is being built.</summary>
    public int? sceneBeingBuilt { get; private set; }

    public int sceneCount => _builders.Count;

    public event Action<int>? sceneLoaded;

    public void Register(int buildIndex, ISceneBuilder builder) => _builders[buildIndex] = builder;

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    public void LoadScene(int buildIndex)
    {
        if (!CheckRegistered(buildIndex)) return;
        _pendingLoad = buildIndex;
        _pendingAsync = null;
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var operation = new AsyncOperation(buildIndex);
        if (!CheckRegistered(buildIndex))
        {
            operation.isDone = true;
            return operation;
        }
        _pendingAsync = operation;
        _pendingLoad = null;
        _asyncFramesDone = 0;
        return operation;
    }

    /// <summary>Builds the scene at once, outside the frame loop; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (!CheckRegistered(buildIndex)) return;
        Switch(buildIndex);
    }

    internal void CarryOutPendingLoad()
    {
        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            Switch(index);
            return;
        }
        if (_pendingAsync is not { } operation) return;
        _asyncFramesDone++;
        operation.progress = Math.Min(0.9f, 0.9f * _asyncFramesDone / AsyncLoadFrames);
        if (_asyncFramesDone < AsyncLoadFrames || !operation.allowSceneActivation) return;
        _pendingAsync = null;
        Switch(operation.buildIndex);
        operation.Complete();
    }

    private bool CheckRegistered(int buildIndex)
    {
        if (_builders.ContainsKey(buildIndex)) return true;
        _runtime.Log.Error($"Scene {buildIndex} cannot be loaded: no scene is registered under that build index");
        return false;
    }

    private void Switch(int buildIndex)
    {
        _runtime.UnloadSceneObjects();
        activeSceneIndex = buildIndex;
        sceneBeingBuilt = buildIndex;
        try
        {
            using (_runtime.BeginDeferredActivation())
            {
                _builders[buildIndex].Build();
                sceneBeingBuilt = null;
            }
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"Scene {buildIndex} ({_builders[buildIndex].name}) failed to build: {ex}");
        }
        finally
        {
            sceneBeingBuilt = null;
        }
        _runtime.Log.Write($"Scene {buildIndex} ({_builders[buildIndex].name}) loaded");
        sceneLoaded?.Invoke(buildIndex);
    }
}
