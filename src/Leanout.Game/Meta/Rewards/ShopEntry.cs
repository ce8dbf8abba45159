/*
 * Carries a shop entry from loading through purchase to selection, and leaves the owned key,
 * price, selected label and choosing to its subclasses. After Bind, Start subscribes to the hub
 * and loads the saved state a moment later; from then on TryActivating handles each press. An
 * entry without a card is bought with money, and one with a card unlocks once enough copies are
 * collected. Changes of ownership or selection end in SetLabel, which redraws the text, coin and
 * red dot from the current fields.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// What the shop's weapon and skin entries share: ownership from a key, a price or a card collection, the label,
/// the red dot of a complete collection and the press animation. The card count is the inventory's, read from the
/// card's key; an entry that has left its scene stops listening to the card slot.
/// </summary>
public abstract class ShopEntry : Component
{
    public const float LoadDelay = 0.25f;

    protected WeaponType _type;
    /// <summary>
    /// Null marks an entry sold for money; otherwise this card's collection unlocks it and Price
    /// isn't used.
    /// </summary>
    protected Card? _card;
    protected int _position;
    protected bool _isUnlocked, _selected, _isPopping;
    private Button? _button;
    private Text? _costText;
    private SceneObject? _moneyIcon, _redDot;

    public bool IsOwned => _isUnlocked;
    public bool IsSelected => _selected;
    public bool UnlocksWithCards => _card is not null;
    public int Position => _position;
    public string Label => _costText?.Value ?? "";
    public bool RedDot => _redDot is { ActiveSelf: true };
    public Button? Button => _button;

    protected static string Family(WeaponType t) => t == WeaponType.sniper ? "sniper" : "pistol";

    public void Bind(WeaponType family, int entry, Card? unlockCard, Button button, Text label, SceneObject moneyIcon, SceneObject redDot)
    {
        _type = family;
        _position = entry;
        _card = unlockCard;
        _button = button;
        _costText = label;
        _moneyIcon = moneyIcon;
        _redDot = redDot;
    }

    protected abstract string OwnedKey { get; }
    protected abstract int Price { get; }
    protected abstract string SelectedLabel { get; }
    protected abstract void Choose();

    protected override void Start()
    {
        FirstRun();
        EventManager.Instance.OnCollectCard.Subscribe(OnCollectCard);
        EventManager.Instance.ONOpenSkinShopPanel.Subscribe(OnPanel);
        Subscribe();
        // The click handler is attached in LoadConditions, so presses do nothing and the label
        // isn't filled in until the delay has passed.
        Invoke(LoadConditions, LoadDelay);
    }

    protected virtual void FirstRun() { }

    protected virtual void Subscribe() { }

    protected abstract bool ReadSelected();

    private void LoadConditions()
    {
        if (_button is not null) _button.OnClick += TryActivating;
        _isUnlocked = Prefs.HasKey(OwnedKey);
        // ReadSelected is asked only for an owned entry, so a locked one can't come up as
        // selected.
        _selected = _isUnlocked && ReadSelected();
        SetLabel();
    }

    /// <summary>
    /// Surplus cards are cut off at the target, so 12 collected of 10 reads "10/10" and still
    /// counts as complete.
    /// </summary>
    private int Collected => _card is null ? 0 : Math.Min(CardManager.Collected(_card), _card.amountToCollect);
    private bool CollectionComplete => _card is not null && Collected >= _card.amountToCollect;

    protected void SetLabel()
    {
        if (_costText is null) return;
        // The dot marks a complete collection that hasn't been redeemed yet, and the coin a money
        // price that hasn't been paid. Both go out once the entry is owned.
        _redDot?.SetActive(!_isUnlocked && CollectionComplete);
        _moneyIcon?.SetActive(!_isUnlocked && _card is null);
        if (_isUnlocked) _costText.Value = _selected ? SelectedLabel : "Select";
        else if (_card is not null) _costText.Value = string.Create(CultureInfo.InvariantCulture, $"{Collected}/{_card.amountToCollect}");
        else _costText.Value = Price.ToString(CultureInfo.InvariantCulture);
    }

    public void TryActivating()
    {
        // A press during the animation still counts, but it doesn't start a second routine that
        // would fight over the scale.
        if (!_isPopping) StartRoutine(ClickPopRoutine());
        var audio = AudioManager.Instance;
        if (_isUnlocked)
        {
            if (_selected) audio.PlayButtonClick();
            else Choose();
            return;
        }
        if (_card is null)
        {
            // SpendMoney both tests and pays: on false the entry stays locked, so Own must come
            // after it.
            if (!PlayerResourceManager.Instance.SpendMoney(Price))
            {
                audio.PlayPurchaseSfx(false);
                return;
            }
            Platform.DesignAnalytics.DesignEvent(this is SkinPurchaseButton ? "Skin_purchase" : "Weapon_purchase");
            Own();
            return;
        }
        if (!CollectionComplete)
        {
            audio.PlayPurchaseSfx(false);
            return;
        }
        Own();
        if (this is SkinPurchaseButton) EventManager.Instance.OnONUnlockedWithCards();
    }

    protected void Own()
    {
        _isUnlocked = true;
        // Buying doesn't select. The label turns to "Select", and a second press goes through
        // Choose.
        _selected = false;
        Prefs.SetInt(OwnedKey, 1);
        AudioManager.Instance.PlayPurchaseSfx(true);
        VibrateController.VibrateSinglePop();
        SetLabel();
    }

    protected void MarkSelected(bool selected)
    {
        _selected = selected;
        SetLabel();
    }

    private void OnCollectCard(Card c)
    {
        // Cards are compared by reference, so the event must carry the same Card object that was
        // bound.
        if (!_isUnlocked && ReferenceEquals(c, _card)) SetLabel();
    }

    private void OnPanel(bool open)
    {
        // The owned key can be written elsewhere after this entry has loaded, as RewardCard does
        // when it grants a skin. Opening the shop rereads it, so such an entry turns to "Select"
        // without a purchase.
        if (!open || _isUnlocked || !Prefs.HasKey(OwnedKey)) return;
        _isUnlocked = true;
        _selected = false;
        SetLabel();
    }

    private IEnumerator ClickPopRoutine()
    {
        _isPopping = true;
        float t = 0f;
        while (t < 0.2f)
        {
            t += Runtime.Current.Time.DeltaTime;
            // Shrinks from 1 to 0.85 in 0.2 s. The second loop starts at 0.85 and returns to 1 in
            // 0.3 s, so the two halves join without a jump.
            Transform.LocalScale = new Vector3(1f - 0.15f * EaseFunctions.Evaluate(Ease.OutExpo, MathF.Min(1f, t / 0.2f)));
            yield return null;
        }
        t = 0f;
        while (t < 0.3f)
        {
            t += Runtime.Current.Time.DeltaTime;
            Transform.LocalScale = new Vector3(0.85f + 0.15f * OutcomeMotion.QuadOut(MathF.Min(1f, t / 0.3f)));
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        _isPopping = false;
    }

    protected override void OnDestroy()
    {
        // The hub may already be gone when the scene is torn down, so it is checked before use.
        if (EventManager.IsInitialized) EventManager.Instance.OnCollectCard.Unsubscribe(OnCollectCard);
    }
}
