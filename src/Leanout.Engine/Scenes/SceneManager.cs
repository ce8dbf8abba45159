namespace Leanout.Engine;

/// <summary>Builds the objects of one scene. Objects created while it runs belong to that scene.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>A scene load in progress. Yield it from a routine to wait for it.</summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal SceneLoadOperation(int buildIndex, bool background)
    {
        BuildIndex = buildIndex;
        Background = background;
    }

    public int BuildIndex { get; }
    public bool Background { get; }

    /// <summary>0 to 0.9 while building; 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false a background load stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal Scene? Staged;
    internal int FramesWaited;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// Scenes by build index. One scene is active at a time; objects marked to survive loads live in a
/// persistent scene that is never unloaded. Loads requested during a frame are applied at the start
/// of the next frame, so the frame that asked finishes in the old scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _rt;
    private readonly Dictionary<int, (string name, SceneBuilder build)> _builders = new();
    private int _buildCount;
    private SceneLoadOperation? _pending;
    private Scene? _building;

    /// <summary>Frames a background load spends before its scene can activate.</summary>
    public int BackgroundFrames { get; set; } = 3;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene(-1, "DontDestroyOnLoad") { IsLive = true, IsLoaded = true };
        Active = new Scene(-1, "Untitled") { IsLive = true, IsLoaded = true };
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public int ActiveIndex => Active.BuildIndex;

    /// <summary>Number of scenes in the build (the highest build index plus one); tool scenes are not counted.</summary>
    public int SceneCount => _buildCount;

    public bool IsLoading => _pending is not null;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    /// <summary>The scene a builder is making while it runs, else the active one: whose context code reads now.</summary>
    public Scene Current => _building ?? Active;

    /// <summary>
    /// Registers the builder of a build index. Tool scenes (test ranges, previews) pass
    /// <paramref name="inBuild"/> false: they can be opened by index but do not count as part of the build.
    /// </summary>
    public void Register(int buildIndex, string name, SceneBuilder build, bool inBuild = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        _builders[buildIndex] = (name, build);
        if (inBuild) _buildCount = Math.Max(_buildCount, buildIndex + 1);
    }

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => _builders.TryGetValue(buildIndex, out var b) ? b.name : $"Scene {buildIndex}";

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public SceneLoadOperation Load(int buildIndex)
    {
        Check(buildIndex);
        var op = new SceneLoadOperation(buildIndex, background: false);
        Supersede(op);
        return op;
    }

    /// <summary>Builds the scene over the next frames while the current one keeps running, then switches.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        Check(buildIndex);
        var op = new SceneLoadOperation(buildIndex, background: true);
        Supersede(op);
        return op;
    }

    /// <summary>Loads a scene right now (tools and tests): build, unload the old one, activate.</summary>
    public Scene LoadImmediate(int buildIndex)
    {
        Check(buildIndex);
        var op = new SceneLoadOperation(buildIndex, background: false);
        Supersede(op);
        Process();
        return Active;
    }

    private void Supersede(SceneLoadOperation op)
    {
        if (_pending?.Staged is { } staged) DiscardStaged(staged);
        _pending = op;
    }

    private void Check(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex} is registered");
    }

    /// <summary>Called at the start of each frame.</summary>
    internal void Process()
    {
        var op = _pending;
        if (op is null) return;
        if (!op.Background)
        {
            _pending = null;
            var scene = Build(op.BuildIndex);
            Switch(scene);
            op.Complete();
            return;
        }
        if (op.Staged is null)
        {
            op.Staged = Build(op.BuildIndex);
            op.Progress = 0.3f;
            return;
        }
        op.FramesWaited++;
        op.Progress = Math.Min(0.9f, 0.3f + 0.6f * op.FramesWaited / Math.Max(1, BackgroundFrames));
        if (op.FramesWaited < BackgroundFrames || !op.AllowSceneActivation) return;
        _pending = null;
        Switch(op.Staged);
        op.Complete();
    }

    private Scene Build(int buildIndex)
    {
        var (name, build) = _builders[buildIndex];
        var scene = new Scene(buildIndex, name);
        var prev = _building;
        _building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            _building = prev;
        }
        return scene;
    }

    private void Switch(Scene next)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
        old.IsLive = false;
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
        _rt.OnSceneUnloaded(old);

        Active = next;
        next.IsLoaded = true;
        next.IsLive = true;
        foreach (var root in next.Roots.ToArray())
            if (!root.IsDestroyed) _rt.Lifecycle.Activate(root);
        SceneLoaded?.Invoke(next);
    }

    private void DiscardStaged(Scene staged)
    {
        foreach (var root in staged.Roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
    }

    internal IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    internal SceneObject? FindObject(string name)
    {
        foreach (var s in LoadedScenes)
            foreach (var r in s.Roots)
            {
                var f = FindIn(r, name);
                if (f is not null) return f;
            }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].SceneObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>First enabled component of type T on an active object in the loaded scenes (woken or not).</summary>
    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object, active scene first; allocates nothing.</summary>
    public T? FindFirst<T>() where T : class => FirstIn<T>(Active) ?? FirstIn<T>(Persistent);

    public void FindAll<T>(List<T> results) where T : class
    {
        AllIn(Active, results);
        AllIn(Persistent, results);
    }

    private static void AllIn<T>(Scene s, List<T> results) where T : class
    {
        var roots = s.Roots;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results);
    }

    private static T? FirstIn<T>(Scene s) where T : class
    {
        var roots = s.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FirstIn<T>(roots[i]) is { } found) return found;
        return null;
    }

    private static T? FirstIn<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Enabled && !components[i].IsDestroyed) return t;
        var kids = o.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (FirstIn<T>(kids[i].SceneObject) is { } found) return found;
        return null;
    }
}

/// <summary>Static access to the current runtime's scenes.</summary>
public static class Scenes
{
    private static SceneManager M => Runtime.Current.Scenes;
    public static int ActiveIndex => M.ActiveIndex;
    public static Scene Active => M.Active;
    public static int SceneCount => M.SceneCount;
    public static SceneLoadOperation Load(int buildIndex) => M.Load(buildIndex);
    public static SceneLoadOperation LoadAsync(int buildIndex) => M.LoadAsync(buildIndex);
    public static T? FindFirst<T>() where T : class => M.FindFirst<T>();
}
