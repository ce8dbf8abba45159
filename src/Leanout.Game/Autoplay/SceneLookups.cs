using Leanout.Engine;

namespace Leanout.Game.Autoplay;

/// <summary>
/// The built-in player's view of what the screen holds: each kind of piece it looks for is found once per
/// scene (active or not, so a panel switched on later is already known) and then read by a cheap check
/// instead of a search of the whole scene every frame. A scene that builds pieces late is looked over
/// again once a second while something is missing.
/// </summary>
internal sealed class SceneLookups
{
    public const float RescanSeconds = 1f;

    /// <summary>What the built-in player looks for.</summary>
    public static readonly Type[] PlayerWatches =
    [
        typeof(SuccessScreenController), typeof(RevivePanel), typeof(OutOfAmmoPanel), typeof(FailPanel),
        typeof(FailScreenController), typeof(CampaignButton), typeof(PlayerController), typeof(InputTracker),
        typeof(CameraRotation), typeof(AimingInput), typeof(WeaponSwap), typeof(SpecialPowerHandler),
        typeof(UnplayableMission), typeof(Summary), typeof(TutorialHandler), typeof(StartButton),
    ];

    private readonly Type[] _watched;
    private readonly List<Component>[] _found;
    private readonly Dictionary<EnemyController, List<EnemyPart>> _parts = new();
    private Scene? _scene;

    public SceneLookups(params Type[] watched)
    {
        _watched = watched;
        _found = watched.Select(_ => new List<Component>()).ToArray();
    }
    private float _scannedAt;
    private bool _missing;

    /// <summary>Looks the scene over when it changed (or, while something is missing, once a second).</summary>
    public void Refresh(SceneManager scenes, float clock)
    {
        if (scenes.Active == _scene && !(_missing && clock - _scannedAt >= RescanSeconds)) return;
        if (scenes.Active != _scene) _parts.Clear();
        _scene = scenes.Active;
        _scannedAt = clock;
        foreach (var list in _found) list.Clear();
        Scan(scenes.Active);
        Scan(scenes.Persistent);
        _missing = false;
        foreach (var list in _found) _missing |= list.Count == 0;
    }

    /// <summary>The first enabled piece of type T on an active object, as a search of the scene would return it.</summary>
    public T? Get<T>() where T : Component
    {
        var list = _found[Array.IndexOf(_watched, typeof(T))];
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return (T)c;
        }
        return null;
    }

    /// <summary>The enemy's parts on active objects, into <paramref name="into"/>; the hierarchy is walked once per enemy.</summary>
    public void PartsOf(EnemyController enemy, List<EnemyPart> into)
    {
        into.Clear();
        if (!_parts.TryGetValue(enemy, out var all))
        {
            all = new List<EnemyPart>();
            enemy.SceneObject.GetComponentsInChildren(all, includeInactive: true);
            _parts[enemy] = all;
        }
        if (!enemy.SceneObject.ActiveInHierarchy) return;
        foreach (var p in all)
            if (!p.IsDestroyed && p.SceneObject.ActiveInHierarchy) into.Add(p);
    }

    private void Scan(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Scan(roots[i]);
    }

    private void Scan(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            int k = Array.IndexOf(_watched, c.GetType());
            if (k >= 0 && !c.IsDestroyed) _found[k].Add(c);
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Scan(t.GetChild(i).SceneObject);
    }
}
