using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// The full-screen overlay of first-time hints. Its children are the hint panels in a fixed order (see the
/// panel indices below), shown one at a time at scale 1. Which hints are unseen is read from the preferences
/// once, when it starts; the <c>show...</c> flags, set by the scene before that, say which this scene may show.
/// The in-mission hints let touches through to the game; the menu hints dim the screen and wait for a tap
/// on their own button.
/// </summary>
public sealed class TutorialHandler : Component
{
    public const string AimTutorialKey = Profile.Keys.AimTutorial;
    public const string SwapTutorialKey = Profile.Keys.SwapTutorial;
    public const string GrenadeTutorialKey = Profile.Keys.GrenadeTutorial;
    public const string CameraTutorialKey = Profile.Keys.CameraTutorial;
    public const string CollectionTutorialKey = Profile.Keys.CollectionTutorial;
    public const string ShopTutorialKey = Profile.Keys.ShopTutorial;
    public const string CardCompletionKey = Profile.Keys.CardCompletionTutorial;

    public const int AimPanel = 0;
    public const int SwapPanel = 1;
    public const int GrenadePanel = 2;
    public const int CameraPanel = 3;
    public const int CollectionPanel = 4;
    public const int ShopPanel = 5;
    public const int CompletionPanel = 6;
    public const int PanelCount = 7;

    public const float MenuHintDelay = 0.3f;
    public const int ShopGift = 2500;

    public CanvasGroup canvasGroup = null!;
    /// <summary>The hint panels, the overlay's children in panel-index order, handed over by <see cref="TutorialOverlay"/>.</summary>
    public Transform[] tutorials = [];
    public bool hasAimTutorial;
    public bool hasSwapTutorial;
    public bool hasGrenadeTutorial;
    public bool hasCameraTutorial;
    public bool hasCollectionTutorial;
    public bool hasShopTutorial;
    public bool canShowCompletionTutorial;
    public Button? collectionOpener;
    public Button? shopOpener;
    public Image? raycastBlocker;
    public bool showAimTutorial;
    public bool showSwapTutorial;
    public bool showGrenadeTutorial;
    public bool showCameraTutorial;
    public bool showCollectionTutorial;
    public bool showShopTutorial;
    public int _counter;

    private bool _swapHideBound;

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        raycastBlocker ??= GetComponent<Image>();

        hasAimTutorial = !Profile.AimTutorial.IsSet;
        hasSwapTutorial = !Profile.SwapTutorial.IsSet;
        hasGrenadeTutorial = !Profile.GrenadeTutorial.IsSet;
        hasCameraTutorial = !Profile.CameraTutorial.IsSet;
        hasCollectionTutorial = !Profile.CollectionTutorial.IsSet;
        // The shop hint brings its gift once; until a skin is first applied it would otherwise come back, and pay, on every visit.
        hasShopTutorial = !Profile.ShopTutorial.IsSet && !Profile.ShopGiftPaid.IsSet;
        canShowCompletionTutorial = Profile.CardCompletionTutorial.IsSet;
        HideTutorial();

        var hub = EventManager.Instance;
        _aimHint = showAimTutorial && hasAimTutorial;
        _grenadeHint = showGrenadeTutorial && hasGrenadeTutorial;
        _cameraHint = showCameraTutorial && hasCameraTutorial;
        _swapHint = showSwapTutorial && hasSwapTutorial;
        if (_aimHint || _grenadeHint || _cameraHint || _swapHint) hub.OnPlayerStopMoving.Subscribe(OnArrival);
        if (_aimHint) hub.OnStartAiming.Subscribe(HideTutorial);
        if (_grenadeHint) hub.OnSpecialPowerUse.Subscribe(HideTutorial);
        if (_cameraHint) hub.OnHideCameraTutorial.Subscribe(HideTutorial);

        // A mission hint never stays over the outcome screens or a fallen character.
        if (showAimTutorial || showGrenadeTutorial || showSwapTutorial || showCameraTutorial)
        {
            hub.ONLevelEnd.Subscribe(HideOnLevelEnd);
            hub.OnPlayerDeath.Subscribe(HideTutorial);
        }

