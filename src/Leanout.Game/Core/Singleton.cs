using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// Base of the run-wide managers: one live instance per class and runtime (kept in its
/// <see cref="SingletonRegistry"/>), found in the loaded scenes or created on first use, kept across scene loads. A second copy destroys its own object when it wakes.
/// Overrides of <see cref="Awake"/> call the base first and stop if the object was destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? Recorded
    {
        get => Runtime.Current.System<SingletonRegistry>().Get<T>();
        set => Runtime.Current.System<SingletonRegistry>().Set(value);
    }

    /// <summary>True while a live instance is recorded.</summary>
    public static bool IsInitialized => Runtime.HasCurrent && IsLive(Recorded);

    /// <summary>The instance; found or created if none is recorded. Never null.</summary>
    public static T Instance
    {
        get
        {
            var recorded = Recorded;
            if (IsLive(recorded)) return recorded!;
            Recorded = null;
            var found = Runtime.Current.Scenes.FindFirst<T>();
            if (found is not null && IsLive(found))
            {
                Recorded = found;
                return found;
            }
            var obj = new SceneObject(typeof(T).Name);
            var created = obj.AddComponent<T>();
            // Its wake-up has already recorded it when the scene is live; record it anyway for a scene still being built.
            Recorded = created;
            return created;
        }
    }

    protected override void Awake()
    {
        // A record that already names this very component (an early Instance read found it) is no duplicate.
        var recorded = Recorded;
        if (IsLive(recorded) && !ReferenceEquals(recorded, this))
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        Recorded = (T)this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Recorded, this)) Recorded = null;
    }

    private static bool IsLive(T? c) => c is not null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;
}
