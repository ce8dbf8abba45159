namespace Leanout.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// Created in the scene being built (during a scene build) or in the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        var rt = Runtime.Current;
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Scene = rt.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>True until the object is destroyed; use instead of a null check on stored references.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || !_activeSelf) return false;
            var p = Transform.Parent;
            return p is null || p.SceneObject.ActiveInHierarchy;
        }
    }

    internal bool IsLive => Scene is { IsLive: true } && ActiveInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = IsLive;
        _activeSelf = value;
        PropagateActivation(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        bool was = wasActiveInHierarchy && Scene is { IsLive: true };
        PropagateActivation(was);
    }

    private void PropagateActivation(bool wasLive)
    {
        bool now = IsLive;
        if (now == wasLive) return;
        if (now) Runtime.Current.Lifecycle.Activate(this);
        else Runtime.Current.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a component after <paramref name="wire"/> has handed it its references, so that even on a live
    /// object its Awake finds them.
    /// </summary>
    public T AddComponent<T>(Action<T>? wire) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        var c = new T();
        c.Attach(this);
        wire?.Invoke(c);
        _components.Add(c);
        if (IsLive) Runtime.Current.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first search of this object and its descendants, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object (and its children) at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(SceneObject obj, float delay = 0f) => Runtime.Current.Lifecycle.QueueDestroy(obj, delay);

    public static void Destroy(Component component) => Runtime.Current.Lifecycle.QueueDestroy(component);

    /// <summary>Destroys at once; for tools and tests, and for duplicate singletons that must not run.</summary>
    public static void DestroyImmediate(SceneObject obj) => Runtime.Current.Lifecycle.DestroyNow(obj);

    /// <summary>Keeps the root of this object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        root.MoveToScene(Runtime.Current.Scenes.Persistent);
    }

    /// <summary>First active object with that name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        bool wasRoot = Transform.Parent is null;
        if (wasRoot) Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (wasRoot) scene?.AddRoot(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var kids = Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.SetSceneRecursive(scene);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        if (Transform.Parent is null) Scene?.RemoveRoot(this);
        else Transform.Parent.ChildList.Remove(Transform);
    }

    internal void MarkDestroyedChild() => IsDestroyed = true;

    internal List<Component> ComponentList => _components;

    public override string ToString() => $"SceneObject({Name})";
}
