using Leanout.Engine;

namespace Leanout.Game.Meta.Armoury;

/// <summary>Paints a showcase model with its weapon's chosen skin, at start and whenever a skin is applied to it.</summary>
public sealed class MenuSkinView : Component
{
    public int weaponIndex;
    public List<MeshRenderer> renderers = new();

    protected override void Start()
    {
        int skin = Prefs.GetInt(InventoryKeys.SkinSelected(weaponIndex), 0);
        Paint((uint)skin < (uint)WeaponSkins.Names.Length ? WeaponSkins.Names[skin] : null);
        EventManager.Instance.ONSkinApplied.Subscribe(OnSkinApplied);
    }

    private void OnSkinApplied(int weapon, int skin, TextureRef texture)
    {
        if (weapon == weaponIndex) Paint(skin == 0 ? null : texture.Name);
    }

    private void Paint(string? texture)
    {
        foreach (var r in renderers) WeaponSkins.Apply(r, texture);
    }
}
