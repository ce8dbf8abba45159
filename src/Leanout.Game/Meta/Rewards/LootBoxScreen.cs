/*
 * Walks a one-time loot box screen through its stages: fade in, box picture, claim button, spin,
 * closing. OpenLootBoxScreen starts the Show routine, OpenBox hands over to the shared
 * LootBoxPanel, and the panel's ONGambleEnded event brings control back to OnGambleEnded, which
 * schedules Close. The three flags mark the screen requested, the box opened and the result
 * received; each turns true once and is not reset.
 */
using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The loot box a boss mission's summary offers: opening the screen grants one free box (once, however often it
/// is opened); its button opens the box here, in the mission, and the row spins over the summary.
/// </summary>
public sealed class LootBoxScreen : Component
{
    private CanvasGroup? _canvasGroup;
    private LootBox? _lootBox;
    private Text? _claimText;
    private SceneObject? _textLabels;
    private MoneyBurst? _shiner;
    private Button? _openButton;
    private LootBoxPanel? _panel;
    private bool _ended, _opened, _boxOpened;

    public bool IsOpen => _canvasGroup is { Alpha: > 0.99f, Interactable: true };
    /// <summary>
    /// Offered only after Show has switched the labels on, one second after the fade-in and the
    /// start of the box picture.
    /// </summary>
    public Button? OpenButton => IsOpen && !_boxOpened && _textLabels is { ActiveSelf: true } ? _openButton : null;
    public string ClaimLabel => _claimText?.Value ?? "";

    public void Bind(CanvasGroup group, LootBox box, SceneObject labels, Text claim, MoneyBurst shine, Button open, LootBoxPanel panel)
    {
        _canvasGroup = group;
        _lootBox = box;
        _textLabels = labels;
        _claimText = claim;
        _shiner = shine;
        _openButton = open;
        _panel = panel;
    }

    protected override void Start()
    {
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
        _textLabels?.SetActive(false);
        EventManager.Instance.ONGambleEnded.Subscribe(OnGambleEnded);
        if (_openButton is not null) _openButton.OnClick += OpenBox;
    }

    /// <summary>Shows the screen; the first call grants the free box.</summary>
    public void OpenLootBoxScreen()
    {
        if (_opened) return;
        _opened = true;
        // The fallback of 1 matches the one in LootBoxButton, so a player with nothing saved ends
        // up with 2.
        Prefs.SetInt(MetaKeys.FreeSpinBox, Prefs.GetInt(MetaKeys.FreeSpinBox, 1) + 1);
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (_canvasGroup is not null) yield return PanelFade.Fade(_canvasGroup, true, 0.3f);
        _lootBox?.Show();
        yield return new WaitForSeconds(1f);
        _shiner?.Play();
        _textLabels?.SetActive(true);
    }

    private void OpenBox()
    {
        if (_boxOpened || _panel is null) return;
        _boxOpened = true;
        if (_openButton is not null) _openButton.Transform.LocalScale = System.Numerics.Vector3.Zero;
        AudioManager.Instance.PlayBoxOpenSfx();
        _lootBox?.MakeBoxOpened();
        VibrateController.VibrateSinglePop();
        // An empty row would make the panel ignore the call below, so it is filled on demand; a
        // row that already has cards is kept.
        if (_panel.Row.Count == 0) _panel.InitCards(LootBoxPanel.UnlockedSets(GameManager.Instance.GetCompletedLevelCount()));
        _panel.ONOpenBoxPressed();
    }

    private void OnGambleEnded()
    {
        // ONGambleEnded is a hub-wide event, so it counts only after this screen's own box was
        // opened, and only the first time.
        if (!_boxOpened || _ended) return;
        _ended = true;
        if (_claimText is not null) _claimText.Value = "COLLECTED !";
        // The panel raises the event after it has faded out, so the new text stays in view for 1.2
        // seconds before the screen fades.
        Invoke(Close, 1.2f);
    }

    private void Close()
    {
        if (_canvasGroup is not null) StartRoutine(PanelFade.Fade(_canvasGroup, false, 0.3f));
    }
}
