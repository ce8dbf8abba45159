// One field per hub slot, in the hub's declaration order (tests check the order by reflection).
// Generated once from the slot table and kept by hand since; edit it as code.
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Events;

public sealed partial class EventManager
{
    /// <summary>
    /// The type arguments are the payload in order, and a plain Slot carries none. nameof gives
    /// each slot its field's name, so renaming a field also changes the string passed to its slot.
    /// A new slot goes at the same position here and in AllSlots.
    /// </summary>
    public readonly Slot<bool> ONLevelEnd = new(nameof(ONLevelEnd));
    public readonly Slot ONLevelStart = new(nameof(ONLevelStart));
    public readonly Slot<bool> ONInternetConnectionCheck = new(nameof(ONInternetConnectionCheck));
    public readonly Slot ONLevelReload = new(nameof(ONLevelReload));
    /// <summary>
    /// Vector3 is a struct, so the payload is a copy of the value and does not follow an object
    /// that moves afterwards.
    /// </summary>
    public readonly Slot<Vector3> ONPlayParticleHere = new(nameof(ONPlayParticleHere));
    public readonly Slot ONNightVisionCollide = new(nameof(ONNightVisionCollide));
    /// <summary>
    /// Both values have the same type, so the compiler cannot notice them being swapped; raisers
    /// and handlers must agree on which comes first.
    /// </summary>
    public readonly Slot<Vector3, Vector3> ONEnvironmentHit = new(nameof(ONEnvironmentHit));
    public readonly Slot<Vector3> ONShowBloodPool = new(nameof(ONShowBloodPool));
    public readonly Slot OnPlayerStartMoving = new(nameof(OnPlayerStartMoving));
    public readonly Slot OnPlayerStopMoving = new(nameof(OnPlayerStopMoving));
    public readonly Slot ONPlayerGotShot = new(nameof(ONPlayerGotShot));
    /// <summary>
    /// This slot carries a Vector3 but ONLastBulletOnTarget carries nothing, so a handler of the
    /// second that needs the vector must keep it from here.
    /// </summary>
    public readonly Slot<Vector3> OnLastBulletShot = new(nameof(OnLastBulletShot));
    public readonly Slot ONLastBulletOnTarget = new(nameof(ONLastBulletOnTarget));
    public readonly Slot<bool> ONPlayerMultiShot = new(nameof(ONPlayerMultiShot));
    public readonly Slot<bool> OnOutOfAmmo = new(nameof(OnOutOfAmmo));
    /// <summary>
    /// Transform is a reference type, so a handler that reads it later sees where the object is
    /// then, not where it was when the slot was raised.
    /// </summary>
    public readonly Slot<Transform> OnSeenDeadBody = new(nameof(OnSeenDeadBody));
    public readonly Slot<Transform> OnSetPointCamera = new(nameof(OnSetPointCamera));
    /// <summary>
    /// Starting carries no value while stopping carries a bool, so the two need handlers of
    /// different shapes.
    /// </summary>
    public readonly Slot OnStartAiming = new(nameof(OnStartAiming));
    public readonly Slot<bool> OnStopAiming = new(nameof(OnStopAiming));
    /// <summary>
    /// An array is passed by reference: a handler that changes an element changes it for the sender
    /// and for other holders of the array.
    /// </summary>
    public readonly Slot<Point[]> OnSendPointInfo = new(nameof(OnSendPointInfo));
    public readonly Slot<int> OnSetNextSide = new(nameof(OnSetNextSide));
    public readonly Slot<Vector3> OnEnemyDeath = new(nameof(OnEnemyDeath));
    public readonly Slot<bool> OnPlayerShoot = new(nameof(OnPlayerShoot));
    public readonly Slot<bool> OnActivateAimRig = new(nameof(OnActivateAimRig));
    public readonly Slot<int> OnActivateNextWave = new(nameof(OnActivateNextWave));
    public readonly Slot OnMoveNextPoint = new(nameof(OnMoveNextPoint));
    public readonly Slot<WeaponType> OnWeaponSwap = new(nameof(OnWeaponSwap));
    public readonly Slot OnSpecialPowerUse = new(nameof(OnSpecialPowerUse));
    public readonly Slot OnSpecialPowerEnd = new(nameof(OnSpecialPowerEnd));
    public readonly Slot OnFlashbangExplode = new(nameof(OnFlashbangExplode));
    public readonly Slot<bool> OnEnemyShoot = new(nameof(OnEnemyShoot));
    public readonly Slot<int> OnSetPlayerHealth = new(nameof(OnSetPlayerHealth));
    public readonly Slot OnPlayerDeath = new(nameof(OnPlayerDeath));
    /// <summary>
    /// The int and the Transform cannot be swapped by mistake, because the wrong order does not
    /// compile.
    /// </summary>
    public readonly Slot<int, Transform> OnSetEscapePoints = new(nameof(OnSetEscapePoints));
    public readonly Slot<int> OnSetEnemyCount = new(nameof(OnSetEnemyCount));
    public readonly Slot OnReloadComplete = new(nameof(OnReloadComplete));
    public readonly Slot OnHostageSave = new(nameof(OnHostageSave));
    public readonly Slot OnHeadshot = new(nameof(OnHeadshot));
    /// <summary>
    /// A ZombieHealth does not fit this payload, as it derives straight from Component. Zombies
    /// report their deaths to the horde through the died callback instead.
    /// </summary>
    public readonly Slot<EnemyHealth> OnAddDeadBody = new(nameof(OnAddDeadBody));
    public readonly Slot OnEnemyAlert = new(nameof(OnEnemyAlert));
    public readonly Slot OnEndOfAlert = new(nameof(OnEndOfAlert));
    public readonly Slot<Transform> OnSendPlayerTransform = new(nameof(OnSendPlayerTransform));
    /// <summary>
    /// The spelling of the field is also the slot's name string, so anything that matches slots by
    /// name has to use it exactly as written.
    /// </summary>
    public readonly Slot<Transform> OnSendCameraReferance = new(nameof(OnSendCameraReferance));
    public readonly Slot OnHideCameraTutorial = new(nameof(OnHideCameraTutorial));
    public readonly Slot<Transform, float> OnBossTakeDamage = new(nameof(OnBossTakeDamage));
    /// <summary>
    /// ZombieHorde does not raise this slot; it finds its last zombie by counting those still
    /// alive.
    /// </summary>
    public readonly Slot OnLastEnemyBroadcast = new(nameof(OnLastEnemyBroadcast));
    public readonly Slot<Transform> OnSetMuzzlePosition = new(nameof(OnSetMuzzlePosition));
    public readonly Slot<bool> ONOpenSkinShopPanel = new(nameof(ONOpenSkinShopPanel));
    public readonly Slot<TextureRef> ONSniperGalleryTextureChange = new(nameof(ONSniperGalleryTextureChange));
    /// <summary>
    /// Has the same payload types as ONSkinChange, so a handler hooked to the wrong one of the two
    /// still compiles. The two ints can also be swapped unnoticed.
    /// </summary>
    public readonly Slot<WeaponType, int, int> ONSkinPurchased = new(nameof(ONSkinPurchased));
    /// <summary>
    /// Carries a TextureRef as its third value where ONSkinPurchased and ONSkinChange carry an int,
    /// so their handlers cannot be shared with it.
    /// </summary>
    public readonly Slot<WeaponType, int, TextureRef> OnSetSkin = new(nameof(OnSetSkin));
    public readonly Slot<WeaponType, int, int> ONSkinChange = new(nameof(ONSkinChange));
    /// <summary>
    /// Takes a single int after the weapon, the same shape as OnWeaponUpgrade, so only the field
    /// name tells the two apart at a call.
    /// </summary>
    public readonly Slot<WeaponType, int> ONWeaponChange = new(nameof(ONWeaponChange));
    public readonly Slot<bool> ONOpenCollectionPanel = new(nameof(ONOpenCollectionPanel));
    public readonly Slot<int> OnAmmoRecharge = new(nameof(OnAmmoRecharge));
    public readonly Slot OnDailyRewardClaimed = new(nameof(OnDailyRewardClaimed));
    public readonly Slot<bool> OnOpenDailyLoginPanel = new(nameof(OnOpenDailyLoginPanel));
    /// <summary>
    /// This slot and the next two each carry one bare int, so the compiler does not catch an amount
    /// raised on the wrong one.
    /// </summary>
    public readonly Slot<int> ONSkinRewardClaimed = new(nameof(ONSkinRewardClaimed));
    public readonly Slot<int> OnMoneyRewardClaimed = new(nameof(OnMoneyRewardClaimed));
    public readonly Slot<int> OnHealUp = new(nameof(OnHealUp));
    public readonly Slot<bool> OnOpenGamblePanel = new(nameof(OnOpenGamblePanel));
    public readonly Slot<Card> OnCollectCard = new(nameof(OnCollectCard));
    /// <summary>
    /// Two bools give four combinations and the types do not say which flag is which, so keep their
    /// order the same at every raise and handler.
    /// </summary>
    public readonly Slot<bool, bool> OnFailToStart = new(nameof(OnFailToStart));
    public readonly Slot OnPlayerRevive = new(nameof(OnPlayerRevive));
    /// <summary>
    /// Carries a bool, unlike the player, hostage and boss revive slots, so one parameterless
    /// handler cannot serve all four.
    /// </summary>
    public readonly Slot<bool> OnEnemyRevive = new(nameof(OnEnemyRevive));
    public readonly Slot OnHostageRevive = new(nameof(OnHostageRevive));
    public readonly Slot<Card> OnCollectionComplete = new(nameof(OnCollectionComplete));
    public readonly Slot OnBossRevive = new(nameof(OnBossRevive));
    public readonly Slot OnShowRevivePanel = new(nameof(OnShowRevivePanel));
    public readonly Slot OnShowOutOfAmmoPanel = new(nameof(OnShowOutOfAmmoPanel));
    public readonly Slot OnStartReloading = new(nameof(OnStartReloading));
    public readonly Slot OnShowLoadingScreen = new(nameof(OnShowLoadingScreen));
    public readonly Slot OnLoadingScreenEnd = new(nameof(OnLoadingScreenEnd));
    public readonly Slot OnMoveToElevator = new(nameof(OnMoveToElevator));
    public readonly Slot OnShopTutorialComplete = new(nameof(OnShopTutorialComplete));
    public readonly Slot OnRewardedAdShown = new(nameof(OnRewardedAdShown));
    public readonly Slot OnShowCompletionTutorial = new(nameof(OnShowCompletionTutorial));
    public readonly Slot OnCollectionTutorialComplete = new(nameof(OnCollectionTutorialComplete));
    public readonly Slot<WeaponType, int> OnWeaponUpgrade = new(nameof(OnWeaponUpgrade));
    public readonly Slot ONUnlockedWithCards = new(nameof(ONUnlockedWithCards));
    public readonly Slot<WeaponType> OnSetBulletAmountOnUI = new(nameof(OnSetBulletAmountOnUI));
    /// <summary>
    /// The Vector3 is a copied value, so a handler that needs to follow a moving target must get
    /// its Transform some other way.
    /// </summary>
    public readonly Slot<Vector3, bool> OnShowCombatText = new(nameof(OnShowCombatText));
    public readonly Slot ONEnemyGotShot = new(nameof(ONEnemyGotShot));
    /// <summary>
    /// Down and up are separate slots with one Vector2 each. A handler that measures a drag must
    /// remember the first: down at (100, 200) and up at (160, 200) is a move of (60, 0).
    /// </summary>
    public readonly Slot<Vector2> OnPointerDown = new(nameof(OnPointerDown));
    public readonly Slot<Vector2> OnPointerUp = new(nameof(OnPointerUp));
    public readonly Slot ONRemoteConfigFetchComplete = new(nameof(ONRemoteConfigFetchComplete));
    public readonly Slot ONAppUpdateCheckFail = new(nameof(ONAppUpdateCheckFail));
    /// <summary>
    /// The only slot here with a text payload.
    /// </summary>
    public readonly Slot<string> ONAdMessage = new(nameof(ONAdMessage));
    public readonly Slot<int> ONMenuButtonPressed = new(nameof(ONMenuButtonPressed));
    /// <summary>
    /// Shares its payload types with ONWeaponCartSelected, so check the field name when hooking
    /// either one.
    /// </summary>
    public readonly Slot<bool, int> ONWeaponCartPressed = new(nameof(ONWeaponCartPressed));
    public readonly Slot<bool, int> ONWeaponCartSelected = new(nameof(ONWeaponCartSelected));
    public readonly Slot ONWeaponPanelSwitch = new(nameof(ONWeaponPanelSwitch));
    public readonly Slot ONWeaponUpdated = new(nameof(ONWeaponUpdated));
    /// <summary>
    /// Carries an int where several slots above carry a WeaponType, so a sender holding a
    /// WeaponType has to convert it first.
    /// </summary>
    public readonly Slot<int> ONWeaponShowcase = new(nameof(ONWeaponShowcase));
    /// <summary>
    /// Two ints in a fixed order. ONSkinApplied begins with two ints as well and adds a TextureRef.
    /// </summary>
    public readonly Slot<int, int> ONSkinSelected = new(nameof(ONSkinSelected));
    public readonly Slot<int, int, TextureRef> ONSkinApplied = new(nameof(ONSkinApplied));
    public readonly Slot<int> ONNewWeaponUnlocked = new(nameof(ONNewWeaponUnlocked));
    public readonly Slot<ShopItems> ONShopItemPurchase = new(nameof(ONShopItemPurchase));
    /// <summary>
    /// Same shape as OnFailToStart: two bools whose order only the raisers and handlers can keep
    /// right.
    /// </summary>
    public readonly Slot<bool, bool> ONLackResource = new(nameof(ONLackResource));
    /// <summary>
    /// ONOpenShopHand below takes the same single int, so mixing up the two compiles without a
    /// warning.
    /// </summary>
    public readonly Slot<int> ONOpenShop = new(nameof(ONOpenShop));
    public readonly Slot<int> ONOpenShopHand = new(nameof(ONOpenShopHand));
    public readonly Slot ONMoneyEarned = new(nameof(ONMoneyEarned));
    public readonly Slot ONOpenBoxPressed = new(nameof(ONOpenBoxPressed));
    public readonly Slot ONGambleEnded = new(nameof(ONGambleEnded));
    public readonly Slot ONTurnOffUI = new(nameof(ONTurnOffUI));
    public readonly Slot ONLoadingEnded = new(nameof(ONLoadingEnded));

