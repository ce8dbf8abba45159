using System.Globalization;
using System.Text;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>
/// The home page's mission button. It shows the number of the mission about to be played, refuses to
/// start without health or ammunition, and otherwise asks for the loading splash and opens the saved
/// campaign position once the splash is done.
/// </summary>
public sealed class CampaignButton : Component
{
    public const string MissionLabelFormat = "MISSION {0}";
    private static readonly CompositeFormat MissionLabel = CompositeFormat.Parse(MissionLabelFormat);
    public const float PressCoolDown = 1.5f;

    public Button? _button;
    public SceneObject? _pointerHand;
    public bool _wheelOpened;
    public bool _wheelHandShown;
    public Text? _missionText;

    /// <summary>The button a player presses to play the shown mission.</summary>
    public Button? PlayButton => _button;

    private bool _onCoolDown;
    private bool _opening;

    protected override void Start()
    {
        MaxController.Instance.HideBanner();
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.OnClick += Press;
        EventManager.Instance.OnLoadingScreenEnd.Subscribe(OnLoadingScreenEnd);
        if (_missionText is not null)
            _missionText.Value = string.Format(CultureInfo.InvariantCulture, MissionLabel, GameManager.Instance.GetCompletedLevelCount());
    }

    public void Press()
    {
        if (_onCoolDown) return;
        _onCoolDown = true;
        Invoke(ResetCoolDown, PressCoolDown);

        var res = PlayerResourceManager.Instance;
        bool outOfHealth = res._healthAmount <= 0;
        bool outOfAmmo = res._bulletAmount + res.GetMagazineAmount() <= 0;
        if (outOfHealth || outOfAmmo)
        {
            EventManager.Instance.OnONLackResource(outOfAmmo, outOfHealth);
            return;
        }
        // The mission starts once per menu visit.
        if (_button is not null) _button.OnClick -= Press;
        MaxController.Instance.ToggleBannerVisibility();
        EventManager.Instance.ONOnShowLoadingScreen();
    }

    private void ResetCoolDown() => _onCoolDown = false;

    private void OnLoadingScreenEnd()
    {
        if (_opening) return;
        _opening = true;
        GameManager.Instance.OpenLastLevel();
    }
}
