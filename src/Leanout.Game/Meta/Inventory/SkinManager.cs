using Leanout.Engine;

namespace Leanout.Game.Meta.Inventory;

/// <summary>
/// Turns a skin choice into the texture the weapon models paint with. The texture always comes from the
/// sniper list, pistols included. In a mission it paints the equipped weapons with their chosen skins once.
/// </summary>
public sealed class SkinManager : Component
{
    public const float MissionDelay = 0.1f;

    public bool mainMenu;
    public TextureRef[] sniperSkins = Default();
    public TextureRef[] pistolSkins = Default();

    private static TextureRef[] Default()
    {
        var list = new TextureRef[WeaponSkins.Names.Length];
        for (int i = 0; i < list.Length; i++) list[i] = new TextureRef(WeaponSkins.Names[i]);
        return list;
    }

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.ONSkinChange.Subscribe(OnSkinChange);
        hub.ONSkinSelected.Subscribe(OnSkinSelected);
        if (!mainMenu) Invoke(TellMission, MissionDelay);
    }

    private static TextureRef? Pick(TextureRef[] list, int skin) => (uint)skin < (uint)list.Length ? list[skin] : null;

    private void OnSkinSelected(int weapon, int skin)
    {
        if (Pick(sniperSkins, skin) is { } texture) EventManager.Instance.OnONSkinApplied(weapon, skin, texture);
        else Log.Warning($"SkinManager: no texture for skin {skin}");
    }

    private void OnSkinChange(WeaponType type, int weapon, int skin)
    {
        if (Pick(sniperSkins, skin) is { } texture) EventManager.Instance.ONOnSetSkin(type, weapon, texture);
    }

    /// <summary>Missions show the skins chosen on the weapons page, on the equipped pistol and sniper.</summary>
    private void TellMission()
    {
        Apply(Prefs.GetInt(InventoryKeys.PistolSelected, 0));
        Apply(Prefs.GetInt(InventoryKeys.SniperSelected, Weapons.WeaponIndex.FirstSniper));
    }

    private void Apply(int weapon)
    {
        int skin = Prefs.GetInt(InventoryKeys.SkinSelected(weapon), 0);
        if (skin != 0 && Pick(sniperSkins, skin) is { } texture) EventManager.Instance.OnONSkinApplied(weapon, skin, texture);
    }
}
