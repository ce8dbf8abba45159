using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Supply;

/// <summary>
/// The notice a refused mission start brings up: "out of ammo" (which wins when both are out) or "out of
/// health" rises and fades, then the bar switches to the shop page and the hand points at what is missing.
/// </summary>
public sealed class LackResourcePanel : Component
{
    public const string AmmoMessage = "OUT OF \nAMMO !";
    public const string HealthMessage = "OUT OF \nHEALTH !";
    public const float Rise = 50f, RiseSeconds = 2f, FadeSeconds = 0.4f;

    public string[] resourceIcons = ["bullet", "heart"];
    public Image? _resourceIcon;
    public Text? _message;
    public CanvasGroup _canvasGroup = null!;
    public RectTransform _rect = null!;

    private Vector2 _startPosition;
    private int _resourceIndex = -1;
    private Routine? _show;

    /// <summary>True while the notice is up.</summary>
    public bool IsShowing => _show is not null;

    /// <summary>The supply the notice is about (<see cref="ShopItems"/> value), -1 before the first notice.</summary>
    public int ResourceIndex => _resourceIndex;

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _rect ??= GetComponent<RectTransform>()!;
        _startPosition = _rect.AnchoredPosition;
        Hide();
    }

    protected override void Start() => EventManager.Instance.ONLackResource.Subscribe(OnLackResource);

    private void OnLackResource(bool outOfAmmo, bool outOfHealth)
    {
        if (!outOfAmmo && !outOfHealth) return;
        _resourceIndex = outOfAmmo ? (int)ShopItems.Ammo : (int)ShopItems.Health;
        if (_message is not null) _message.Value = outOfAmmo ? AmmoMessage : HealthMessage;
        if (_resourceIcon is not null) _resourceIcon.Sprite = resourceIcons[outOfAmmo ? 0 : 1];
        AudioManager.Instance.PlayRejectSfx();
        StopRoutine(_show);
        _show = StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        _rect.AnchoredPosition = _startPosition;
        _canvasGroup.Alpha = 1f;
        for (float t = 0f; t < RiseSeconds; t += Time.deltaTime)
        {
            _rect.AnchoredPosition = _startPosition + new Vector2(0f, Rise * Easings.QuadEaseOut(t, 0f, 1f, RiseSeconds));
            yield return null;
        }
        for (float t = 0f; t < FadeSeconds; t += Time.deltaTime)
        {
            _canvasGroup.Alpha = 1f - Easings.QuadEaseOut(t, 0f, 1f, FadeSeconds);
            yield return null;
        }
        var hub = EventManager.Instance;
        hub.OnONOpenShopHand(_resourceIndex);
        hub.OnONOpenShop(MenuPages.Shop);
        Hide();
        _show = null;
    }

    private void Hide()
    {
        _canvasGroup.Alpha = 0f;
        _canvasGroup.BlocksRaycasts = false;
        _rect.AnchoredPosition = _startPosition;
    }
}
