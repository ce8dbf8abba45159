using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons;

/// <summary>
/// What a pistol and a sniper model share: a weapon index from its place among its siblings, shown and hidden
/// only by scale, a stat handler on the copy in hand (pushed when shown), and the skin painted on its renderers.
/// </summary>
public abstract class WeaponModel : Component, IWeaponModel
{
    public int _weaponIndex;
    public Vector3 initialScale = Vector3.One;
    public List<MeshRenderer> skinMaterials = new();
    public TextureRef? defaultTexture;
    public WeaponStatHandler? statHandler;
    private protected readonly int _textureHash = WeaponTexture.MainTex;

    public bool IsShown => Transform.LocalScale != Vector3.Zero;
    public Transform? Muzzle { get; private set; }

    /// <summary>The family the model belongs to.</summary>
    protected abstract WeaponType Family { get; }

    /// <summary>A holstered or carried copy only looks: no stats.</summary>
    protected abstract bool IsCarried { get; }

    /// <summary>The weapon index for the model's place among its siblings.</summary>
    protected abstract int IndexAt(int position);

    protected override void Awake()
    {
        _weaponIndex = IndexAt(Transform.GetSiblingIndex());
        if (!IsCarried) statHandler = GetComponent<WeaponStatHandler>();
        Muzzle = Transform.Find("Muzzle");
    }

    protected override void Start() => EventManager.Instance.ONSkinApplied.Subscribe(ONSkinApplied);

    public void Activate(bool isActive)
    {
        if (statHandler is not null) statHandler.isCurrentlyEquipped = isActive;
        if (isActive)
        {
            Transform.LocalScale = initialScale;
            if (!IsCarried && statHandler is not null)
                PlayerStatManager.Instance.SetStats(Family, statHandler.GetStats());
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
    public virtual void ONSkinChange(WeaponType wepType, int wepIndex, TextureRef skin)
    {
        if (wepType != Family || wepIndex != _weaponIndex) return;
        Paint(skin);
    }

    protected void Paint(TextureRef? texture)
    {
        foreach (var r in skinMaterials) WeaponTexture.Set(r, _textureHash, texture);
    }
}
