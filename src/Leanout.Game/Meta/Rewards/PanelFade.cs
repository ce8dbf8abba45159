using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The pop-up panels' fade: touches follow the flag at once, the alpha eases out and ends exact.</summary>
public static class PanelFade
{
    public static IEnumerator Fade(CanvasGroup group, bool open, float duration)
    {
        group.Interactable = open;
        group.BlocksRaycasts = open;
        float t = 0f;
        while (t < duration)
        {
            t += Runtime.Current.Time.DeltaTime;
            float e = OutcomeMotion.QuadOut(MathF.Min(1f, t / duration));
            group.Alpha = open ? e : 1f - e;
            yield return null;
        }
        group.Alpha = open ? 1f : 0f;
    }

    public static void Set(CanvasGroup group, bool open)
    {
        group.Alpha = open ? 1f : 0f;
        group.Interactable = open;
        group.BlocksRaycasts = open;
    }
}
