using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// A view into the scene. The camera with the highest depth among enabled main cameras draws the
/// frame; virtual cameras move it.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;
    public int Depth { get; set; }
    public int CullingMask { get; set; } = ~0;
    public Color? ClearColor { get; set; }

    /// <summary>Name of a render texture to draw into instead of the screen (menu showcases).</summary>
    public string? TargetTexture { get; set; }

    private static List<Camera> All => Runtime.Current.Cameras;

    protected internal override void OnEnable() => All.Add(this);
    protected internal override void OnDisable() => All.Remove(this);

    /// <summary>The enabled screen camera with the highest depth, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in All)
                if (c.TargetTexture is null && (best is null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => All;

    public static float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            var f = Transform.Forward;
            var u = Transform.Up;
            // Left-handed view: +X right, +Y up, +Z into the screen.
            var r = Vector3.Cross(u, f);
            return new Matrix4x4(
                r.X, u.X, f.X, 0,
                r.Y, u.Y, f.Y, 0,
                r.Z, u.Z, f.Z, 0,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), -Vector3.Dot(f, p), 1);
        }
    }

    /// <summary>World point to screen pixels (origin top-left); Z is the distance along the view, negative behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X / (z * t * Aspect);
        float ndcY = v.Y / (z * t);
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.Width, (0.5f - ndcY * 0.5f) * Screen.Height, v.Z);
    }

    /// <summary>Ray from the camera through a screen pixel (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float t = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float ndcX = screen.X / Math.Max(1, Screen.Width) * 2f - 1f;
        float ndcY = 1f - screen.Y / Math.Max(1, Screen.Height) * 2f;
        var local = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Ray through a viewport point (0..1 each way, 0.5/0.5 is the centre).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
        => ScreenPointToRay(new Vector2(viewport.X * Screen.Width, (1f - viewport.Y) * Screen.Height));
}

/// <summary>A half-line with a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>The current run's window size in pixels, as the backend reports it (headless: the default window).</summary>
public static class Screen
{
    public static int Width { get => Runtime.Current.Window.Width; set => Runtime.Current.Window.Width = value; }
    public static int Height { get => Runtime.Current.Window.Height; set => Runtime.Current.Window.Height = value; }
    public static bool FullScreen { get => Runtime.Current.Window.FullScreen; set => Runtime.Current.Window.FullScreen = value; }

    /// <summary>A wish for fullscreen (true) or a window (false) that the host carries out and clears; null when none.</summary>
    public static bool? FullScreenRequest { get => Runtime.Current.Window.FullScreenRequest; set => Runtime.Current.Window.FullScreenRequest = value; }
}

/// <summary>One run's window as the backend last reported it.</summary>
public sealed class WindowSize
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool FullScreen { get; set; }
    public bool? FullScreenRequest { get; set; }
}
