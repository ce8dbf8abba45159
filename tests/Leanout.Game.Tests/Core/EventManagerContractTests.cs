using System.Numerics;
using System.Reflection;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

/// <summary>The slot names, their order and argument lists are what every other part of the game calls.</summary>
public class EventManagerContractTests
{
    private static readonly (string Slot, string Raise, Type[] Args)[] Expected =
    [
        ("ONLevelEnd", "OnONLevelEnd", new[] { typeof(bool) }),
        ("ONLevelStart", "OnONLevelStart", Type.EmptyTypes),
        ("ONInternetConnectionCheck", "OnONInternetConnectionCheck", new[] { typeof(bool) }),
        ("ONLevelReload", "OnONLevelReload", Type.EmptyTypes),
        ("ONPlayParticleHere", "OnONPlayParticleHere", new[] { typeof(Vector3) }),
        ("ONNightVisionCollide", "OnONNightVisionCollide", Type.EmptyTypes),
        ("ONEnvironmentHit", "OnONEnvironmentHit", new[] { typeof(Vector3), typeof(Vector3) }),
        ("ONShowBloodPool", "OnONShowBloodPool", new[] { typeof(Vector3) }),
        ("OnPlayerStartMoving", "ONOnPlayerStartMoving", Type.EmptyTypes),
        ("OnPlayerStopMoving", "ONOnPlayerStopMoving", Type.EmptyTypes),
        ("ONPlayerGotShot", "OnONPlayerGotShot", Type.EmptyTypes),
        ("OnLastBulletShot", "ONOnLastBulletShot", new[] { typeof(Vector3) }),
        ("ONLastBulletOnTarget", "OnONLastBulletOnTarget", Type.EmptyTypes),
        ("ONPlayerMultiShot", "OnONPlayerMultiShot", new[] { typeof(bool) }),
        ("OnOutOfAmmo", "ONOnOutOfAmmo", new[] { typeof(bool) }),
        ("OnSeenDeadBody", "ONOnSeenDeadBody", new[] { typeof(Transform) }),
        ("OnSetPointCamera", "ONOnSetPointCamera", new[] { typeof(Transform) }),
        ("OnStartAiming", "ONOnStartAiming", Type.EmptyTypes),
        ("OnStopAiming", "ONOnStopAiming", new[] { typeof(bool) }),
        ("OnSendPointInfo", "ONOnSendPointInfo", new[] { typeof(Point[]) }),
        ("OnSetNextSide", "ONOnSetNextSide", new[] { typeof(int) }),
        ("OnEnemyDeath", "ONOnEnemyDeath", new[] { typeof(Vector3) }),
        ("OnPlayerShoot", "ONOnPlayerShoot", new[] { typeof(bool) }),
        ("OnActivateAimRig", "ONOnActivateAimRig", new[] { typeof(bool) }),
        ("OnActivateNextWave", "ONOnActivateNextWave", new[] { typeof(int) }),
        ("OnMoveNextPoint", "ONOnMoveNextPoint", Type.EmptyTypes),
        ("OnWeaponSwap", "ONOnWeaponSwap", new[] { typeof(WeaponType) }),
        ("OnSpecialPowerUse", "ONOnSpecialPowerUse", Type.EmptyTypes),
        ("OnSpecialPowerEnd", "ONOnSpecialPowerEnd", Type.EmptyTypes),
        ("OnFlashbangExplode", "ONOnFlashbangExplode", Type.EmptyTypes),
        ("OnEnemyShoot", "ONOnEnemyShoot", new[] { typeof(bool) }),
        ("OnSetPlayerHealth", "ONOnSetPlayerHealth", new[] { typeof(int) }),
        ("OnPlayerDeath", "ONOnPlayerDeath", Type.EmptyTypes),
        ("OnSetEscapePoints", "ONOnSetEscapePoints", new[] { typeof(int), typeof(Transform) }),
        ("OnSetEnemyCount", "ONOnSetEnemyCount", new[] { typeof(int) }),
        ("OnReloadComplete", "ONOnReloadComplete", Type.EmptyTypes),
        ("OnHostageSave", "ONOnHostageSave", Type.EmptyTypes),
        ("OnHeadshot", "ONOnHeadshot", Type.EmptyTypes),
        ("OnAddDeadBody", "ONOnAddDeadBody", new[] { typeof(EnemyHealth) }),
        ("OnEnemyAlert", "ONOnEnemyAlert", Type.EmptyTypes),
        ("OnEndOfAlert", "ONOnEndOfAlert", Type.EmptyTypes),
        ("OnSendPlayerTransform", "ONOnSendPlayerTransform", new[] { typeof(Transform) }),
        ("OnSendCameraReferance", "ONOnSendCameraReferance", new[] { typeof(Transform) }),
        ("OnHideCameraTutorial", "ONOnHideCameraTutorial", Type.EmptyTypes),
        ("OnBossTakeDamage", "ONOnBossTakeDamage", new[] { typeof(Transform), typeof(float) }),
        ("OnLastEnemyBroadcast", "ONOnLastEnemyBroadcast", Type.EmptyTypes),
        ("OnSetMuzzlePosition", "ONOnSetMuzzlePosition", new[] { typeof(Transform) }),
        ("ONOpenSkinShopPanel", "OnONOpenSkinShopPanel", new[] { typeof(bool) }),
        ("ONSniperGalleryTextureChange", "OnONSniperGalleryTextureChange", new[] { typeof(TextureRef) }),
        ("ONSkinPurchased", "OnONSkinPurchased", new[] { typeof(WeaponType), typeof(int), typeof(int) }),
        ("OnSetSkin", "ONOnSetSkin", new[] { typeof(WeaponType), typeof(int), typeof(TextureRef) }),
        ("ONSkinChange", "OnONSkinChange", new[] { typeof(WeaponType), typeof(int), typeof(int) }),
        ("ONWeaponChange", "OnONWeaponChange", new[] { typeof(WeaponType), typeof(int) }),
        ("ONOpenCollectionPanel", "ONOnOpenCollectionPanel", new[] { typeof(bool) }),
        ("OnAmmoRecharge", "ONOnAmmoRecharge", new[] { typeof(int) }),
        ("OnDailyRewardClaimed", "ONOnDailyRewardClaimed", Type.EmptyTypes),
        ("OnOpenDailyLoginPanel", "ONOnOpenDailyLoginPanel", new[] { typeof(bool) }),
        ("ONSkinRewardClaimed", "ONOnSkinRewardClaimed", new[] { typeof(int) }),
        ("OnMoneyRewardClaimed", "ONOnMoneyRewardClaimed", new[] { typeof(int) }),
        ("OnHealUp", "ONOnHealUp", new[] { typeof(int) }),
        ("OnOpenGamblePanel", "ONOnOpenGamblePanel", new[] { typeof(bool) }),
        ("OnCollectCard", "ONOnCollectCard", new[] { typeof(Card) }),
        ("OnFailToStart", "ONOnFailToStart", new[] { typeof(bool), typeof(bool) }),
        ("OnPlayerRevive", "ONOnPlayerRevive", Type.EmptyTypes),
        ("OnEnemyRevive", "ONOnEnemyRevive", new[] { typeof(bool) }),
        ("OnHostageRevive", "ONOnHostageRevive", Type.EmptyTypes),
        ("OnCollectionComplete", "ONOnCollectionComplete", new[] { typeof(Card) }),
        ("OnBossRevive", "ONOnBossRevive", Type.EmptyTypes),
        ("OnShowRevivePanel", "ONOnShowRevivePanel", Type.EmptyTypes),
        ("OnShowOutOfAmmoPanel", "ONOnShowOutOfAmmoPanel", Type.EmptyTypes),
        ("OnStartReloading", "ONOnStartReloading", Type.EmptyTypes),
        ("OnShowLoadingScreen", "ONOnShowLoadingScreen", Type.EmptyTypes),
        ("OnLoadingScreenEnd", "ONOnLoadingScreenEnd", Type.EmptyTypes),
        ("OnMoveToElevator", "ONOnMoveToElevator", Type.EmptyTypes),
        ("OnShopTutorialComplete", "ONOnShopTutorialComplete", Type.EmptyTypes),
        ("OnRewardedAdShown", "ONOnRewardedAdShown", Type.EmptyTypes),
        ("OnShowCompletionTutorial", "ONOnShowCompletionTutorial", Type.EmptyTypes),
        ("OnCollectionTutorialComplete", "ONOnCollectionTutorialComplete", Type.EmptyTypes),
        ("OnWeaponUpgrade", "ONOnWeaponUpgrade", new[] { typeof(WeaponType), typeof(int) }),
        ("ONUnlockedWithCards", "OnONUnlockedWithCards", Type.EmptyTypes),
        ("OnSetBulletAmountOnUI", "ONOnSetBulletAmountOnUI", new[] { typeof(WeaponType) }),
        ("OnShowCombatText", "ONOnShowCombatText", new[] { typeof(Vector3), typeof(bool) }),
        ("ONEnemyGotShot", "OnONEnemyGotShot", Type.EmptyTypes),
        ("OnPointerDown", "ONOnPointerDown", new[] { typeof(Vector2) }),
        ("OnPointerUp", "ONOnPointerUp", new[] { typeof(Vector2) }),
        ("ONRemoteConfigFetchComplete", "OnONRemoteConfigFetchComplete", Type.EmptyTypes),
        ("ONAppUpdateCheckFail", "OnONAppUpdateCheckFail", Type.EmptyTypes),
        ("ONAdMessage", "OnONAdMessage", new[] { typeof(string) }),
        ("ONMenuButtonPressed", "OnONMenuButtonPressed", new[] { typeof(int) }),
        ("ONWeaponCartPressed", "OnONWeaponCartPressed", new[] { typeof(bool), typeof(int) }),
        ("ONWeaponCartSelected", "OnONWeaponCartSelected", new[] { typeof(bool), typeof(int) }),
        ("ONWeaponPanelSwitch", "OnONWeaponPanelSwitch", Type.EmptyTypes),
        ("ONWeaponUpdated", "OnONWeaponUpdated", Type.EmptyTypes),
        ("ONWeaponShowcase", "OnONWeaponShowcase", new[] { typeof(int) }),
        ("ONSkinSelected", "OnONSkinSelected", new[] { typeof(int), typeof(int) }),
        ("ONSkinApplied", "OnONSkinApplied", new[] { typeof(int), typeof(int), typeof(TextureRef) }),
        ("ONNewWeaponUnlocked", "OnONNewWeaponUnlocked", new[] { typeof(int) }),
        ("ONShopItemPurchase", "OnONShopItemPurchase", new[] { typeof(ShopItems) }),
        ("ONLackResource", "OnONLackResource", new[] { typeof(bool), typeof(bool) }),
        ("ONOpenShop", "OnONOpenShop", new[] { typeof(int) }),
        ("ONOpenShopHand", "OnONOpenShopHand", new[] { typeof(int) }),
        ("ONMoneyEarned", "OnONMoneyEarned", Type.EmptyTypes),
        ("ONOpenBoxPressed", "OnONOpenBoxPressed", Type.EmptyTypes),
        ("ONGambleEnded", "OnONGambleEnded", Type.EmptyTypes),
        ("ONTurnOffUI", "OnONTurnOffUI", Type.EmptyTypes),
        ("ONLoadingEnded", "OnONLoadingEnded", Type.EmptyTypes)
    ];

    [Fact]
    public void The_hub_has_every_slot_in_order_with_its_raise_operation()
    {
        var slots = typeof(EventManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(IEventSlot).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        Assert.Equal(106, Expected.Length);
        Assert.Equal(Expected.Select(e => e.Slot), slots.Select(f => f.Name));

        foreach (var (slot, raise, args) in Expected)
        {
            var field = slots.Single(f => f.Name == slot);
            Assert.Equal(args, field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments() : Type.EmptyTypes);
            var method = typeof(EventManager).GetMethod(raise, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(method is not null, $"no raise operation {raise} for {slot}");
            Assert.Equal(args, method!.GetParameters().Select(p => p.ParameterType));
        }
    }

    [Fact]
    public void Slots_list_matches_the_fields()
    {
        using var rt = new Runtime(new ManualClock());
        Assert.Equal(Expected.Select(e => e.Slot), EventManager.Instance.Slots.Select(s => s.Name));
    }
}
