using System.Numerics;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Player;

public class AimViewClearTests
{
    [Theory]
    [InlineData(2)]  // the training yard
    [InlineData(22)] // the office, where the head used to fill half the aim view
    public void From_the_press_through_the_blend_and_the_drag_no_body_part_stands_before_the_crosshair(int scene)
    {
        using var m = new MissionTwo(scene: scene);
        m.ReachCover();
        var player = m.Rt.Scenes.FindFirst<PlayerController>()!.Transform;
        var aimCam = SceneObject.Find("Aim Camera")!.GetComponent<VirtualCamera>()!;
        int frames = 0, blocked = 0, headSeen = 0;
        string? worst = null;
        for (int i = 0; i < 90; i++)
        {
            // Hold, then drag a little each way, as a person aims.
            if (i > 45) m.At += new Vector2(i % 20 < 10 ? 6f : -6f, i % 30 < 15 ? 3f : -3f);
            m.Step(1, pressed: true);
            frames++;
            var hit = BodyPartOnCentre(m.Rt, player, out bool head);
            if (hit is not null) { blocked++; worst ??= $"frame {i}: {hit}"; }
            // Once the aim view is on screen (the press's own frame still shows the third-person view).
            if (head && aimCam.IsLive && i > 0) headSeen++;
        }
        Assert.True(blocked == 0, $"{blocked} of {frames} frames had the character before the crosshair ({worst})");
        Assert.True(headSeen == 0, $"the head was drawn on {headSeen} frames of the aim view");
    }

    // Rays through the centre fifth of the view each way against the character's visible body shapes
    // (the weapons in hand excepted); also whether any head shape is drawn at all.
    private static string? BodyPartOnCentre(Runtime rt, Transform player, out bool headDrawn)
    {
        headDrawn = false;
        var cam = Camera.Main!;
        var rr = rt.Renderers;
        for (int i = 0; i < rr.Count; i++)
        {
            var r = rr[i];
            if (!r.Transform.IsChildOf(player) || !r.Enabled || r.Color.A <= 0.01f || InHand(r.Transform)) continue;
            if (r.SceneObject.Name is "Face" or "Helmet" or "Visor") headDrawn = true;
            if (!Matrix4x4.Invert(r.MeshOffset * r.Transform.LocalToWorld, out var inv)) continue;
            for (int y = 0; y < 7; y++)
                for (int x = 0; x < 7; x++)
                {
                    var ray = cam.ViewportPointToRay(new Vector2(0.4f + x * 0.2f / 6f, 0.4f + y * 0.2f / 6f));
                    if (HitsUnitBox(Vector3.Transform(ray.Origin, inv), Vector3.TransformNormal(ray.Direction, inv))) return r.SceneObject.Name;
                }
        }
        return null;
    }

    private static bool InHand(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.Name is "Weapon Socket R" or "Hip Holster" or "Back Sling") return true;
        return false;
    }

    private static bool HitsUnitBox(Vector3 o, Vector3 d)
    {
        float t0 = 0f, t1 = 1000f;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z, da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa is < -0.5f or > 0.5f) return false;
                continue;
            }
            float u = (-0.5f - oa) / da, v = (0.5f - oa) / da;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        return true;
    }
}
