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
    public const string AimTutorialKey = "AimTutorial";
    public const string SwapTutorialKey = WeaponSwap.TutorialKey;
    public const string GrenadeTutorialKey = "GrenadeTutorial";
    public const string CameraTutorialKey = "CameraTutorial";
    public const string CollectionTutorialKey = "CollectionTutorial";
    public const string ShopTutorialKey = "ShopTutorial";
    public const string CardCompletionKey = "CardCompletionTutorialActive";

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
    private readonly List<int> _rotation = new(3);
    private int _turn;

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        raycastBlocker ??= GetComponent<Image>();
        if (tutorials.Length == 0)
        {
            tutorials = new Transform[Transform.ChildCount];
            for (int i = 0; i < tutorials.Length; i++) tutorials[i] = Transform.GetChild(i);
        }

        hasAimTutorial = Prefs.GetInt(AimTutorialKey, 0) == 0;
        hasSwapTutorial = Prefs.GetInt(SwapTutorialKey, 0) == 0;
        hasGrenadeTutorial = Prefs.GetInt(GrenadeTutorialKey, 0) == 0;
        hasCameraTutorial = Prefs.GetInt(CameraTutorialKey, 0) == 0;
        hasCollectionTutorial = Prefs.GetInt(CollectionTutorialKey, 0) == 0;
        hasShopTutorial = Prefs.GetInt(ShopTutorialKey, 0) == 0;
        canShowCompletionTutorial = Prefs.GetInt(CardCompletionKey, 0) == 1;
        HideTutorial();

        var hub = EventManager.Instance;
        // One hint per arrival: the swap hint on its own arrival, otherwise the unseen ones take turns.
        if (showAimTutorial && hasAimTutorial)
        {
            _rotation.Add(AimPanel);
            hub.OnStartAiming.Subscribe(HideTutorial);
        }
        if (showGrenadeTutorial && hasGrenadeTutorial)
        {
            _rotation.Add(GrenadePanel);
            hub.OnSpecialPowerUse.Subscribe(HideTutorial);
        }
        if (showCameraTutorial && hasCameraTutorial)
        {
            _rotation.Add(CameraPanel);
            hub.OnHideCameraTutorial.Subscribe(HideTutorial);
        }
        if (_rotation.Count > 0 || (showSwapTutorial && hasSwapTutorial)) hub.OnPlayerStopMoving.Subscribe(OnArrival);

        // A mission hint never stays over the outcome screens or a fallen character.
        if (showAimTutorial || showGrenadeTutorial || showSwapTutorial || showCameraTutorial)
        {
            hub.ONLevelEnd.Subscribe(HideOnLevelEnd);
            hub.OnPlayerDeath.Subscribe(HideTutorial);
        }

        if (showCollectionTutorial && hasCollectionTutorial) ShowCollectionTutorial();
        bool shopHintShowing = showShopTutorial && hasShopTutorial;
        if (shopHintShowing) ShowShopTutorial();
        // The completion hint belongs where the shop hint lives; it never covers a shop hint that is up.
        if (showShopTutorial)
        {
            if (canShowCompletionTutorial && !shopHintShowing) ShowCompletionTutorial();
            hub.OnShowCompletionTutorial.Subscribe(ShowCompletionTutorial);
        }
    }

    // ---- in-mission hints ----

    /// <summary>At a cover point: the swap hint when its arrival comes, else the next unseen hint in turn.</summary>
    public void OnArrival()
    {
        if (showSwapTutorial && hasSwapTutorial && CountArrivalForSwap()) return;
        if (_rotation.Count == 0) return;
        int panel = _rotation[_turn++ % _rotation.Count];
        ShowSeen(panel, panel == AimPanel ? AimTutorialKey : panel == GrenadePanel ? GrenadeTutorialKey : CameraTutorialKey);
    }

    public void ShowAimTutorial() => ShowSeen(AimPanel, AimTutorialKey);

    public void ShowGrenadeTutorial() => ShowSeen(GrenadePanel, GrenadeTutorialKey);

    public void ShowCameraTutorial() => ShowSeen(CameraPanel, CameraTutorialKey);

    private void ShowSeen(int panel, string key)
    {
        ShowTutorial(panel);
        Prefs.SetInt(key, 1);
    }

    /// <summary>The swap hint waits for the second cover point, when the swap button first matters; true when it showed.</summary>
    public bool CountArrivalForSwap()
    {
        if (_counter++ != 1) return false;
        if (!_swapHideBound)
        {
            EventManager.Instance.OnWeaponSwap.Subscribe(HideSwapTutorial);
            _swapHideBound = true;
        }
        ShowTutorial(SwapPanel);
        Prefs.SetInt(SwapTutorialKey, 1);
        return true;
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

    public void ShowCollectionTutorial()
    {
        collectionOpener = Bind(CollectionPanel, OpenCollection);
        Reveal(CollectionPanel);
    }

    public void ShowShopTutorial()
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
        if (panel == CollectionPanel) Prefs.SetInt(CollectionTutorialKey, 1);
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
        hub.ONOnMoneyRewardClaimed(ShopGift);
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
