using System.Collections;
using System.Globalization;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Ammo;

/// <summary>
/// The mission's ammunition counter. Every shot spends one bullet of the total and of the magazine in hand;
/// a reload refills the slots one by one over <see cref="reloadTime"/>. Its builder (<c>HudAmmo</c>) hands
/// over the strip, the slots in firing order with their bullet images, the reload and out-of-ammo labels,
/// the total's number and the spent-shell effect.
/// </summary>
public sealed class BulletCounter : Component
{
    public const int MaxSlotIndex = 20;
    public const float SlotPitch = 30f;
    private static readonly WeaponType[] Families = [WeaponType.pistol, WeaponType.sniper];

    public Text? totalBulletText;
    public int totalBulletCount;
    public int bulletInMagazine;
    public Transform? bulletParent;
    public List<Image> bulletImages = new();
    public List<SceneObject> bulletObjects = new();
    public Transform? outOfAmmoText;
    public int magazineCapacity;
    public RectTransform? bulletBackground;
    public float reloadTime = 1.6f;
    public Transform? reloadText;
    public Routine? reloadRoutine;
    public bool isReloading;
    public UiShellBurst? _emptyShellParticle;
    public RectTransform? _particleRect;
    public float _particleStartY;
    public CanvasGroup? _canvasGroup;
    public bool _turnedOff;

    private TweenHandle _pulse;
    private readonly WaitForSeconds _refillWait = new(0f);

    private static PlayerResourceManager Resources => PlayerResourceManager.Instance;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _lowerParticlePositionCall;

    public BulletCounter() => _lowerParticlePositionCall = LowerParticlePosition;

    protected override void Start()
    {
        _particleRect = _emptyShellParticle?.GetComponent<RectTransform>();
        _particleStartY = _particleRect?.AnchoredPosition.Y ?? 0f;
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

        totalBulletCount = Resources._bulletAmount;
        ShowTotal();

        foreach (var img in bulletImages) img.Enabled = false;
        if (reloadText is not null) reloadText.LocalScale = Vector3.Zero;
        if (outOfAmmoText is not null) outOfAmmoText.LocalScale = Vector3.Zero;

        var hub = EventManager.Instance;
        hub.OnPlayerShoot.Subscribe(OnPlayerShoot);
        hub.OnStartReloading.Subscribe(ReloadAction);
        hub.OnAmmoRecharge.Subscribe(RechargeAmmo);
        hub.OnReloadComplete.Subscribe(DisableText);
        hub.OnLastBulletShot.Subscribe(Deactivate);
        hub.ONTurnOffUI.Subscribe(ONTurnOffUI);
        Invoke(SetBulletsOnStart, 0.1f);
    }

    public void SetBulletsOnStart()
    {
        var res = Resources;
        var stats = PlayerStatManager.Instance;
        // Each family on its own: a sniper emptied in the last mission is loaded even when the pistol is not empty.
        foreach (var type in Families)
            if (res.GetMagazineAmountByWeaponType(type) == 0)
                res.SetMagazineAmountByWeaponType(type, Math.Min(stats.GetMagazineSize(type), totalBulletCount));
        SetMagazineSize(WeaponType.pistol);
        EventManager.Instance.OnSetBulletAmountOnUI.Subscribe(SetMagazineSize);
    }

    public void SetMagazineSize(WeaponType type)
    {
        magazineCapacity = PlayerStatManager.Instance.GetMagazineSize(type);
        bulletInMagazine = Resources.GetMagazineAmount();
        // A magazine loaded by a bigger weapon of the family does not overflow this one; the total keeps those bullets.
        if (magazineCapacity > 0 && bulletInMagazine > magazineCapacity)
        {
            bulletInMagazine = magazineCapacity;
            Resources.SetMagazineAmount(bulletInMagazine);
        }
        if (bulletBackground is not null) bulletBackground.SizeDelta = new Vector2(magazineCapacity * SlotPitch + 20f, 120f);
        foreach (var img in bulletImages) img.Enabled = false;
        for (int i = 0; i < bulletObjects.Count; i++) bulletObjects[i].SetActive(i < magazineCapacity);
        for (int i = 0; i < bulletInMagazine && i < bulletImages.Count; i++) bulletImages[i].Enabled = true;
        ShowOutOfAmmo();
        // A weapon taken up with an empty magazine and rounds in reserve reloads, as after its last shot.
        if (bulletInMagazine <= 0 && totalBulletCount > 0 && !isReloading) EventManager.Instance.ONOnOutOfAmmo(true);
    }

