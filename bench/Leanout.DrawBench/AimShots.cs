using System.Diagnostics;
using System.Numerics;
using Leanout.Desktop;
using Leanout.Engine;
using Leanout.Engine.Raylib;

namespace Leanout.DrawBench;

/// <summary>
/// `--aim-shots DIR [N,N,...]`: plays each mission with the built-in player on a 1/60 s clock in the game's
/// window and writes what a player sees while aiming (the first, third and fifth aims, once the view has
/// settled), the cover view at the first point, and when the bullet camera cuts to the kill; `--landscape` opens
/// a 1280x720 window instead of 540x960 and `--banner` shows the demo banner advertisement. For each picture it prints how much of the view the
/// character's own parts cover, near the crosshair and overall, measured on the drawn shapes.
/// </summary>
internal static class AimShots
{
    private const int Seed = 1, MaxFrames = 60 * 150;
    private static readonly int[] AimsToShoot = [1, 3, 5];

    public static int RunAll(string dir, string list, string[] extra)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        Directory.CreateDirectory(dir);
        int failures = 0;
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var psi = new ProcessStartInfo(self) { UseShellExecute = false };
            psi.ArgumentList.Add("--aim-shot");
            psi.ArgumentList.Add(part);
            psi.ArgumentList.Add(Path.GetFullPath(dir));
            foreach (var e in extra) psi.ArgumentList.Add(e);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            if (p.ExitCode != 0) failures++;
        }
        return failures == 0 ? 0 : 1;
    }

    public static int RunOne(int mission, string dir, string[] extra)
    {
        int width = 540, height = 960;
        if (extra.Contains("--landscape")) (width, height) = (1280, 720);
        var options = new GameOptions
        {
            Scene = mission,
            Autoplay = true,
            Seed = Seed,
            AssumeOnline = true,
            SettingsPath = SettingsPath(),
            DemoAd = extra.Contains("--banner") ? "banner" : null,
        };
        string shape = (extra.Contains("--landscape") ? "-landscape" : "") + (extra.Contains("--banner") ? "-banner" : "");
        Prefs.Store = PreferencesStore.InMemory();
        string userData = Path.Combine(Path.GetTempPath(), "leanout-aimshots");
        Directory.CreateDirectory(userData);
        using var platform = GameBootstrap.InstallPlatform(options, userData);
        var clock = new ManualClock();
        using var runtime = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform);
        if (!GameBootstrap.Start(runtime, mission)) return 2;
        var bot = AutoplaySetup.Attach(options);
        if (bot is not null) bot.Output = line => Console.WriteLine($"  {line}");
        using var host = new RaylibHost(runtime, new HostSettings { Width = width, Height = height, VSync = false, Title = "Leanout aim shots" });
        if (!host.Open())
        {
            Console.Error.WriteLine("aim shots need a display (try xvfb-run)");
            return 2;
        }

        int aims = 0;
        float held = 0f;
        bool wasAiming = false, bulletShot = false;
        float bulletLive = 0f;
        TargetIdentifier? shots = null;
        double worstCentre = 0, worstAll = 0;
        int ownFrames = 0, blockedFrames = 0;
        bool coverShot = false, impactSeen = false;
        float coverWait = 0f;
        for (int frame = 0; frame < MaxFrames && bot is not { Finished: true }; frame++)
        {
            string? path = null;
            if (shots is null or { IsDestroyed: true }) shots = SceneObject.Find("Crosshair")?.GetComponent<TargetIdentifier>();
            var brain = Camera.Main?.SceneObject.GetComponent<CameraBrain>();
            string liveName = brain?.ActiveVirtualCamera?.SceneObject.Name ?? "";
            // The crosshair is up: the press is held and the shot not yet fired.
            bool aiming = shots is { isTargeting: true };
            if (aiming && !wasAiming) { aims++; held = 0f; }
            wasAiming = aiming;
            if (aiming)
            {
                held += 1f / 60f;
                // As the turn toward the target hands over to the drag and the crosshair is trusted.
                if (Array.IndexOf(AimsToShoot, aims) >= 0 && held is >= 0.5f and < 0.5f + 1f / 60f)
                    path = Path.Combine(dir, $"aim-{mission}-{aims}{shape}.png");
            }
            if (liveName == "Cinematic Camera" && !impactSeen && brain!.ActiveVirtualCamera!.Transform.Parent is null)
            {
                impactSeen = true;
                path = Path.Combine(dir, $"impact-{mission}{shape}.png");
                Console.WriteLine($"impact-{mission}{shape}.png: the view of the kill is {SightLine(brain.ActiveVirtualCamera)}");
            }
            if (liveName == "Cinematic Camera" && brain is { IsBlending: false })
            {
                bulletLive += 1f / 60f;
                if (!bulletShot && bulletLive >= 0.5f) { bulletShot = true; path = Path.Combine(dir, $"bullet-{mission}{shape}.png"); }
            }
            // The cover view at the first point, just after arriving: how tall the wave stands on screen.
            var player = runtime.Scenes.FindFirst<PlayerController>();
            if (!coverShot && player is { isGameStarted: true, isMoving: false, pointIndex: 0 } && liveName == "Player Camera" && brain is { IsBlending: false } && !aiming)
            {
                coverWait += 1f / 60f;
                if (coverWait >= 0.4f)
                {
                    coverShot = true;
                    path = Path.Combine(dir, $"cover-{mission}{shape}.png");
                    Console.WriteLine($"cover-{mission}{shape}.png: {EnemyHeights(runtime)}");
                }
            }
            clock.Advance(1.0 / 60.0);
            host.RunFrame(path);
            if (path is not null) Console.WriteLine($"{Path.GetFileName(path)}: {Describe(Coverage(runtime))}");
            if (path is not null && extra.Contains("--why")) Console.WriteLine($"  near the lens: {NearParts(runtime)}");
            // Every frame the aim or bullet cameras show (blends into them included): the worst moment.
            if (brain is not null && liveName != "Player Camera")
            {
                var (centre, all) = Coverage(runtime);
                if (centre > worstCentre) worstCentre = centre;
                if (all > worstAll) worstAll = all;
                ownFrames++;
                if (centre > 0) blockedFrames++;
                if (centre > 0 && extra.Contains("--why"))
                {
                    var vc = brain.ActiveVirtualCamera!;
                    Console.WriteLine($"  frame {frame}: {liveName} blending {brain.IsBlending} {brain.BlendProgress:0.00}: {centre:0}% centre, {all:0}% view; {Blockers(runtime)}; camera {Camera.Main!.Transform.Position} vs live {vc.Transform.Position}, fov {Camera.Main.FieldOfView:0} vs {vc.FieldOfView:0}, time scale {Time.timeScale}");
                }
            }
        }
        Console.WriteLine($"mission {mission}: {ownFrames} frames through the aim or bullet cameras, {blockedFrames} with the character near the crosshair; worst: {Describe((worstCentre, worstAll))}");
        runtime.Quit();
        return 0;
    }

    /// <summary>Share of sample rays through the centre box (a fifth of the view each way) and the whole view that meet one of the character's shapes.</summary>
    private static string Describe((double centre, double all) c) => $"character covers {c.centre:0.0}% of the centre, {c.all:0.0}% of the view";

    private static (double centre, double all) Coverage(Runtime runtime)
    {
        var cam = Camera.Main;
        var player = SceneObject.Find("Player")?.Transform;
        if (cam is null || player is null) return (0, 0);
        var boxes = new List<Matrix4x4>();
        var rr = runtime.Renderers;
        for (int i = 0; i < rr.Count; i++)
        {
            var r = rr[i];
            if (!r.Transform.IsChildOf(player) || r.Color.A <= 0.01f || !r.Enabled || InHand(r.Transform)) continue;
            if (Matrix4x4.Invert(r.MeshOffset * r.Transform.LocalToWorld, out var inv)) boxes.Add(inv);
        }
        int centreHits = 0, centreRays = 0, allHits = 0, allRays = 0;
        const int N = 40;
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                var vp = new Vector2((x + 0.5f) / N, (y + 0.5f) / N);
                bool hit = Hits(cam.ViewportPointToRay(vp), boxes);
                allRays++;
                if (hit) allHits++;
                var cv = new Vector2(0.4f + vp.X * 0.2f, 0.4f + vp.Y * 0.2f);
                centreRays++;
                if (Hits(cam.ViewportPointToRay(cv), boxes)) centreHits++;
            }
        return (100.0 * centreHits / centreRays, 100.0 * allHits / allRays);
    }

    // The weapon in hand (or holstered) is not the body: its kick into view after a shot is the shot.
    private static bool InHand(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.Name is "Weapon Socket R" or "Hip Holster" or "Back Sling") return true;
        return false;
    }

    // Pixel heights of the live enemies of the active wave in view, feet to the top of the head (1.8 m).
    private static string EnemyHeights(Runtime runtime)
    {
        var cam = Camera.Main!;
        var list = new List<EnemyController>();
        foreach (var root in runtime.Scenes.Active.Roots) root.GetComponentsInChildren(list);
        var heights = new List<float>();
        foreach (var e in list)
        {
            if (!e._isAlive || !e._isOnActiveWave) continue;
            var feet = cam.WorldToScreenPoint(e.Transform.Position);
            var head = cam.WorldToScreenPoint(e.Transform.Position + Vector3.UnitY * 1.8f);
            if (feet.Z <= 0f || feet.X < 0 || feet.X > Screen.Width) continue;
            heights.Add(MathF.Abs(feet.Y - head.Y));
        }
        heights.Sort();
        return heights.Count == 0 ? "no enemy of the wave in view" : $"{heights.Count} enemies of the wave in view, {heights[0]:0} to {heights[^1]:0} px tall (median {heights[heights.Count / 2]:0}) in a {Screen.Width}x{Screen.Height} window";
    }

    // From the side camera to the point it looks at (by the target): the first piece of the level in between.
    private static string SightLine(VirtualCamera cam)
    {
        if (cam.LookAt is not { } look) return "not aimed at a point";
        var from = cam.Transform.Position;
        var to = look.Position - from;
        float d = to.Length();
        if (d < 1e-3f) return "at its point";
        if (!Physics.Raycast(from, to / d, out var hit, d, 1 << Leanout.Game.Weapons.Targeting.ShotLayers.Environment))
            return $"clear ({d:0.0} m)";
        return $"blocked by '{hit.Collider.SceneObject.Name}' {hit.Distance:0.0} m from the lens ({d:0.0} m to the target)";
    }

    // The shapes of the character within 0.8 m of the lens, by name and centre distance.
    private static string NearParts(Runtime runtime)
    {
        var eye = Camera.Main!.Transform.Position;
        var player = SceneObject.Find("Player")!.Transform;
        var names = new List<string>();
        var rr = runtime.Renderers;
        for (int i = 0; i < rr.Count; i++)
        {
            var r = rr[i];
            if (!r.Transform.IsChildOf(player)) continue;
            float d = Vector3.Distance(r.Transform.Position, eye);
            if (d < 0.8f) names.Add($"{r.SceneObject.Name}@{d:0.00}");
        }
        return string.Join(", ", names);
    }

    private static string Blockers(Runtime runtime)
    {
        var cam = Camera.Main!;
        var player = SceneObject.Find("Player")!.Transform;
        var names = new List<string>();
        var rr = runtime.Renderers;
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        for (int i = 0; i < rr.Count; i++)
        {
            var r = rr[i];
            if (!r.Transform.IsChildOf(player) || r.Color.A <= 0.01f || !r.Enabled) continue;
            if (!Matrix4x4.Invert(r.MeshOffset * r.Transform.LocalToWorld, out var inv)) continue;
            bool any = false;
            for (int y = 0; y < 8 && !any; y++)
                for (int x = 0; x < 8 && !any; x++)
                    any = Hits(cam.ViewportPointToRay(new Vector2(0.4f + x * 0.2f / 7, 0.4f + y * 0.2f / 7)), [inv]);
            if (any) names.Add($"{r.SceneObject.Name}@{Vector3.Distance(r.Transform.Position, ray.Origin):0.00}");
        }
        return string.Join(", ", names);
    }

    private static bool Hits(Ray ray, List<Matrix4x4> inverseBoxes)
    {
        foreach (var inv in inverseBoxes)
        {
            var o = Vector3.Transform(ray.Origin, inv);
            var d = Vector3.TransformNormal(ray.Direction, inv);
            float t0 = 0f, t1 = 1000f;
            bool ok = true;
            for (int a = 0; a < 3 && ok; a++)
            {
                float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z, da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
                if (MathF.Abs(da) < 1e-9f) { ok = oa is >= -0.5f and <= 0.5f; continue; }
                float u = (-0.5f - oa) / da, v = (0.5f - oa) / da;
                if (u > v) (u, v) = (v, u);
                t0 = MathF.Max(t0, u);
                t1 = MathF.Min(t1, v);
                ok = t0 <= t1;
            }
            if (ok) return true;
        }
        return false;
    }

    private static string SettingsPath() => Path.Combine(AppContext.BaseDirectory, "content", "settings", "leanout.settings.json");
}
