using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>A mission's way back to the main menu; asks for an interstitial on the way unless told not to.</summary>
public sealed class ReturnToMenu : Component
{
    public const string ShowInterstitialKey = Profile.Keys.ShowInterstitial;

    /// <summary>The top-bar button loads the menu in the background.</summary>
    public bool isTopButton;
    public Button? button;
    public bool isActive;
    public bool isSummaryButton;
    public bool skipAd;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is not null) button.OnClick += Press;
        isActive = true;
        EventManager.Instance.ONTurnOffUI.Subscribe(OnTurnOffUI);
    }

    public void Press()
    {
        if (!isActive) return;
        // It leads away from the scene: one press is enough.
        isActive = false;
        if (button is not null) button.OnClick -= Press;
        VibrateController.VibrateSinglePop();
        if (!skipAd) Profile.ShowInterstitial.Set();
        if (isTopButton) GameManager.Instance.OpenMainMenu();
        else GameManager.ReturnToMainMenu();
    }

    private void OnTurnOffUI()
    {
        EventManager.Instance.ONTurnOffUI.Unsubscribe(OnTurnOffUI);
        Transform.LocalScale = Vector3.Zero;
    }
}
