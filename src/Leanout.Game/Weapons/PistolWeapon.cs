using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// One pistol model. Its weapon index is its position among its siblings; shown and hidden only by scale.
/// The hand copy carries a stat handler and pushes its stats when shown; the holstered copy only looks.
/// </summary>
public sealed class PistolWeapon : Component, IWeaponModel
{
    public int _weaponIndex;
    public bool isOnHip;
    public Vector3 initialScale = Vector3.One;
    public List<MeshRenderer> skinMaterials = new();
    public TextureRef? defaultTexture;
    public WeaponStatHandler? statHandler;
    private readonly int _textureHash = WeaponTexture.MainTex;

    public bool IsShown => Transform.LocalScale != Vector3.Zero;
    public Transform? Muzzle { get; private set; }

    protected override void Awake()
    {
        _weaponIndex = Transform.GetSiblingIndex();
        if (!isOnHip) statHandler = GetComponent<WeaponStatHandler>();
        Muzzle = Transform.Find("Muzzle");
    }

    protected override void Start() => EventManager.Instance.ONSkinApplied.Subscribe(ONSkinApplied);

    public void Activate(bool isActive)
    {
        if (statHandler is not null) statHandler.isCurrentlyEquipped = isActive;
        if (isActive)
        {
            Transform.LocalScale = initialScale;
            if (!isOnHip && statHandler is not null)
                PlayerStatManager.Instance.SetStats(WeaponType.pistol, statHandler.GetStats());
        }
        else
        {
            Transform.LocalScale = Vector3.Zero;
        }
    }

    public void ONSkinApplied(int weaponIndex, int skinIndex, TextureRef skinTexture)
    {
        if (weaponIndex != _weaponIndex) return;
        Paint(skinIndex == 0 ? defaultTexture : skinTexture);
    }

    /// <summary>Not wired to any event; applies the skin when family and weapon index match.</summary>
    public void ONSkinChange(WeaponType wepType, int wepIndex, TextureRef skin)
    {
        if (wepType != WeaponType.pistol || wepIndex != _weaponIndex) return;
        Paint(skin);
    }

    private void Paint(TextureRef? texture)
    {
        foreach (var r in skinMaterials) WeaponTexture.Set(r, _textureHash, texture);
    }
}
