/*
 * Starts wave 0 through the event manager, then uses timed calls to bring the captor down by its
 * head part and, if asked, to stop game time.
 */
using System.Globalization;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Plays the rescue preview: the wave starts, the captor takes a head shot at one second, play may freeze.</summary>
public sealed class RescuePreviewDriver : Component
{
    public EnemyHealth? captor;
    public Transform? camera;

    protected override void Start()
    {
        EventManager.Instance.ONOnActivateNextWave(0);
        Invoke(Shoot, 1f);
        // Invariant culture reads "2.5" alike under any regional setting; an unset, unreadable or
        // non-positive value leaves play running.
        if (float.TryParse(Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_AT"), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && at > 0f)
            Invoke(Freeze, at);
    }

    private void Freeze() => Time.timeScale = 0f;

    private void Shoot()
    {
        if (captor is null) return;
        var parts = new List<EnemyPart>();
        captor.SceneObject.GetComponentsInChildren(parts);
        var head = parts.Find(p => p.isHead);
        // Without a camera the world origin is passed instead; without a head part nothing
        // happens.
        var from = camera?.Position ?? Vector3.Zero;
        head?.Death(head.Transform.Position + new Vector3(0f, 0.1f, 0f), from, 40f);
    }
}
