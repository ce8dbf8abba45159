/*
 * Opens, closes and switches the two-tab shop pop-up. Opening and closing both arrive through the
 * hub's skin shop slot, which the close button raises too, and OnOpen turns an accepted request
 * into a fade. The opening flag is held for the whole fade in either direction, so requests can't
 * overlap. Tab presses act at once and don't go through the hub.
 */
using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The shop pop-up with a weapon tab and a skin tab; opens on <c>ONOpenSkinShopPanel(true)</c> on the skin tab.
/// Requests during its half-second fade are dropped; a mission start puts it away.
/// </summary>
public sealed class ShopPanel : Component
{
    public const float FadeTime = 0.5f;

    private CanvasGroup? _canvasGroup;
    private SceneObject? _skinShop, _weaponShop;
    private Button? _skinShopButton, _weaponShopButton, _closeButton;
    private bool _opening;

    /// <summary>
    /// PanelFade makes the group interactable on its first step, so the alpha test is what keeps a
    /// panel that is still fading in from counting as open.
    /// </summary>
    public bool IsOpen => _canvasGroup is { Alpha: > 0.99f, Interactable: true };
    public bool ShowsSkins => _skinShop is { ActiveSelf: true };
    public Button? CloseButton => IsOpen && !_opening ? _closeButton : null;
    public Button? WeaponTab => IsOpen && !ShowsWeapons ? _weaponShopButton : null;
    public Button? SkinTab => IsOpen && ShowsWeapons ? _skinShopButton : null;
    private bool ShowsWeapons => _weaponShop is { ActiveSelf: true };

    public void Bind(CanvasGroup group, SceneObject skins, SceneObject weapons, Button skinTab, Button weaponTab, Button close)
    {
        _canvasGroup = group;
        _skinShop = skins;
        _weaponShop = weapons;
        _skinShopButton = skinTab;
        _weaponShopButton = weaponTab;
        _closeButton = close;
    }

    protected override void Start()
    {
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
        var hub = EventManager.Instance;
        hub.ONOpenSkinShopPanel.Subscribe(OnOpen);
        hub.ONLevelStart.Subscribe(Leave);
        if (_skinShopButton is not null) _skinShopButton.OnClick += ShowSkins;
        if (_weaponShopButton is not null) _weaponShopButton.OnClick += ShowWeapons;
        if (_closeButton is not null) _closeButton.OnClick += Close;
    }

    private void OnOpen(bool open)
    {
        // An inactive panel, as after Leave, ignores requests and so never sets the flag.
        if (_opening || _canvasGroup is null || !SceneObject.ActiveInHierarchy) return;
        if (open) MaxController.Instance.HideBanner();
        _opening = true;
        StartRoutine(Fade(open));
    }

    private IEnumerator Fade(bool open)
    {
        // The tab is chosen before the fade so that there is content to fade in; this is also why
        // each opening starts on the skins.
        if (open) Tabs(skins: true);
        yield return PanelFade.Fade(_canvasGroup!, open, FadeTime);
        // The tabs are switched off only after a closing fade, or the content would vanish before
        // the frame does.
        if (!open)
        {
            _skinShop?.SetActive(false);
            _weaponShop?.SetActive(false);
        }
        _opening = false;
    }

    private void Tabs(bool skins)
    {
        _skinShop?.SetActive(skins);
        _weaponShop?.SetActive(!skins);
        // The button of the tab on show is disabled. That blocks a pointless press and gives it
        // the disabled colour that ShopPanelBuilder sets as the highlight.
        if (_skinShopButton is not null) _skinShopButton.Interactable = !skins;
        if (_weaponShopButton is not null) _weaponShopButton.Interactable = skins;
    }

    private void ShowSkins()
    {
        AudioManager.Instance.PlayButtonClick();
        Tabs(skins: true);
    }

    private void ShowWeapons()
    {
        AudioManager.Instance.PlayButtonClick();
        Tabs(skins: false);
    }

    private void Close()
    {
        AudioManager.Instance.PlayButtonClick();
        VibrateController.VibrateSinglePop();
        // Closing goes through the event, so other listeners of the slot hear of it; this panel's
        // own OnOpen then starts the fade.
        EventManager.Instance.OnONOpenSkinShopPanel(false);
    }

    private void Leave()
    {
        // A mission start skips the fade and hides the panel at once.
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }
}
