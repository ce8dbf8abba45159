using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons;

/// <summary>
/// The swap button of the mission HUD. Hidden while aiming, walking, reloading, during the special power,
/// with an empty magazine and while dead; shown again only through <see cref="EnableSwapping"/>'s checks.
/// A press swaps family at most once per half second.
/// </summary>
public sealed class WeaponSwap : Component
{
    public const string TutorialKey = Profile.Keys.SwapTutorial;
    public const float MinSwapInterval = 0.5f;

    public WeaponType currentWeapon = WeaponType.pistol;

    /// <summary>Sprite names per family, indexed by <see cref="WeaponType"/>; null where a drawn picture stands in.</summary>
    public string?[] swapSprites = new string?[2];
    public Image? swapImage;
    public bool isActive;
    public bool isReloading;
    public bool isUnlocked;
    public bool isAlive = true;
    public float lastSwap = float.NegativeInfinity;
    public bool isUnlockingLevel;
    public bool isUnlockedOnEditor;

    /// <summary>Pictures drawn from shapes, per family, shown in place of sprites the backend does not have.</summary>
    public SceneObject?[] swapPictures = new SceneObject?[2];

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call, every shot.
    private readonly Action _enableSwappingCall;

    public WeaponSwap() => _enableSwappingCall = EnableSwapping;

    private CanvasGroup? _group;
    private Button? _button;

    /// <summary>The button is on screen and takes presses.</summary>
    public bool IsUp => _group is { Interactable: true } && isActive;

    protected override void Start()
    {
        swapImage ??= GetComponent<Image>();
        _group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += OnPress;

        DisableSwapping();
        currentWeapon = WeaponType.pistol;
        ShowPicture(WeaponType.pistol);
        Invoke(InitialSwap, 0.02f);
        isUnlocked = Profile.SwapTutorial.IsSet || isUnlockingLevel || isUnlockedOnEditor;
        isAlive = true;

        var hub = EventManager.Instance;
        hub.OnPlayerStopMoving.Subscribe(EnableSwapDelay);
        hub.OnStartReloading.Subscribe(DisableSwappingOnReload);
        hub.OnStopAiming.Subscribe(EnableSwappingOnStopAiming);
        hub.OnStartAiming.Subscribe(DisableSwapping);
        hub.OnPlayerStartMoving.Subscribe(DisableSwapping);
        hub.OnMoveToElevator.Subscribe(DisableSwapping);
        hub.OnSpecialPowerUse.Subscribe(DisableSwapping);
        hub.OnSpecialPowerEnd.Subscribe(EnableSwapping);
        hub.OnOutOfAmmo.Subscribe(OnOutOfAmmo);
        hub.OnReloadComplete.Subscribe(EnableSwappingAfterReload);
        hub.OnPlayerDeath.Subscribe(Death);
        hub.OnPlayerRevive.Subscribe(Revive);
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.OnClick -= OnPress;
    }

    public static void InitialSwap() => EventManager.Instance.ONOnWeaponSwap(WeaponType.pistol);

    private static bool MagazineLoaded => PlayerResourceManager.Instance.GetMagazineAmount() > 0;

    public void EnableSwapping()
    {
        if (isReloading || !MagazineLoaded || !isUnlocked || !isAlive) return;
        SetShown(true);
        isActive = true;
    }

    public void DisableSwapping()
    {
        SetShown(false);
        isActive = false;
    }

    public void EnableSwapDelay()
    {
        if (MagazineLoaded) Invoke(nameof(EnableSwapping), _enableSwappingCall, 0.3f);
    }

    public void EnableSwappingOnStopAiming(bool canShoot)
    {
        CancelInvoke(nameof(EnableSwapping));
        if (MagazineLoaded) Invoke(nameof(EnableSwapping), _enableSwappingCall, 0.75f);
    }

    public void DisableSwappingOnReload()
    {
        isReloading = true;
        DisableSwapping();
    }

    public void OnOutOfAmmo(bool hasAmmo) => DisableSwapping();

    public void EnableSwappingAfterReload()
    {
        isReloading = false;
        EnableSwapping();
    }

    public void Death()
    {
        isAlive = false;
        DisableSwapping();
    }

    public void Revive()
    {
        isAlive = true;
        // A death during a reload never saw it complete; the revive starts a fresh one if the magazine needs it.
        isReloading = false;
        EnableSwapping();
    }

    /// <summary>The button's press.</summary>
    public void OnPress()
    {
        float now = Time.time;
        if (now - lastSwap <= MinSwapInterval || isReloading || !isActive) return;
        lastSwap = now;
        currentWeapon = currentWeapon == WeaponType.pistol ? WeaponType.sniper : WeaponType.pistol;
        ShowPicture(currentWeapon);
        EventManager.Instance.ONOnWeaponSwap(currentWeapon);
        VibrateController.VibrateSinglePop();
        AudioManager.Instance.PlaySwapSfx();
    }

    private void ShowPicture(WeaponType type)
    {
        int i = (int)type;
        if (swapImage is not null && i < swapSprites.Length && swapSprites[i] is { } sprite) swapImage.Sprite = sprite;
        for (int k = 0; k < swapPictures.Length; k++)
            if (swapPictures[k] is { IsAlive: true } p) p.Transform.LocalScale = k == i ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
    }

    private void SetShown(bool shown)
    {
        if (_group is null) return;
        _group.Alpha = shown ? 1f : 0f;
        _group.Interactable = shown;
        _group.BlocksRaycasts = shown;
    }
}
