using Leanout.Engine;

namespace Leanout.Game.Tutorials;

/// <summary>
/// At the end of every mission, won or lost, asks the weapons page for its skin hint hand and grants the
/// first free skin (skin 1 of weapon 0) for that hint to point at.
/// </summary>
public sealed class SkinHandTutorial : Component
{
    public const string HandShowKey = Profile.Keys.SkinHandShown;
    public const string SkinUnlockedKeyFormat = Profile.Keys.SkinUnlockedFormat;
    public const int GiftWeapon = 0;
    public const int GiftSkin = 1;

    public static string SkinUnlockedKey(int weapon, int skin)
        => Profile.SkinUnlocked(weapon, skin).Key;

    protected override void Start() => EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);

    public static void OnLevelEnd(bool isSuccess)
    {
        Profile.SkinHandShown.Set();
        Profile.SkinUnlocked(GiftWeapon, GiftSkin).Set();
    }
}
