using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// One sniper model. Its weapon index is its position plus 8, or the position alone for a main-menu copy.
/// The copy carried on the back has no stat handler and never pushes stats.
/// </summary>
public sealed class SniperWeapon : Component, IWeaponModel
{
    public int _weaponIndex;
    public bool isOnMainMenu;
    public bool isOnBack;
    public Vector3 initialScale = Vector3.One;
    public MeshRenderer? scopeMaterial;
    public List<MeshRenderer> skinMaterials = new();
    public WeaponStatHandler? statHandler;
    private readonly int _textureHash = WeaponTexture.MainTex;
    public TextureRef? defaultTexture;

    public bool IsShown => Transform.LocalScale != Vector3.Zero;
    public Transform? Muzzle { get; private set; }

    protected override void Awake()
    {
        int position = Transform.GetSiblingIndex();
        _weaponIndex = isOnMainMenu ? position : position + WeaponIndex.FirstSniper;
        if (!isOnBack) statHandler = GetComponent<WeaponStatHandler>();
        Muzzle = Transform.Find("Muzzle");
    }

    protected override void Start() => EventManager.Instance.ONSkinApplied.Subscribe(ONSkinApplied);

    public void Activate(bool isActive)
    {
        if (statHandler is not null) statHandler.isCurrentlyEquipped = isActive;
        if (isActive)
        {
            Transform.LocalScale = initialScale;
            if (!isOnBack && statHandler is not null)
                PlayerStatManager.Instance.SetStats(WeaponType.sniper, statHandler.GetStats());
        }
        else
        {
            Transform.LocalScale = Vector3.Zero;
        }
    }

    public void ONSkinApplied(int weaponIndex, int skinIndex, TextureRef skinTexture)
    {
        if (weaponIndex != _weaponIndex) return;
        var t = skinIndex == 0 ? defaultTexture : skinTexture;
        foreach (var r in skinMaterials) WeaponTexture.Set(r, _textureHash, t);
    }

    /// <summary>Not wired to any event; applies the skin (scope included) when family and weapon index match.</summary>
    public void ONSkinChange(WeaponType wepType, int wepIndex, TextureRef skin)
    {
        if (wepType != WeaponType.sniper || wepIndex != _weaponIndex) return;
        foreach (var r in skinMaterials) WeaponTexture.Set(r, _textureHash, skin);
        if (scopeMaterial is not null) WeaponTexture.Set(scopeMaterial, _textureHash, skin);
    }
}
