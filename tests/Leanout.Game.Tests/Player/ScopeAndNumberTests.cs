/*
 * Checks two on-screen effects over time: when the sniper scope disappears and how a damage number
 * fades. Both use a MissionFixture and sample the displayed value after stepping frames.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Game.Tests.Player;

public class ScopeAndNumberTests
{
    [Fact]
    public void The_sniper_scope_goes_with_the_shot_not_with_the_lean_back()
    {
        using var m = new MissionFixture();
        m.StartAndReachFirstPoint();
        EventManager.Instance.ONOnWeaponSwap(WeaponType.sniper);
        var scope = m.Find<AimOverlay>().scope!;
        m.Hold(MissionFixture.Centre, true, 60);
        Assert.Equal(Vector3.One, scope.LocalScale);
        // Two frames are far short of the one-second lean back, so a scope already at zero scale
        // must have gone with the shot. The 60 frames after that show it does not return.
        m.Hold(MissionFixture.Centre, false, 2);
        Assert.Equal(Vector3.Zero, scope.LocalScale);
        m.Hold(MissionFixture.Centre, false, 60);
        Assert.Equal(Vector3.Zero, scope.LocalScale);
    }

    [Fact]
    public void The_damage_number_fades_linearly_after_its_delay()
    {
        using var m = new MissionFixture();
        var text = FloatingCombatText.Create();
        m.Rt.Step(MissionFixture.Dt);
        text.ShowText(new Vector3(0f, 0f, 5f), false);
        var alphas = new List<(float t, float a)>();
        // Runs to 1.6 s because the fade ends at 0.8 + 0.7 = 1.5 s, so the last sample is fully
        // transparent.
        for (float t = 0f; t < 1.6f; t += MissionFixture.Dt)
        {
            m.Rt.Step(MissionFixture.Dt);
            alphas.Add((t + MissionFixture.Dt, text.combatText!.Color.A));
        }
        // Halfway through the 0.7 s fade that starts at 0.8 s the number is half transparent.
        var mid = alphas.MinBy(x => MathF.Abs(x.t - 1.15f));
        Assert.InRange(mid.a, 0.44f, 0.56f);
        Assert.Equal(1f, alphas.MinBy(x => MathF.Abs(x.t - 0.7f)).a);
        Assert.Equal(0f, alphas[^1].a);
    }
}
