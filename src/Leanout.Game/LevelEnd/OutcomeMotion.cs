using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>Frame-stepped fades and pop-ins shared by the outcome screens; each routine runs on the calling component.</summary>
public static class OutcomeMotion
{
    public const float BackOvershoot = 1.70158f * 1.5f;

    public static float QuadOut(float u) => EaseFunctions.OutQuad(u);

    /// <summary>The pop-in curve over half a second: 0 at t = 0, above 1 on the way, 1 at t = 0.5.</summary>
    public static float BackOut(float t) => EaseFunctions.OutBack(2f * t, BackOvershoot);

    private static float Dt => Runtime.Current.Time.DeltaTime;

    public static IEnumerator Fade(CanvasGroup group, float duration)
    {
        float t = 0f;
        group.Alpha = 0f;
        while (t < duration)
        {
            t += Dt;
            group.Alpha = QuadOut(MathF.Min(1f, t / duration));
            yield return null;
        }
    }

    /// <summary>Scales from 0 up; like the timers it mirrors, it ends when time passes the duration, with no final snap.</summary>
    public static IEnumerator Pop(Transform target, float duration, bool back)
    {
        float t = 0f;
        target.LocalScale = Vector3.Zero;
        while (t < duration)
        {
            t += Dt;
            float s = back ? BackOut(t) : QuadOut(MathF.Min(1f, t / duration));
            target.LocalScale = new Vector3(s);
            yield return null;
        }
    }

    /// <summary>Ribbon, face, a pause and the shine, then the button.</summary>
    public static IEnumerator PopInSequence(Transform? ribbon, Transform? face, Transform? shine, Transform? button)
    {
        if (ribbon is not null) yield return Pop(ribbon, 0.5f, back: true);
        if (face is not null) yield return Pop(face, 0.25f, back: false);
        yield return new WaitForSeconds(0.35f);
        shine?.SceneObject.SetActive(true);
        if (button is not null) yield return Pop(button, 0.5f, back: true);
    }

    public static void Hide(Transform? t)
    {
        if (t is not null) t.LocalScale = Vector3.Zero;
    }

    public static void Show(CanvasGroup group, bool on)
    {
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
