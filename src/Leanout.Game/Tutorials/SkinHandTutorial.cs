using System.Globalization;
using System.Text;
using Leanout.Engine;

namespace Leanout.Game.Tutorials;

/// <summary>
/// At the end of every mission, won or lost, asks the weapons page for its skin hint hand and grants the
/// first free skin (skin 1 of weapon 0) for that hint to point at.
/// </summary>
public sealed class SkinHandTutorial : Component
{
    public const string HandShowKey = "SkinTutHandShow";
    public const string SkinUnlockedKeyFormat = "{0}Skin{1}Unlocked";
    private static readonly CompositeFormat SkinUnlockedKeyComposite = CompositeFormat.Parse(SkinUnlockedKeyFormat);
    public const int GiftWeapon = 0;
    public const int GiftSkin = 1;

    public static string SkinUnlockedKey(int weapon, int skin)
        => string.Format(CultureInfo.InvariantCulture, SkinUnlockedKeyComposite, weapon, skin);

    protected override void Start() => EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);

    public static void OnLevelEnd(bool isSuccess)
    {
        Prefs.SetInt(HandShowKey, 1);
        Prefs.SetInt(SkinUnlockedKey(GiftWeapon, GiftSkin), 1);
    }
}
