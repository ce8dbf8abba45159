using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// Build index 52: a small firing range for trying the player's side of a mission: three cover points
/// behind crates and a low wall, static dummies down range, the character with its cameras and the touch
/// surfaces. Set LEANOUT_TOUCH_SCRIPT to a touch script file to play it hands-free.
/// </summary>
public static class TestMissionScene
{
    public const int BuildIndex = 52;
    public const int EnemyLayer = 8;

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = new Color(0.32f, 0.5f, 0.74f);
        rs.SkyBottom = new Color(0.78f, 0.82f, 0.86f);
        rs.FogColor = new Color(0.7f, 0.74f, 0.78f);
        rs.FogStart = 30f;
        rs.FogEnd = 110f;
        rs.Ambient = new Color(0.4f, 0.42f, 0.48f);
        rs.LightColor = new Color(1f, 0.95f, 0.86f);
        rs.LightIntensity = 1.1f;
        rs.LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

        TestMissionSet.Build();
        TestMissionTargets.Build(EnemyLayer);

        // The flashbang goes at the nearest dummy.
        PlayerLinks.EnemyPosition = _ => CameraTargets.Get(0)?.Position;

        var rig = PlayerRig.Build(new Vector3(0f, 0f, -7f), 0f);
        GrenadeBuilder.Attach(rig.Player);
        var ui = PlayerInputUi.Build("FIRING RANGE", rig.Brain, rig.AimCamera);
        // Swapping and the flashbang are open on the range from the start, without their tutorials.
        var hud = Hud.Build(ui.Canvas.Transform);
        hud.Swap.isUnlockedOnEditor = true;
        hud.Power.isUnlockingLevel = true;

        ShotEffects.Install(rig, ui.Overlay.crosshair, vfx: null);

        var director = new SceneObject("Test Mission");
        director.AddComponent<TestMissionShots>();
        TestMissionScript.AttachIfRequested(director);
    }
}
