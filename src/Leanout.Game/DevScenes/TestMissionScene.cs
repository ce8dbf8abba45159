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
        YardKit.Daylight(scene.RenderSettings, new Color(0.32f, 0.5f, 0.74f), new Color(0.78f, 0.82f, 0.86f), new Color(0.7f, 0.74f, 0.78f),
            new Color(0.4f, 0.42f, 0.48f), new Color(1f, 0.95f, 0.86f), new Vector3(-0.45f, -1f, 0.35f));

        TestMissionSet.Build();
        TestMissionTargets.Build(EnemyLayer);

        // The flashbang goes at the nearest dummy.
        PlayerLinks.EnemyPosition = _ => CameraTargets.Get(0)?.Position;

        // Swapping and the flashbang are open on the range from the start, without their tutorials.
        var (rig, ui, _) = YardKit.PlayerSide("FIRING RANGE");

        ShotEffects.Install(rig, ui.Overlay.crosshair, vfx: null);

        var director = new SceneObject("Test Mission");
        director.AddComponent<TestMissionShots>();
        TestMissionScript.AttachIfRequested(director);
    }
}
