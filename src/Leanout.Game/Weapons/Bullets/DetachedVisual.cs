using Leanout.Engine;

namespace Leanout.Game.Weapons.Bullets;

/// <summary>
/// An effect drawn by its own world-space object, so whatever its parent does in flight does not bend it.
/// The visual is made once, hidden when the effect is switched off and destroyed with it.
/// </summary>
public abstract class DetachedVisual : Component
{
    private protected SceneObject? _visual;

    /// <summary>Makes the world-space object, switched off.</summary>
    private protected abstract SceneObject BuildVisual();

    private protected void EnsureVisual() => _visual ??= BuildVisual();

    protected override void Awake() => EnsureVisual();

    protected override void OnDisable()
    {
        if (_visual is { IsDestroyed: false }) _visual.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_visual is { IsDestroyed: false }) SceneObject.Destroy(_visual);
    }
}