        if (showCollectionTutorial && hasCollectionTutorial) ShowCollectionHint();
        bool shopHintShowing = showShopTutorial && hasShopTutorial;
        if (shopHintShowing) ShowShopHint();
        // The completion hint belongs where the shop hint lives; it never covers a shop hint that is up.
        if (showShopTutorial)
        {
            if (canShowCompletionTutorial && !shopHintShowing) ShowCompletionTutorial();
            hub.OnShowCompletionTutorial.Subscribe(ShowCompletionTutorial);
        }
    }

    // ---- in-mission hints ----

    private bool _aimHint, _grenadeHint, _cameraHint, _swapHint;
    private bool _aimShown, _grenadeShown, _cameraShown;

    /// <summary>
    /// One hint per arrival, never two stacked: the swap hint on its own arrival, otherwise the first of aim,
    /// flashbang and camera not yet shown in this mission (then the first of them again, as they keep coming back).
    /// </summary>
    public void OnArrival()
    {
        if (_swapHint && _counter == 1)
        {
            CountArrivalForSwap();
            return;
        }
        if (_swapHint) _counter++;
        if (_aimHint && !_aimShown) ShowAimHint();
        else if (_grenadeHint && !_grenadeShown) ShowGrenadeHint();
        else if (_cameraHint && !_cameraShown) ShowCameraHint();
        else if (_aimHint) ShowAimHint();
        else if (_grenadeHint) ShowGrenadeHint();
        else if (_cameraHint) ShowCameraHint();
    }

    public void ShowAimHint()
    {
        _aimShown = true;
        ShowSeen(AimPanel, AimTutorialKey);
    }

    public void ShowGrenadeHint()
    {
        _grenadeShown = true;
        ShowSeen(GrenadePanel, GrenadeTutorialKey);
    }

    public void ShowCameraHint()
    {
        _cameraShown = true;
        ShowSeen(CameraPanel, CameraTutorialKey);
    }

    private void ShowSeen(int panel, string key)
    {
        ShowTutorial(panel);
        Prefs.SetInt(key, 1);
    }

    /// <summary>The swap hint waits for the second cover point, when the swap button first matters.</summary>
    public void CountArrivalForSwap()
    {
        if (_counter++ != 1) return;
        if (!_swapHideBound)
        {
            EventManager.Instance.OnWeaponSwap.Subscribe(HideSwapTutorial);
            _swapHideBound = true;
        }
        ShowTutorial(SwapPanel);
        Profile.SwapTutorial.Set();
    }

    /// <summary>
    /// The first swap puts the hint away; later swaps leave whatever hint is up alone.
    /// </summary>
    public void HideSwapTutorial(WeaponType type)
    {
        EventManager.Instance.OnWeaponSwap.Unsubscribe(HideSwapTutorial);
        _swapHideBound = false;
        HideTutorial();
    }

    /// <summary>Shows panel <paramref name="index"/>; the in-mission ones let touches reach the game below.</summary>
    public void ShowTutorial(int index)
    {
        if ((uint)index >= (uint)tutorials.Length) return;
        // One panel at a time: a hint never lands on top of another.
        for (int i = 0; i < tutorials.Length; i++)
            if (i != index && tutorials[i].LocalScale != Vector3.Zero) SetPanel(tutorials[i], false);
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
        if (raycastBlocker is not null) raycastBlocker.Enabled = index >= CollectionPanel;
        // One panel at a time: a new hint replaces whatever was up.
        for (int i = 0; i < tutorials.Length; i++) if (i != index) SetPanel(tutorials[i], false);
        SetPanel(tutorials[index], true);
    }

    /// <summary>A hidden panel is also switched off, so its hand and rings do not animate unseen.</summary>
    private static void SetPanel(Transform panel, bool shown)
    {
        panel.LocalScale = shown ? Vector3.One : Vector3.Zero;
        panel.SceneObject.SetActive(shown);
    }

    public void HideOnLevelEnd(bool isSuccess) => HideTutorial();

    public void HideTutorial()
    {
        // A menu hint still waiting out its delay must not pop up after the overlay was put away.
        StopAllRoutines();
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
        if (raycastBlocker is not null) raycastBlocker.Enabled = false;
        foreach (var t in tutorials) SetPanel(t, false);
    }

    // ---- menu hints ----

    /// <summary>The button of the menu hint on screen (collection, shop or completion), or null when none shows.</summary>
    public Button? ShownMenuButton
    {
        get
        {
            if (canvasGroup is null || canvasGroup.Alpha <= 0f) return null;
            for (int panel = CollectionPanel; panel < tutorials.Length; panel++)
                if (tutorials[panel].SceneObject.ActiveSelf && tutorials[panel].LocalScale != Vector3.Zero) return PanelButton(panel);
            return null;
        }
    }

    public void ShowCollectionHint()
    {
        collectionOpener = Bind(CollectionPanel, OpenCollection);
        Reveal(CollectionPanel);
    }

    public void ShowShopHint()
    {
        shopOpener = Bind(ShopPanel, OpenShopWithGift);
        Reveal(ShopPanel);
    }

    public void ShowCompletionTutorial()
    {
        shopOpener = Bind(CompletionPanel, OpenShopForCompletion);
        Reveal(CompletionPanel);
    }

    private Button? PanelButton(int panel)
        => (uint)panel < (uint)tutorials.Length ? tutorials[panel].SceneObject.GetComponentInChildren<Button>(includeInactive: true) : null;

    private Button? Bind(int panel, Action action)
    {
        var button = PanelButton(panel);
        if (button is null) return null;
        // Bound once however often the hint is asked for, so one tap is one action.
        button.OnClick -= action;
        button.OnClick += action;
        return button;
    }

    private void Reveal(int panel)
    {
        canvasGroup.BlocksRaycasts = true;
        if (raycastBlocker is not null) raycastBlocker.Enabled = true;
        if (SceneObject.ActiveInHierarchy) StartRoutine(RevealAfterDelay(panel));
    }

    private IEnumerator RevealAfterDelay(int panel)
    {
        yield return new WaitForSeconds(MenuHintDelay);
        canvasGroup.Alpha = 1f;
        if ((uint)panel < (uint)tutorials.Length) SetPanel(tutorials[panel], true);
        if (panel == CollectionPanel) Profile.CollectionTutorial.Set();
    }

    public void OpenCollection()
    {
        LeaveMenuHint(CollectionPanel, OpenCollection);
        EventManager.Instance.ONOnOpenCollectionPanel(true);
    }

    public void OpenShopWithGift()
    {
        LeaveMenuHint(ShopPanel, OpenShopWithGift);
        var hub = EventManager.Instance;
        if (!Profile.ShopGiftPaid.IsSet)
        {
            Profile.ShopGiftPaid.Set();
            hub.ONOnMoneyRewardClaimed(ShopGift);
        }
        hub.OnONOpenSkinShopPanel(true);
    }

    public void OpenShopForCompletion()
    {
        LeaveMenuHint(CompletionPanel, OpenShopForCompletion);
        EventManager.Instance.OnONOpenSkinShopPanel(true);
    }

    private void LeaveMenuHint(int panel, Action action)
    {
        if (PanelButton(panel) is { } button) button.OnClick -= action;
        AudioManager.Instance.PlayButtonClick();
        HideTutorial();
    }
}
