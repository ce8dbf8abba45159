/*
 * Toggles the weapons page between its weapon lists and the skins panel. Press is the single
 * switch: the button click, Close and the delayed close after a page change all go through it, so
 * sound, haptics and the flags stay in step. _panelActive holds the current side, and
 * _pistolPanelActive remembers which list to bring back.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>
/// Swaps the weapon lists for the chosen weapon's skins and back. Leaving the page with the skins open
/// closes them a second later.
/// </summary>
public sealed class SkinPanelButton : Component, IEscapeClosable
{
    public const float CloseOnLeaveDelay = 1f;

    public Color activeColor = new(1f, 0.6f, 0.2f);
    public Image? _buttonImage;
    public Text? _buttonText;
    public CanvasGroup? _skinsCanvasGroup;
    public CanvasGroup? _snipersCanvasGroup;
    public CanvasGroup? _pistolsCanvasGroup;
    public SceneObject? _pistolsButton;
    public SceneObject? _snipersButton;
    public SceneObject? _hand;

    private Color _buttonPassiveColor;
    private Button? _skinsPanelButton;
    private bool _panelActive;
    private bool _pistolPanelActive = true;

    public bool IsOpen => _panelActive;
    public Button? Button => _skinsPanelButton;

    protected override void Start()
    {
        _skinsPanelButton = GetComponent<Button>();
        // The inactive colour is taken from the image before any press can recolour it; closing
        // puts it back.
        if (_buttonImage is not null) _buttonPassiveColor = _buttonImage.Color;
        if (_skinsPanelButton is not null) _skinsPanelButton.OnClick += Press;
        // The hint hand shows only while its key is stored. Press hides it but keeps the key,
        // which SkinSelectButton deletes once the hinted skin is chosen.
        _hand?.SetActive(Prefs.HasKey(InventoryKeys.SkinTutHandShow));
        WeaponPanel.Set(_skinsCanvasGroup, false);
        EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);
    }

    public void Close()
    {
        if (_panelActive) Press();
    }

    public void Press()
    {
        _panelActive = !_panelActive;
        Platform.Haptics.Pop();
        AudioManager.Instance.PlayButtonClick();
        _hand?.SetActive(false);
        if (_panelActive)
        {
            // Must be read before the lists are hidden below, since visibility is the only sign of
            // which one was open. A missing pistol group counts as not open, so closing then
            // brings back the sniper list.
            _pistolPanelActive = _pistolsCanvasGroup is { Alpha: > 0.5f };
            if (_buttonImage is not null) _buttonImage.Color = activeColor;
            if (_buttonText is not null) _buttonText.Value = "CLOSE";
            WeaponPanel.Set(_pistolsCanvasGroup, false);
            WeaponPanel.Set(_snipersCanvasGroup, false);
            _pistolsButton?.SetActive(false);
            _snipersButton?.SetActive(false);
            WeaponPanel.Set(_skinsCanvasGroup, true);
            return;
        }
        WeaponPanel.Set(_skinsCanvasGroup, false);
        if (_buttonImage is not null) _buttonImage.Color = _buttonPassiveColor;
        if (_buttonText is not null) _buttonText.Value = "SKINS";
        WeaponPanel.Set(_pistolPanelActive ? _pistolsCanvasGroup : _snipersCanvasGroup, true);
        _pistolsButton?.SetActive(true);
        _snipersButton?.SetActive(true);
    }

    private void OnPageChanged(int page)
    {
        if (_panelActive) Invoke(CloseAfterLeaving, CloseOnLeaveDelay);
    }

    private void CloseAfterLeaving()
    {
        // The panel may have been closed by hand during the delay, and pressing then would open it
        // again.
        if (_panelActive) Press();
    }
}
