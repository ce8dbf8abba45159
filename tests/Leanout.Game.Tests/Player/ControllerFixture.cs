/*
 * Sets up a PlayerController at a single cover point without loading a level, for tests that
 * measure when its hub events happen. The constructor supplies ammo, builds the point and the
 * player, runs one step and only then subscribes, so events from that first step are not recorded.
 * Tests advance time with Run and query the log through Heard and TimeOf.
 */
using Leanout.Engine;

namespace Leanout.Game.Tests.Player;

/// <summary>A character with no body or agent standing at one cover point, its hub events stamped with game time.</summary>
internal sealed class ControllerFixture : IDisposable
{
    public const float Dt = 0.01f;
    public readonly Runtime Rt;
    public readonly PlayerController Player;
    public readonly Point Point;
    public readonly List<(string name, double at)> Events = new();
    /// <summary>
    /// Shots taken are only counted here and do not appear in Events.
    /// </summary>
    public int Hits;

    public ControllerFixture(int side = 0, int magazine = 12, int bullets = 100)
    {
        Rt = new Runtime(new ManualClock());
        SetAmmo(magazine, bullets);
        var p = new SceneObject("Point");
        Point = p.AddComponent<Point>();
        Point.side = side;
        var c = new SceneObject("Player");
        c.AddComponent<CameraImpulseSource>();
        c.AddComponent<PlayerHealth>();
        Player = c.AddComponent<PlayerController>();
        Rt.Step(Dt);

        var hub = EventManager.Instance;
        hub.ONPlayerGotShot.Subscribe(() => Hits++);
        foreach (var (slot, name) in new[]
        {
            (hub.OnStartReloading, "OnStartReloading"), (hub.OnReloadComplete, "OnReloadComplete"),
            (hub.OnShowOutOfAmmoPanel, "OnShowOutOfAmmoPanel"), (hub.OnShowRevivePanel, "OnShowRevivePanel"),
            (hub.OnPlayerStartMoving, "OnPlayerStartMoving"), (hub.OnPlayerStopMoving, "OnPlayerStopMoving"),
        })
            slot.Subscribe(() => Events.Add((name, Now)));
        hub.OnSetNextSide.Subscribe(s => Events.Add(($"OnSetNextSide({s})", Now)));

        Player.SetPoints([Point]);
        // Setting the index and canAim by hand puts the character in cover, ready to aim, without
        // a walk.
        Player.pointIndex = 0;
        Player.canAim = true;
    }

    public double Now => Rt.Time.TimeAsDouble;

    /// <summary>
    /// The links are static and read through delegates, so calling this again in mid-test changes
    /// what the player sees from then on.
    /// </summary>
    public static void SetAmmo(int magazine, int bullets)
    {
        PlayerLinks.MagazineAmount = () => magazine;
        PlayerLinks.BulletAmount = () => bullets;
    }

    public void Run(float seconds) => Rt.StepSeconds(seconds, Dt);

    /// <summary>
    /// Gives the first time the event was raised and throws if it never was.
    /// </summary>
    public double TimeOf(string name) => Events.First(e => e.name == name).at;

    public bool Heard(string name) => Events.Any(e => e.name == name);

    public void Dispose()
    {
        Rt.Dispose();
    }
}
