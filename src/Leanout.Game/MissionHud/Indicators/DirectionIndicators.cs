using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud.Indicators;

/// <summary>
/// The mission's direction indicators: an arrow at the screen edge for every registered target that is
/// off screen (or behind the camera), pointing the way to it. Hidden while the target is in view, dropped
/// when its enemy closes its indicator or the object goes away, all removed by <see cref="Close"/>.
/// </summary>
public sealed class DirectionIndicators : Component, IDirectionIndicators, ILateUpdate
{
    public const float EdgeMargin = 46f;
    public static readonly Color ArrowColor = new(1f, 0.28f, 0.2f, 0.92f);

    private readonly List<Transform> _targets = new();
    private readonly List<IndicatorArrow> _arrows = new();
    private Canvas? _canvas;

    public IReadOnlyList<Transform> Targets => _targets;

    /// <summary>Builds the indicator layer in the current scene and makes it the platform's service.</summary>
    public static DirectionIndicators Install(int sortOrder = 5)
    {
        var canvas = Ui.CreateCanvas("Direction Indicators", sortOrder);
        var d = canvas.SceneObject.AddComponent<DirectionIndicators>();
        d._canvas = canvas;
        Platform.DirectionIndicators = d;
        return d;
    }

    public void RegisterTarget(Transform target)
    {
        if (target is null || _targets.Contains(target)) return;
        _targets.Add(target);
    }

    public void Close()
    {
        _targets.Clear();
        foreach (var a in _arrows) a.Hide();
    }

    /// <summary>How many arrows are on screen now.</summary>
    public int VisibleCount
    {
        get
        {
            int n = 0;
            foreach (var a in _arrows) if (a.IsVisible) n++;
            return n;
        }
    }

    /// <summary>Where the arrow for <paramref name="target"/> sits on screen, when one is shown.</summary>
    public Vector2? ArrowPosition(Transform target)
    {
        int i = _targets.IndexOf(target);
        return i >= 0 && i < _arrows.Count && _arrows[i].IsVisible ? _arrows[i].ScreenPosition : null;
    }

    public void LateUpdate()
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (Dropped(_targets[i])) _targets.RemoveAt(i);
        var cam = Camera.Main;
        for (int i = 0; i < _targets.Count; i++)
        {
            var arrow = i < _arrows.Count ? _arrows[i] : AddArrow();
            if (cam is null || !Place(cam, _targets[i].Position, out var at, out float angle)) arrow.Hide();
            else arrow.Show(at, angle, _canvas?.ScaleFactor ?? 1f);
        }
        for (int i = _targets.Count; i < _arrows.Count; i++) _arrows[i].Hide();
    }

    private static bool Dropped(Transform t)
    {
        if (t.SceneObject.IsDestroyed) return true;
        return t.SceneObject.GetComponent<EnemyIndicatorTarget>() is { IsShown: false };
    }

    /// <summary>Edge point and angle (radians, screen axes, y down) for a target off screen; false when it is in view.</summary>
    public static bool Place(Camera cam, Vector3 world, out Vector2 at, out float angle)
    {
        var p = cam.WorldToScreenPoint(world);
        float w = Screen.Width, h = Screen.Height;
        at = default;
        angle = 0f;
        bool behind = p.Z <= 0f;
        if (!behind && p.X >= 0f && p.X <= w && p.Y >= 0f && p.Y <= h) return false;
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var d = new Vector2(p.X, p.Y) - c;
        // A point behind the camera projects mirrored; the way to it is the other way round.
        if (behind) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, h);
        float hx = MathF.Max(1f, c.X - EdgeMargin), hy = MathF.Max(1f, c.Y - EdgeMargin);
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue,
                            MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue);
        at = c + d * t;
        angle = MathF.Atan2(d.Y, d.X);
        return true;
    }

    private IndicatorArrow AddArrow()
    {
        var a = IndicatorArrow.Build(Transform, ArrowColor);
        _arrows.Add(a);
        return a;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Platform.DirectionIndicators, this)) Platform.DirectionIndicators = new NullDirectionIndicators();
    }
}