    /// <summary>
    /// Makes a new array on each call, but its entries are the same slot objects the fields hold,
    /// so acting on an entry acts on the hub's own slot. Slots with different payloads fit in one
    /// list through IEventSlot. The list is written out by hand in field order: a slot left out
    /// still compiles, yet code that walks this array would pass over it.
    /// </summary>
    private IEventSlot[] AllSlots() =>
    [
        ONLevelEnd,
        ONLevelStart,
        ONInternetConnectionCheck,
        ONLevelReload,
        ONPlayParticleHere,
        ONNightVisionCollide,
        ONEnvironmentHit,
        ONShowBloodPool,
        OnPlayerStartMoving,
        OnPlayerStopMoving,
        ONPlayerGotShot,
        OnLastBulletShot,
        ONLastBulletOnTarget,
        ONPlayerMultiShot,
        OnOutOfAmmo,
        OnSeenDeadBody,
        OnSetPointCamera,
        OnStartAiming,
        OnStopAiming,
        OnSendPointInfo,
        OnSetNextSide,
        OnEnemyDeath,
        OnPlayerShoot,
        OnActivateAimRig,
        OnActivateNextWave,
        OnMoveNextPoint,
        OnWeaponSwap,
        OnSpecialPowerUse,
        OnSpecialPowerEnd,
        OnFlashbangExplode,
        OnEnemyShoot,
        OnSetPlayerHealth,
        OnPlayerDeath,
        OnSetEscapePoints,
        OnSetEnemyCount,
        OnReloadComplete,
        OnHostageSave,
        OnHeadshot,
        OnAddDeadBody,
        OnEnemyAlert,
        OnEndOfAlert,
        OnSendPlayerTransform,
        OnSendCameraReferance,
        OnHideCameraTutorial,
        OnBossTakeDamage,
        OnLastEnemyBroadcast,
        OnSetMuzzlePosition,
        ONOpenSkinShopPanel,
        ONSniperGalleryTextureChange,
        ONSkinPurchased,
        OnSetSkin,
        ONSkinChange,
        ONWeaponChange,
        ONOpenCollectionPanel,
        OnAmmoRecharge,
        OnDailyRewardClaimed,
        OnOpenDailyLoginPanel,
        ONSkinRewardClaimed,
        OnMoneyRewardClaimed,
        OnHealUp,
        OnOpenGamblePanel,
        OnCollectCard,
        OnFailToStart,
        OnPlayerRevive,
        OnEnemyRevive,
        OnHostageRevive,
        OnCollectionComplete,
        OnBossRevive,
        OnShowRevivePanel,
        OnShowOutOfAmmoPanel,
        OnStartReloading,
        OnShowLoadingScreen,
        OnLoadingScreenEnd,
        OnMoveToElevator,
        OnShopTutorialComplete,
        OnRewardedAdShown,
        OnShowCompletionTutorial,
        OnCollectionTutorialComplete,
        OnWeaponUpgrade,
        ONUnlockedWithCards,
        OnSetBulletAmountOnUI,
        OnShowCombatText,
        ONEnemyGotShot,
        OnPointerDown,
        OnPointerUp,
        ONRemoteConfigFetchComplete,
        ONAppUpdateCheckFail,
        ONAdMessage,
        ONMenuButtonPressed,
        ONWeaponCartPressed,
        ONWeaponCartSelected,
        ONWeaponPanelSwitch,
        ONWeaponUpdated,
        ONWeaponShowcase,
        ONSkinSelected,
        ONSkinApplied,
        ONNewWeaponUnlocked,
        ONShopItemPurchase,
        ONLackResource,
        ONOpenShop,
        ONOpenShopHand,
        ONMoneyEarned,
        ONOpenBoxPressed,
        ONGambleEnded,
        ONTurnOffUI,
        ONLoadingEnded,
    ];
}
