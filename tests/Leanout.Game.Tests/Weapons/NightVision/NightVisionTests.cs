/*
 * Checks the night vision controller and the lit area that switches it off, on a runtime stepped
 * at 60 frames a second. The nested Night fixture puts the controller on a camera with a
 * one-second opening and its own light settings, and Run records the platform's filter strength
 * after every frame. Tests raise the level-start or collide event on the hub, or move bodies into
 * the area, then look at the samples. Values in mid-curve are compared with ranges, because a
 * frame seldom lands on an exact point of the curve.
 */
using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Weapons.NightVision;

public class NightVisionTests
{
    private const float Dt = 1f / 60f;

    private sealed class Night : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runtime exists before
        /// preferences are set and scene objects are created.
        /// </summary>
        public readonly Runtime Rt = new(new ManualClock());
        public readonly RenderSettings Light = new() { LightIntensity = 0.2f, AmbientIntensity = 0.2f };
        public readonly NightVisionController Nv;
        public readonly List<float> Fades = new();

        public Night(bool dontStart = false)
        {
            Prefs.Store = PreferencesStore.InMemory();
            var cam = new SceneObject("Main Camera");
            cam.AddComponent<Camera>();
            Nv = cam.AddComponent<NightVisionController>();
            // The controller is configured before the first step, so its start already sees these
            // values.
            Nv.openingDuration = 1f;
            Nv.dontStartOnStart = dontStart;
            Nv._directionalLight = Light;
            Rt.Step(Dt);
        }

        /// <summary>
        /// Reads what reached the platform layer rather than a value held by the controller.
        /// </summary>
        public static float Fade => Platform.NightVision.Fade;

        public void Run(float seconds)
        {
            for (float t = 0f; t < seconds; t += Dt)
            {
                Rt.Step(Dt);
                // Sampled after the step, so each entry is the strength that frame ended with.
                Fades.Add(Fade);
            }
        }

        public void Dispose()
        {
            Rt.Dispose();
        }
    }

    [Fact]
    public void At_the_level_start_the_view_fades_in_with_an_overshoot_while_the_light_brightens()
    {
        using var n = new Night();
        EventManager.Instance.OnONLevelStart();
        Assert.Equal(n.Nv.finalLightColor, n.Light.LightColor);
        n.Run(1.5f);
        // The run lasts half a second beyond the opening, so the samples contain both the peak
        // above 1 and the settled value.
        Assert.True(n.Fades.Max() > 1.05f, "no overshoot");
        // The last frame applied is the last one at or before the duration: close to, not exactly, the end values.
        float last = n.Fades[^1];
        Assert.InRange(last, 0.97f, 1.03f);
        Assert.InRange(n.Light.AmbientIntensity, NightVisionController.AmbientPeak * 0.97f, NightVisionController.AmbientPeak * 1.03f);
        Assert.InRange(n.Light.LightIntensity, 1.29f, 1.31f);
        // Half way the curve is a back ease-out of 1.5 times the usual overshoot.
        Assert.Equal(NightVisionController.OnCurve(0.5f), Easings.easeOutBack(0f, 1f, 0.5f, 1.5f));
        Assert.True(NightVisionController.OnCurve(0.5f) > 1f);
    }

    [Fact]
    public void A_lit_room_fades_it_out_and_a_second_visit_starts_again_from_full()
    {
        using var n = new Night();
        EventManager.Instance.OnONLevelStart();
        n.Run(1.5f);
        var hub = EventManager.Instance;
        hub.OnONNightVisionCollide();
        n.Rt.Step(Dt);
        // One frame after the event the fade is just below full, and the light has jumped from
        // about 1.3 to nearly 2 before easing down.
        Assert.InRange(Night.Fade, 0.95f, 1f);
        Assert.InRange(n.Light.LightIntensity, 1.95f, 2f);
        n.Run(0.5f);
        Assert.InRange(Night.Fade, 0.1f, 0.4f); // quadratic ease-out: three quarters gone at half time
        // Raised while the first fade is still running at about a quarter. A return above 0.95
        // shows that it restarts instead of carrying on or being ignored.
        hub.OnONNightVisionCollide();
        n.Rt.Step(Dt);
        Assert.InRange(Night.Fade, 0.95f, 1f);
        Assert.InRange(n.Light.LightIntensity, 1.95f, 2f);
        n.Run(1.2f);
        // 1.2 s is past the end of the fade, and here the end value must be exactly zero, unlike
        // the opening, which may stop just short.
        Assert.Equal(0f, Night.Fade);
        Assert.InRange(n.Light.LightIntensity, 1.19f, 1.25f);
        // Ambient keeps its night value.
        Assert.InRange(n.Light.AmbientIntensity, 1.2f, 1.35f);
    }

    [Fact]
    public void A_level_that_does_not_start_it_never_shows_the_filter_but_a_lit_room_still_runs_the_fade_out()
    {
        using var n = new Night(dontStart: true);
        EventManager.Instance.OnONLevelStart();
        n.Run(1.5f);
        Assert.All(n.Fades, f => Assert.Equal(0f, f));
        EventManager.Instance.OnONNightVisionCollide();
        n.Rt.Step(Dt);
        // The fade-out starts from full strength even though the filter stood at zero until now.
        Assert.InRange(Night.Fade, 0.95f, 1f);
        n.Run(1.2f);
        Assert.Equal(0f, Night.Fade);
    }

    [Fact]
    public void Only_the_character_walking_into_the_area_switches_it_off()
    {
        using var n = new Night();
        int collides = 0;
        EventManager.Instance.ONNightVisionCollide.Subscribe(() => collides++);
        var room = new SceneObject("Lit Room");
        room.Transform.Position = new Vector3(0f, 1f, 10f);
        var box = room.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        room.AddComponent<NightVisionCollider>();

        // Both walkers carry the same trigger capsule and kinematic body on a child object.
        // PlayerController, when present, sits on the parent, so the collider's own object does
        // not show who walked in.
        static SceneObject Walker(string name, bool player)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(0f, 0f, 0f);
            if (player) o.AddComponent<PlayerController>();
            var body = new SceneObject("Body", o.Transform);
            var c = body.AddComponent<CapsuleCollider>();
            c.Height = 1.7f;
            c.Center = new Vector3(0f, 0.85f, 0f);
            c.IsTrigger = true;
            body.AddComponent<Rigidbody>().IsKinematic = true;
            return o;
        }
        var enemy = Walker("Enemy", player: false);
        // The walker first spends some frames outside the area, which spans z 8 to 12, so the move
        // to z 10 is a real entry.
        n.Run(0.1f);
        enemy.Transform.Position = new Vector3(0f, 0f, 10f);
        n.Run(0.2f);
        Assert.Equal(0, collides);
        var player = Walker("Player", player: true);
        n.Run(0.1f);
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        n.Run(0.2f);
        // The enemy is still standing inside, so the single count belongs to the player's entry
        // alone.
        Assert.Equal(1, collides);
    }
}
