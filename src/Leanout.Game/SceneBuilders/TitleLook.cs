using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>The dusk light and slow drifting camera of the title card, shared by the scenes that reuse its yard.</summary>
internal static class TitleLook
{
    public static void Apply(RenderSettings rs)
    {
        rs.SkyTop = new Color(0.09f, 0.13f, 0.24f);
        rs.SkyBottom = new Color(0.86f, 0.5f, 0.3f);
        rs.FogColor = new Color(0.5f, 0.36f, 0.36f);
        rs.FogStart = 12f;
        rs.FogEnd = 85f;
        rs.Ambient = new Color(0.26f, 0.25f, 0.32f);
        rs.LightColor = new Color(1f, 0.8f, 0.6f);
        rs.LightIntensity = 1.15f;
        rs.LightDirection = Vector3.Normalize(new Vector3(0.55f, -0.5f, 0.65f));
    }

    /// <summary>The title's music bed, looping for as long as the scene lasts.</summary>
    public static void MusicBed()
    {
        var music = new SceneObject("Title Music").AddComponent<AudioSource>();
        music.Clip = SoundNames.MusicLoop;
        music.Loop = true;
        music.Group = "Music";
        music.Volume = 0.6f;
        music.PlayOnAwake = true;
    }

    public static DriftingCamera Camera(float yaw, float distance = 5.6f, float height = 0.75f, Vector3? target = null)
    {
        var cam = new SceneObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 200f;
        var drift = cam.AddComponent<DriftingCamera>();
        drift.Target = target ?? new Vector3(0.1f, 1.45f, 0.6f);
        drift.Distance = distance;
        drift.Height = height;
        drift.Yaw = yaw;
        return drift;
    }
}
