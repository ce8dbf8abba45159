namespace Leanout.Engine;

/// <summary>A loaded (or loading) scene: its build index, name, and root objects in order.</summary>
public sealed class Scene
{
    // Room for the bullets and effects that leave their parents in a fight, so play does not grow it.
    private readonly List<SceneObject> _roots = new(64);
    private Dictionary<Type, object>? _contexts;

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>Live scenes run their components; a scene being built in the background is not live yet.</summary>
    public bool IsLive { get; internal set; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Lighting and fog the renderer uses while this is the active scene.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>
    /// This scene's own instance of <typeparamref name="T"/> (the facts a mission's pieces share), made on
    /// first use and gone with the scene, so the next scene starts without them.
    /// </summary>
    public T Context<T>() where T : class, new()
    {
        _contexts ??= new Dictionary<Type, object>();
        if (_contexts.TryGetValue(typeof(T), out var c)) return (T)c;
        var made = new T();
        _contexts[typeof(T)] = made;
        return made;
    }

    public IReadOnlyList<SceneObject> Roots => _roots;
    public int RootCount => _roots.Count;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => $"Scene({BuildIndex}, {Name})";
}
