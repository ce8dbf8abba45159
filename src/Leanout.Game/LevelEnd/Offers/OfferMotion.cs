using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>The steps both offer panels share: the timings, the delayed linear fade-in and the hide.</summary>
internal static class OfferMotion
{
    /// <summary>The fade starts a second after the trigger and lasts a second.</summary>
    public const float FadeDelay = 1f, FadeTime = 1f;

    /// <summary>The offer takes presses 2 s after the trigger, the skip button shows 2 s after that.</summary>
    public const float ShowTime = 2f, SkipTime = 2f;

    public const int HealAmount = 1000, RefillBullets = 30;

    /// <summary>Shown under the offer when a request paid nothing; the panel stays open for another try or a skip.</summary>
    public const string NotEarnedText = "NO REWARD THIS TIME - TRY AGAIN";

    public static void FadeIn(Component owner, CanvasGroup group, Action<float> setAlpha)
    {
        // Touches behind stop at once; the panel itself fades in later.
        group.BlocksRaycasts = true;
        Tween.Value(owner, 0f, 1f, FadeTime, setAlpha).SetDelay(FadeDelay).SetEase(Ease.Linear);
    }

    public static void Hide(CanvasGroup? group)
    {
        if (group is null) return;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    public static void SetShown(Button? button, bool shown)
    {
        if (button is not null) button.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    public static void SetStatus(Text? status, string text)
    {
        if (status is not null) status.Value = text;
    }

    public static void Click()
    {
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
    }
}
