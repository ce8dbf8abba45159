using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// One sniper model. Its weapon index is its position plus 8, or the position alone for a main-menu copy.
/// The copy carried on the back has no stat handler and never pushes stats.
/// </summary>
public sealed class SniperWeapon : WeaponModel
{
    public bool isOnMainMenu;
    public bool isOnBack;
    public MeshRenderer? scopeMaterial;

    protected override WeaponType Family => WeaponType.sniper;
    protected override bool IsCarried => isOnBack;
    protected override int IndexAt(int position) => isOnMainMenu ? position : position + WeaponIndex.FirstSniper;

    /// <summary>Not wired to any event; applies the skin, scope included, when family and weapon index match.</summary>
    public override void ONSkinChange(WeaponType wepType, int wepIndex, TextureRef skin)
    {
        if (wepType != WeaponType.sniper || wepIndex != _weaponIndex) return;
        Paint(skin);
        if (scopeMaterial is not null) WeaponTexture.Set(scopeMaterial, _textureHash, skin);
    }
}
