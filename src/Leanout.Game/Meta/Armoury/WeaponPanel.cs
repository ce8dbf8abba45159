/*
 * Makes two tab buttons behave as one switch between the pistol and the sniper list. Each tab
 * holds a reference to the other and to both lists. A press deselects the other tab directly,
 * selects its own and then shows one list while hiding the other.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Armoury;

/// <summary>One of the two list tabs (pistols, snipers); the pistol tab is chosen at start.</summary>
public sealed class WeaponPanel : Component
{
    public bool isPistolPanel;
    public Color activeSprite = new(1f, 0.6f, 0.2f);
    public Color passiveSprite = new(0.07f, 0.09f, 0.13f, 0.86f);
    public Color activeColor = new(0.97f, 0.95f, 0.9f);
    public Color passiveColor = new(0.6f, 0.63f, 0.7f);
    public Image? _thisImage;
    public Text? _nameLabel;
    public CanvasGroup? _pistolPanel;
    public CanvasGroup? _sniperPanel;
    public WeaponPanel? _otherPanel;

    private Button? _thisButton;
    private bool _selected;

    public bool IsSelected => _selected;
    public Button? Button => _thisButton;

    protected override void Start()
    {
        _thisButton = GetComponent<Button>();
        if (_thisButton is not null) _thisButton.OnClick += Press;
        SetSelected(isPistolPanel);
        // Only the pistol tab sets the lists at start, so the order in which the two tabs start
        // does not matter.
        if (isPistolPanel) ShowList(true);
    }

    public void Press()
    {
        // Pressing the open tab is ignored, with no switch event, sound or buzz.
        if (_selected) return;
        EventManager.Instance.OnONWeaponPanelSwitch();
        AudioManager.Instance.PlayButtonClick();
        Platform.Haptics.Pop();
        _otherPanel?.SetSelected(false);
        SetSelected(true);
        ShowList(isPistolPanel);
    }

    private void SetSelected(bool on)
    {
        _selected = on;
        if (_thisImage is not null) _thisImage.Color = on ? activeSprite : passiveSprite;
        if (_nameLabel is not null) _nameLabel.Color = on ? activeColor : passiveColor;
    }

    private void ShowList(bool pistols)
    {
        Set(_pistolPanel, pistols);
        Set(_sniperPanel, !pistols);
    }

    internal static void Set(CanvasGroup? group, bool on)
    {
        if (group is null) return;
        // The hidden list stays active at zero alpha, so its entries go on running. Both input
        // flags must change with it, or the invisible list could still take presses.
        group.Alpha = on ? 1f : 0f;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
