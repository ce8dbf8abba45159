/*
 * Holds the player's counts in memory and writes them to Profile as they change. Awake fills them
 * through LoadResources; after that the getters answer from the fields, and the methods that
 * change a stored count update the field first and then the matching Profile value. Some of them
 * also raise an EventManager event once the new values are in place. _currentLevelEarnings is the
 * exception: it lives only in memory and records what ResetCurrentEarning takes back from the
 * money.
 */
using Leanout.Engine;

namespace Leanout.Game.Resources;

/// <summary>
/// The player's persistent consumables: money, ammunition (the total includes the loaded bullets),
/// one magazine per weapon family, health and flashbangs. Every change is written through at once,
/// so nothing is lost if the app dies between missions.
/// </summary>
public sealed class PlayerResourceManager : Singleton<PlayerResourceManager>
{
    public const string MoneyKey = Profile.Keys.Money;
    public const string BulletKey = Profile.Keys.Bullets;
    public const string HealthKey = Profile.Keys.Health;
    public const string SniperMagazineKey = Profile.Keys.SniperMagazine;
    public const string PistolMagazineKey = Profile.Keys.PistolMagazine;
    public const string FlashbangKey = Profile.Keys.Flashbangs;

    public const int DefaultBullets = 200;
    public const int MaxHealth = 1000;
    public const int DefaultFlashbangs = 3;

    /// <summary>
    /// The position is the index passed to GetSkinPrice; the 0 entry passes SpendMoney even with no
    /// money.
    /// </summary>
    public int[] sniperSkinPrices = { 0, 500, 1000, 1500, 2000, 3000 };
    public int[] sniperWeaponPrices = { 0, 1000, 2000, 3500, 5000, 7500, 10000, 15000 };

    /// <summary>
    /// Writing one of these counts directly skips Profile, so the change stays out of the store
    /// until a method next writes that count.
    /// </summary>
    public int _moneyAmount;
    public int _bulletAmount;
    public int _healthAmount;
    public int _sniperMagazineAmount;
    public int _pistolMagazineAmount;
    public int _flashbangAmount;
    public int _currentLevelEarnings;

    protected override void Awake()
    {
        base.Awake();
        // base.Awake may leave this object destroyed; it then must not go on to load.
        if (IsDestroyed) return;
        LoadResources();
    }

    public void LoadResources()
    {
        // Spent from and shown as counts: none of them can be below 0, health not above its full bar.
        _moneyAmount = StoredNumber.Read(MoneyKey, 0, 0);
        _bulletAmount = StoredNumber.Read(BulletKey, DefaultBullets, 0);
        _healthAmount = StoredNumber.Read(HealthKey, MaxHealth, 0, MaxHealth);
        _sniperMagazineAmount = StoredNumber.Read(SniperMagazineKey, 0, 0);
        _pistolMagazineAmount = StoredNumber.Read(PistolMagazineKey, 0, 0);
        _flashbangAmount = StoredNumber.Read(FlashbangKey, DefaultFlashbangs, 0);
    }

    // ---- ammunition ----

    public int GetBulletAmount() => _bulletAmount;

    /// <summary>
    /// Zero or less is stored as 0 and announced. Both copies are already 0 when the event goes
    /// out, so a listener reads the empty count.
    /// </summary>
    public void SetBulletAmount(int amount)
    {
        if (amount <= 0)
        {
            _bulletAmount = 0;
            Profile.Bullets.Value = 0;
            EventManager.Instance.ONOnOutOfAmmo(false);
            return;
        }
        _bulletAmount = amount;
        Profile.Bullets.Value = amount;
    }

    public void AddBullet(int amount)
    {
        _bulletAmount += amount;
        Profile.Bullets.Value = _bulletAmount;
    }

    public bool GotBullet() => _bulletAmount > 0;

    /// <summary>
    /// Lowers the total only: the loaded rounds are a separate count, set through the magazine
    /// methods. At 0 it does nothing, so spending cannot push the count below zero.
    /// </summary>
    public void SpendBullet()
    {
        if (_bulletAmount == 0) return;
        _bulletAmount--;
        Profile.Bullets.Value = _bulletAmount;
    }

    // ---- magazines ----

    private static WeaponType InHand => PlayerStatManager.Instance.currentWeapon;

    /// <summary>
    /// The weapon in hand is looked up at each call, so after a swap the same call reads the other
    /// family's magazine.
    /// </summary>
    public int GetMagazineAmount() => GetMagazineAmountByWeaponType(InHand);

