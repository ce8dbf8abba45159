using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Power;

/// <summary>
/// The flashbang button of the mission HUD. While the character may act from cover its radial fill runs
/// from 0 to 1 over <see cref="cooldown"/> seconds; a press on a full button throws a flashbang (the
/// character does the throw), or with none left asks for a rewarded ad that pays one. Child 0 is the fill,
/// child 1 the count text, whose first child is the ad badge.
/// </summary>
public sealed class SpecialPowerHandler : Component, IUpdate, IPointerDownHandler
{
    public const string TutorialKey = Profile.Keys.GrenadeTutorial;
    public const float PowerDuration = 2f;
    public const float ReshowAfterAim = 1f;

    public Image? powerUpImage;
    public Color fadedColor;
    public Image? fillImage;
    public float cooldown = 10f;
    public bool canFill;
    public bool isFilled;
    public bool canBeUsed;
    public bool isUnlocked;
    public int flashbangCount;
    public Text? countText;
    public Image? adImage;
    public bool isUnlockingLevel;
    public bool isAlive;
    public bool isAdSource;

    /// <summary>The drawn flashbang picture; it shows and hides with the button and brightens once the fill is full.</summary>
    public Image[] iconParts = [];

    // Graphics drawn behind the count (its disc); they come and go with the number.
    public Graphic[] countBacking = [];

    /// <summary>The faint full ring the cooldown fill runs over; shown and hidden with the button.</summary>
    public Image? trackImage;
    private Color _trackColor;

    private Color[] _iconColors = [];
    private MaxController? _ads;
    private bool _iconLit;
    private bool _visualsShown;

    /// <summary>The visuals are on screen (the button may still be cooling down).</summary>
    public bool IsShown => _visualsShown;

    protected override void Start()
    {
        powerUpImage ??= GetComponent<Image>();
        if (trackImage is not null) _trackColor = trackImage.Color;
        _iconColors = new Color[iconParts.Length];
        for (int i = 0; i < iconParts.Length; i++) _iconColors[i] = iconParts[i].Color;

        flashbangCount = PlayerResourceManager.Instance._flashbangAmount;
        if (fillImage is not null)
        {
            fillImage.FillAmount = 1f;
            fillImage.Color = Transparent(fillImage.Color);
        }
        if (powerUpImage is not null)
        {
            fadedColor = powerUpImage.Color;
            powerUpImage.Color = Transparent(fadedColor);
        }
        isUnlocked = Profile.GrenadeTutorial.IsSet || isUnlockingLevel;
        ShowCount(false);
        ShowBadge(false);
        SetCountNumber(flashbangCount);
        isAlive = true;
        HideVisuals();

        var hub = EventManager.Instance;
        hub.OnPlayerStopMoving.Subscribe(Activate);
        hub.OnMoveNextPoint.Subscribe(Deactivate);
        hub.OnStartAiming.Subscribe(Deactivate);
        hub.OnMoveToElevator.Subscribe(Deactivate);
        hub.OnOutOfAmmo.Subscribe(DisableOnOutOfAmmo);
        hub.OnReloadComplete.Subscribe(Enable);
        hub.OnStopAiming.Subscribe(EnableDelay);
        hub.OnPlayerDeath.Subscribe(Death);
        hub.OnPlayerRevive.Subscribe(Revive);
        hub.OnRewardedAdShown.Subscribe(AdReward);
        _ads = MaxController.Instance;
        _ads.RewardedAdNotEarned += OnRewardedAdNotEarned;
    }

    protected override void OnDestroy()
    {
        if (_ads is not null) _ads.RewardedAdNotEarned -= OnRewardedAdNotEarned;
    }

    // ---- availability ----

    public void Enable()
    {
        if (!isAlive || !isUnlocked) return;
        canBeUsed = true;
        canFill = true;
        ShowVisuals();
    }

    /// <summary>The character reached cover: usable once there are bullets to fight with.</summary>
    public void Activate()
    {
        if (isAlive && isUnlocked && PlayerLinks.MagazineAmount() > 0) Enable();
    }

    public void EnableDelay(bool canShoot)
    {
        if (isAlive && isUnlocked) Invoke(Enable, ReshowAfterAim);
    }

    public void Deactivate()
    {
        canBeUsed = false;
        canFill = false;
        CancelInvoke();
        HideVisuals();
    }

    public void DisableOnOutOfAmmo(bool hasAmmo) => Deactivate();

