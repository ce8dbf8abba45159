using Leanout.Engine;

namespace Leanout.Game.Tutorials;

/// <summary>
/// Sends a ring out from a hint's target at a steady beat: switches its first child (a <see cref="ClickCircle"/>)
/// back on every <see cref="interval"/> seconds while enabled.
/// </summary>
public sealed class HintRipple : Component
{
    public float interval = HandScale.Interval;
    /// <summary>The ring sent out each beat (the ripple's child 0), handed over by the builder.</summary>
    public SceneObject? ring;

    protected override void OnEnable() => InvokeRepeating(Fire, 0f, interval);

    protected override void OnDisable() => CancelInvoke(Fire);

    public void Fire()
    {
        if (ring is null) return;
        // Switched off and on again, a ring still going starts over.
        ring.SetActive(false);
        ring.SetActive(true);
    }
}
