using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>The mission's start prompt: a pulsing START button with an arrow on each side swinging towards it.</summary>
public static class StartPromptBuilder
{
    public static StartButton Build(Transform parent)
    {
        var button = UiKit.PillButton("Start Button", parent, new Vector2(440f, 150f), UiKit.Go, "START", 76f, new Vector2(0f, 10f), pressFeedback: false);
        var arrows = new List<SceneObject>();
        foreach (bool right in new[] { false, true })
        {
            var arrow = UiKit.Icon(right ? "Arrow Right" : "Arrow Left", parent, "arrow", 110f, UiKit.Ink, new Vector2(right ? 420f : -420f, 10f));
            // The arrow icon points right: the right one turns round to point back at the button.
            if (right) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            arrow.AddComponent<Shadow>().EffectColor = UiKit.Shade.WithAlpha(0.6f);
            var a = arrow.AddComponent<StartArrow>();
            a.isRight = right;
            arrows.Add(arrow.SceneObject);
        }
        var start = button.AddComponent<StartButton>();
        start.Bind(button, arrows);
        return start;
    }
}
