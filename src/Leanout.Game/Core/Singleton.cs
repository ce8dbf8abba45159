using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>
/// Base of the process-wide managers: one live instance per class, found in the loaded scenes or
/// created on first use, kept across scene loads. A second copy destroys its own object when it wakes.
/// Overrides of <see cref="Awake"/> call the base first and stop if the object was destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    protected static T? m_instance;

    /// <summary>True while a live instance is recorded.</summary>
    public static bool IsInitialized => IsLive(m_instance);

    /// <summary>The instance; found or created if none is recorded. Never null.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(m_instance)) return m_instance!;
            m_instance = null;
            var found = Runtime.Current.Scenes.FindFirst<T>();
            if (found is not null && IsLive(found))
            {
                m_instance = found;
                return found;
            }
            var obj = new SceneObject(typeof(T).Name);
            var created = obj.AddComponent<T>();
            // Its wake-up has already recorded it when the scene is live; record it anyway for a scene still being built.
            m_instance = created;
            return created;
        }
    }

    protected override void Awake()
    {
        // A record that already names this very component (an early Instance read found it) is no duplicate.
        if (IsLive(m_instance) && !ReferenceEquals(m_instance, this))
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        m_instance = (T)this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    private static bool IsLive(T? c) => c is not null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;
}
