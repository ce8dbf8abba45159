/*
 * Fills the given scene with the whole title card in one call to Build: sky, fog and light first,
 * then the backdrop and soldier, the camera, and the interface and music objects. Nothing is kept
 * here afterwards; the components added to those objects carry the scene from then on.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game;

/// <summary>Build index 0: the title card over a slowly drifting shot of a soldier in cover at dusk.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = new Color(0.09f, 0.13f, 0.24f);
        rs.SkyBottom = new Color(0.86f, 0.5f, 0.3f);
        rs.FogColor = new Color(0.5f, 0.36f, 0.36f);
        rs.FogStart = 12f;
        rs.FogEnd = 85f;
        rs.Ambient = new Color(0.26f, 0.25f, 0.32f);
        rs.LightColor = new Color(1f, 0.8f, 0.6f);
        rs.LightIntensity = 1.15f;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.55f, -0.5f, 0.65f));

        TitleBackdrop.Build();
        SoldierFigure.Build(new Vector3(0.1f, 0f, 0f), 0f);

        var cam = new SceneObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 200f;
        var drift = cam.AddComponent<DriftingCamera>();
        drift.Target = new Vector3(0.1f, 1.45f, 0.6f);
        drift.Distance = 5.6f;
        drift.Height = 0.75f;
        drift.Yaw = -24f;

        var ui = new SceneObject("Title UI");
        ui.AddComponent<TitleOverlay>();
        ui.AddComponent<TitleStart>();
        // TitleStart looks for an AudioSource on its own object to play the click, so the source
        // has to sit here; on another object the click would be skipped without an error.
        ui.AddComponent<AudioSource>().Group = "Effects";

        var music = new SceneObject("Title Music").AddComponent<AudioSource>();
        music.Clip = "music_loop";
        music.Loop = true;
        music.Group = "Music";
        music.Volume = 0.6f;
        music.PlayOnAwake = true;
    }
}