    public void SetMagazineAmount(int amount) => SetMagazineAmountByWeaponType(InHand, amount);

    /// <summary>
    /// Any type but pistol uses the sniper magazine, here and in the setter.
    /// </summary>
    public int GetMagazineAmountByWeaponType(WeaponType type)
        => type == WeaponType.pistol ? _pistolMagazineAmount : _sniperMagazineAmount;

    public void SetMagazineAmountByWeaponType(WeaponType type, int amount)
    {
        if (type == WeaponType.pistol)
        {
            _pistolMagazineAmount = amount;
            Profile.PistolMagazine.Value = amount;
        }
        else
        {
            _sniperMagazineAmount = amount;
            Profile.SniperMagazine.Value = amount;
        }
    }

    /// <summary>
    /// These rounds are already part of _bulletAmount, so adding the two would count them twice:
    /// 200 bullets with 12 and 5 loaded leave 183 outside the magazines.
    /// </summary>
    public int GetTotalMagazineAmount() => _pistolMagazineAmount + _sniperMagazineAmount;

    // ---- health ----

    public void AddHealth(int amount)
    {
        // The surplus is dropped: 950 plus 100 gives 1000.
        _healthAmount = Math.Min(_healthAmount + amount, MaxHealth);
        Profile.Health.Value = _healthAmount;
    }

    public int GetHealthAmount() => _healthAmount;

    /// <summary>
    /// Stores the amount as given, without AddHealth's cap, so the caller has to keep it within 0
    /// to MaxHealth.
    /// </summary>
    public void SetHealthAmount(int amount)
    {
        _healthAmount = amount;
        Profile.Health.Value = amount;
    }

    // ---- flashbangs ----

    public void AddFlashbang(int amount)
    {
        _flashbangAmount += amount;
        Profile.Flashbangs.Value = _flashbangAmount;
    }

    /// <summary>No lower bound: the special power checks the count before it spends.</summary>
    public void SpendFlashbang()
    {
        _flashbangAmount--;
        Profile.Flashbangs.Value = _flashbangAmount;
    }

    public int GetFlashbangAmount() => _flashbangAmount;

    // ---- money ----

    public int GetMoneyAmount() => _moneyAmount;

    /// <summary>
    /// All or nothing: when the money falls short it returns false and changes nothing. An exact
    /// match is enough, so 500 pays a price of 500 and leaves 0.
    /// </summary>
    public bool SpendMoney(int spendAmount)
    {
        Log.Debug("SpendMoney");
        if (_moneyAmount < spendAmount) return false;
        _moneyAmount -= spendAmount;
        Profile.Money.Value = _moneyAmount;
        return true;
    }

    public bool CheckIfEnoughMoney(int spendAmount) => _moneyAmount >= spendAmount;

    /// <summary>
    /// Leaves _currentLevelEarnings alone: money that a level reload must take back has to be
    /// reported through SetCurrentEarning as well.
    /// </summary>
    public void EarnMoney(int earnAmount)
    {
        _moneyAmount += earnAmount;
        Profile.Money.Value = _moneyAmount;
        EventManager.Instance.OnONMoneyEarned();
    }

    // ---- shop prices ----

    /// <summary>An unknown index is logged and priced out of reach, so a bad table never sells for free.</summary>
    public int GetSkinPrice(int index) => Price(sniperSkinPrices, index, "skin");

    public int GetWeaponPrice(int index) => Price(sniperWeaponPrices, index, "weapon");

    private static int Price(int[] table, int index, string what)
    {
        // With six skin prices, index 5 gives 3000, while 6 is logged and gives int.MaxValue.
        if (table is not null && index >= 0 && index < table.Length) return table[index];
        Log.Error($"no sniper {what} price for index {index}");
        return int.MaxValue;
    }

    // ---- earnings of the current mission ----

    public void SetCurrentEarning(int amount) => _currentLevelEarnings += amount;

    /// <summary>
    /// Takes back what SetCurrentEarning has added up: with 1200 money and 300 earned, 900 remain.
    /// The total is then cleared so a second call takes nothing more, and the event comes last so
    /// listeners see the reduced money.
    /// </summary>
    public void ResetCurrentEarning()
    {
        _moneyAmount -= _currentLevelEarnings;
        Profile.Money.Value = _moneyAmount;
        _currentLevelEarnings = 0;
        EventManager.Instance.OnONLevelReload();
    }
}
