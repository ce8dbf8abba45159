using Leanout.Engine;

namespace Leanout.Game.Meta.Inventory;

/// <summary>
/// Turns a skin choice into the texture the weapon models paint with. The texture always comes from the
/// sniper list, pistols included. Outside the main menu it tells the mission's models their skins once.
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

    private void TellMission()
    {
        int sniper = Prefs.GetInt(InventoryKeys.SniperSelected, 0);
        int pistol = Prefs.GetInt(InventoryKeys.PistolSelected, 0);
        int sniperSkin = Prefs.GetInt($"Sniper{sniper}SkinSelected", 0);
        int pistolSkin = Prefs.GetInt($"Pistol{pistol}SkinSelected", 0);
        var hub = EventManager.Instance;
        if (Pick(sniperSkins, sniperSkin) is { } s) hub.ONOnSetSkin(WeaponType.sniper, sniper, s);
        if (Pick(pistolSkins, pistolSkin) is { } p) hub.ONOnSetSkin(WeaponType.pistol, pistol, p);
    }
}
