/*
 * Queues four timed shots at start and looks each target up only when its shot fires, so the list
 * may be filled after the component is created.
 */
using System.Globalization;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Shoots the preview's zombies one after another: a leg, a body, then the last one's head in slow motion.</summary>
public sealed class ZombiePreviewDriver : Component
{
    public List<ZombieHealth> zombies = new();

    protected override void Start()
    {
        Invoke(() => Shoot(0, BodyPart.RightLeg), 0.5f);
        Invoke(() => Shoot(0, BodyPart.Body), 0.9f);
        Invoke(() => Shoot(1, BodyPart.Body), 1.3f);
        Invoke(() => Shoot(2, BodyPart.Head), 1.8f);
        // The invariant culture reads "1.5" alike on every machine; an unset, unreadable or
        // non-positive value lets the scene run on.
        if (float.TryParse(Environment.GetEnvironmentVariable("LEANOUT_PREVIEW_AT"), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && at > 0f)
            Invoke(() => Time.timeScale = 0f, at);
    }

    private void Shoot(int i, BodyPart part)
    {
        if (i >= zombies.Count) return;
        var zones = new List<ZombieBodyZone>();
        zombies[i].SceneObject.GetComponentsInChildren(zones);
        var zone = zones.Find(z => z.Part == part);
        // A zombie with no zone for that part is skipped.
        zone?.Shot(zone.Transform.Position);
    }
}
