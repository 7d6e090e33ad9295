namespace Hutguard.Platform.Scenes;

/// <summary>
/// Scenes by build index. Loading a scene unloads every other scene except the one holding
/// objects kept across loads. Loads requested during a frame complete at its end.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<AsyncOperation> _pendingAsync = [];
    private int? _pendingLoad;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        ActiveScene = new Scene(-1, "Untitled");
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept alive across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes, the persistent one last.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    internal bool IsLoadedScene(Scene scene) => _loaded.Contains(scene);

    internal int LoadedIndexOf(Scene? scene) => scene is null ? -1 : _loaded.IndexOf(scene);

    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public int SimulatedLoadFrames { get; set; } = 8;

    /// <summary>
    /// Raised with the build index of a scene about to be built, once the scenes it replaces are gone and before any
    /// object of it exists: the moment from which a recording of the scene's play starts.
    /// </summary>
    public event Action<int>? SceneBuilding;

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the build list under <paramref name="buildIndex"/>.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _buildList[buildIndex] = (name, build);
    }

    public bool IsRegistered(int buildIndex) => _buildList.ContainsKey(buildIndex);

    /// <summary>Loads the scene now when called between frames; during a frame, at its end.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_buildList.ContainsKey(buildIndex))
        {
            Debug.LogError("Scene with build index " + buildIndex + " is not in the build list");
            return;
        }

        if (_engine.InFrame)
        {
            _pendingLoad = buildIndex;
            return;
        }

        Activate(buildIndex);
    }

    /// <summary>Starts loading a scene over several frames.</summary>
    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (!_buildList.ContainsKey(buildIndex))
        {
            Debug.LogError("Scene with build index " + buildIndex + " is not in the build list");
            op.IsDone = true;
            op.Progress = 1f;
            return op;
        }

        _pendingAsync.Add(op);
        return op;
    }

    internal void EndOfFrame()
    {
        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            Activate(index);
        }

        if (_pendingAsync.Count == 0)
        {
            return;
        }

        var step = 0.9f / Math.Max(1, SimulatedLoadFrames);
        for (var i = 0; i < _pendingAsync.Count; i++)
        {
            var op = _pendingAsync[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + step);
                if (op.Progress > 0.9f - 1e-5f)
                {
                    op.Progress = 0.9f;
                }

                continue;
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            _pendingAsync.RemoveAt(i);
            Activate(op.BuildIndex);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            break;
        }
    }

    private void Activate(int buildIndex)
    {
        _engine.DrainSaves();
        foreach (var scene in _loaded.ToArray())
        {
            if (scene != Persistent)
            {
                Unload(scene);
            }
        }

        SceneBuilding?.Invoke(buildIndex);
        var (name, build) = _buildList[buildIndex];
        var next = new Scene(buildIndex, name);
        _loaded.Insert(0, next);
        ActiveScene = next;
        _engine.BeginConstruction();
        try
        {
            build(next);
        }
        finally
        {
            _engine.EndConstruction();
        }

        SceneLoaded?.Invoke(next);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            _engine.DestroyNow(root);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
    }

    internal void AdoptRoot(GameObject go)
    {
        ActiveScene.AddRoot(go);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        _engine.Index.Reordered();
        if (!_loaded.Contains(Persistent))
        {
            _loaded.Add(Persistent);
        }
    }
}