    public void OnPlayerShoot(bool silenced)
    {
        bulletInMagazine--;
        totalBulletCount--;
        ShowTotal();
        Resources.SetBulletAmount(totalBulletCount);
        bulletInMagazine = Math.Clamp(bulletInMagazine, 0, MaxSlotIndex);
        if (bulletInMagazine < bulletImages.Count) bulletImages[bulletInMagazine].Enabled = false;
        Resources.SetMagazineAmount(bulletInMagazine);
        _emptyShellParticle?.Play();
        if (bulletInMagazine <= 0) EventManager.Instance.ONOnOutOfAmmo(Resources._bulletAmount > 0);
        Invoke(nameof(LowerParticlePosition), _lowerParticlePositionCall, 1f);
        ShowOutOfAmmo();
    }

    public void LowerParticlePosition()
    {
        if (_particleRect is null) return;
        var p = _particleRect.AnchoredPosition;
        _particleRect.AnchoredPosition = new Vector2(p.X, p.Y - SlotPitch);
    }

    public void ReloadAction()
    {
        StopRefill();
        isReloading = true;
        if (!SceneObject.ActiveInHierarchy) return;
        reloadRoutine = StartRoutine(Refill(Math.Min(totalBulletCount, magazineCapacity)));
    }

    private IEnumerator Refill(int count)
    {
        AudioManager.Instance.PlayReloadSfx();
        if (reloadText is not null)
        {
            reloadText.SceneObject.SetActive(true);
            reloadText.LocalScale = Vector3.One;
            _pulse = Tween.Scale(reloadText, 1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.PingPong);
        }
        if (count > 0)
        {
            float interval = reloadTime / count;
            for (int i = 0; i < count; i++)
            {
                if (i < bulletImages.Count) bulletImages[i].Enabled = true;
                bulletInMagazine = Math.Min(bulletInMagazine + 1, Math.Max(magazineCapacity, 1));
                Resources.SetMagazineAmount(bulletInMagazine);
                ShowOutOfAmmo();
                _refillWait.Seconds = interval; // one wait reset per round, not a new one
                yield return _refillWait;
            }
        }
        HideReloadText();
        if (_particleRect is not null) _particleRect.AnchoredPosition = new Vector2(_particleRect.AnchoredPosition.X, _particleStartY);
        isReloading = false;
        reloadRoutine = null;
    }

    public void DisableText() => HideReloadText();

    public void RechargeAmmo(int amount)
    {
        totalBulletCount += amount;
        ShowTotal();
        Resources.SetBulletAmount(totalBulletCount);
        ShowOutOfAmmo();
        if (Resources.GetMagazineAmount() <= 0) EventManager.Instance.ONOnOutOfAmmo(Resources._bulletAmount > 0);
    }

    public void Deactivate(Vector3 pos)
    {
        Resources.SetMagazineAmount(bulletInMagazine);
        _pulse.Kill();
        reloadText?.SceneObject.SetActive(false);
        StopRefill();
    }

    public void ONTurnOffUI()
    {
        _turnedOff = !_turnedOff;
        if (_canvasGroup is not null) _canvasGroup.Alpha = _turnedOff ? 0f : 1f;
    }

    private void StopRefill()
    {
        if (reloadRoutine is not null) StopRoutine(reloadRoutine);
        reloadRoutine = null;
        isReloading = false;
    }

    private void HideReloadText()
    {
        _pulse.Kill();
        if (reloadText is not null) reloadText.LocalScale = Vector3.Zero;
    }

    private void ShowTotal()
    {
        if (totalBulletText is not null) totalBulletText.Value = Math.Max(0, totalBulletCount).ToString(CultureInfo.InvariantCulture);
    }

    // Not part of the counter's bookkeeping: tells the player there is nothing left to load.
    private void ShowOutOfAmmo()
    {
        if (outOfAmmoText is null) return;
        bool empty = bulletInMagazine <= 0 && totalBulletCount <= 0;
        outOfAmmoText.LocalScale = empty ? Vector3.One : Vector3.Zero;
    }
}