    public void Death()
    {
        isAlive = false;
        Deactivate();
    }

    public void Revive()
    {
        isAlive = true;
        Enable();
    }

    // ---- cooldown ----

    public void Update()
    {
        if (!canBeUsed || !canFill || fillImage is null) return;
        if (fillImage.FillAmount < 1f)
            fillImage.FillAmount += Runtime.Current.Time.DeltaTime / MathF.Max(cooldown, 1e-4f);
        if (fillImage.FillAmount >= 1f) isFilled = true;
        LightIcon(isFilled);
    }

    // ---- press ----

    public void OnPointerDown(PointerEventData e) => Press();

    /// <summary>What a touch on the button does: nothing until the fill is full and the button usable.</summary>
    public void Press()
    {
        if (!isFilled || !canBeUsed) return;
        if (flashbangCount <= 0)
        {
            ShowRewardedAd();
            return;
        }
        EventManager.Instance.ONOnSpecialPowerUse();
        VibrateController.VibrateSinglePop();
        flashbangCount--;
        PlayerResourceManager.Instance.SpendFlashbang();
        SetCountNumber(flashbangCount);
        ShowCount(false);
        Invoke(OnSpecialPowerEnd, PowerDuration);
        canFill = false;
        isFilled = false;
        if (fillImage is not null) fillImage.FillAmount = 0f;
        HideVisuals();
    }

    public void ShowRewardedAd()
    {
        MaxController.Instance.ShowRewardedAd();
        isAdSource = true;
    }

    public void OnSpecialPowerEnd()
    {
        EventManager.Instance.ONOnSpecialPowerEnd();
        if (!canBeUsed) return;
        canFill = true;
        ShowVisuals();
    }

    public void AdReward()
    {
        if (!isAdSource) return;
        isAdSource = false;
        PlayerResourceManager.Instance.AddFlashbang(1);
        // A reward that lands while the button is put away (walking, aiming) shows with the button's next return.
        if (canBeUsed) ShowVisuals();
        else flashbangCount = PlayerResourceManager.Instance._flashbangAmount;
    }

    // The ad we asked for paid nothing: forget the request, or someone else's ad would pay us a flashbang.
    private void OnRewardedAdNotEarned() => isAdSource = false;

    // ---- visuals ----

    private void ShowVisuals()
    {
        flashbangCount = PlayerResourceManager.Instance._flashbangAmount;
        SetCountNumber(flashbangCount);
        if (powerUpImage is not null)
        {
            powerUpImage.Color = fadedColor;
            powerUpImage.RaycastTarget = true;
        }
        if (fillImage is not null) fillImage.Color = Color.White;
        if (trackImage is not null) trackImage.Color = _trackColor;
        bool none = flashbangCount <= 0;
        ShowBadge(none);
        ShowCount(!none);
        _visualsShown = true;
        PaintIcon(isFilled);
    }

    private void HideVisuals()
    {
        if (powerUpImage is not null)
        {
            powerUpImage.Color = Transparent(fadedColor);
            // A put-away button must not swallow the aiming touches under it.
            powerUpImage.RaycastTarget = false;
        }
        if (fillImage is not null) fillImage.Color = Transparent(fillImage.Color);
        if (trackImage is not null) trackImage.Color = Transparent(_trackColor);
        ShowCount(false);
        ShowBadge(false);
        _visualsShown = false;
        for (int i = 0; i < iconParts.Length; i++) iconParts[i].Color = Transparent(_iconColors[i]);
    }

    private void LightIcon(bool lit)
    {
        if (_visualsShown && lit != _iconLit) PaintIcon(lit);
    }

    // Dimmed while the ring fills, full once a press would throw.
    private void PaintIcon(bool lit)
    {
        _iconLit = lit;
        for (int i = 0; i < iconParts.Length; i++)
            iconParts[i].Color = lit ? _iconColors[i] : _iconColors[i].WithAlpha(_iconColors[i].A * 0.45f);
    }

    private void SetCountNumber(int count)
    {
        if (countText is not null) countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The ad badge is a child of the count, so the count hides by its graphics rather than by scale.
    private void ShowCount(bool shown)
    {
        if (countText is not null) countText.Enabled = shown;
        foreach (var g in countBacking) g.Enabled = shown;
    }

    private void ShowBadge(bool shown)
    {
        if (adImage is not null) adImage.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    private static Color Transparent(Color c) => c.WithAlpha(0f);
}
