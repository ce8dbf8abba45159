/*
 * Keeps a list of captions tied to transforms and, while enabled, redraws them each time the
 * runtime raises Presenting, by projecting their anchors through the main camera.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Names the weapons of the preview rack, drawn at their projected places.</summary>
internal sealed class PreviewLabels : Component
{
    private readonly List<(string text, Transform at, Vector3 offset)> _labels = new();

    public void Add(string text, Transform at, Vector3 offset) => _labels.Add((text, at, offset));

    protected override void OnEnable() => Runtime.Current.Presenting += Draw;
    protected override void OnDisable() => Runtime.Current.Presenting -= Draw;

    private void Draw()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var list = Runtime.Current.DrawList;
        // Scales text with screen height: 15 at 960, 30 at 1920.
        float px = 15f * Screen.Height / 960f;
        foreach (var (text, at, offset) in _labels)
        {
            var p = cam.WorldToScreenPoint(at.Position + offset);
            // A depth of zero or less is not in front of the camera.
            if (p.Z <= 0) continue;
            list.Text(text, p.X - 120f, p.Y - px * 0.5f, 240f, px, px, new Color(1f, 1f, 1f, 0.85f));
        }
    }
}
