/*
 * Builds two weapon shapes from coloured parts under a hand socket and shows the one that matches
 * the weapon family in use. Build makes both shapes at once, with the pistol showing; Start then
 * subscribes Show to the hub's swap event, which flips their scales from then on.
 */
using System.Numerics;
using Leanout.Engine;
using Managers;

namespace Leanout.Game;

/// <summary>
/// Simple pistol and rifle shapes in the hand, shown by the family in hand, for scenes without the
/// weapon models. Hidden by scale like every model.
/// </summary>
public sealed class PlaceholderWeapons : Component
{
    private static readonly Color Gunmetal = new(0.13f, 0.14f, 0.15f);

    public Transform? pistol;
    public Transform? rifle;

    /// <summary>
    /// Parts are placed relative to their weapon's own transform, so scaling that one transform to
    /// zero or one hides or shows the whole weapon.
    /// </summary>
    public static PlaceholderWeapons Build(Transform socket)
    {
        var holder = new SceneObject("Placeholder Weapons", socket);
        var w = holder.AddComponent<PlaceholderWeapons>();
        w.pistol = new SceneObject("Pistol", holder.Transform).Transform;
        Part("Slide", w.pistol, new Vector3(0f, 0.05f, 0.07f), new Vector3(0.045f, 0.05f, 0.2f));
        Part("Grip", w.pistol, new Vector3(0f, -0.01f, 0f), new Vector3(0.04f, 0.11f, 0.06f), new Vector3(-15f, 0f, 0f));
        w.rifle = new SceneObject("Rifle", holder.Transform).Transform;
        Part("Receiver", w.rifle, new Vector3(0f, 0.04f, 0.12f), new Vector3(0.06f, 0.09f, 0.5f));
        // Centred at z 0.6 with length 0.5, the barrel runs from 0.35 to 0.85 and sinks 0.02 into
        // the receiver, which ends at 0.37, so no gap shows.
        Part("Barrel", w.rifle, new Vector3(0f, 0.05f, 0.6f), new Vector3(0.025f, 0.025f, 0.5f));
        Part("Stock", w.rifle, new Vector3(0f, 0.02f, -0.22f), new Vector3(0.05f, 0.1f, 0.24f));
        Part("Scope", w.rifle, new Vector3(0f, 0.12f, 0.12f), new Vector3(0.05f, 0.05f, 0.26f));
        // Matches the pistol that is in hand before the first swap event; without it both weapons
        // would show until then.
        w.rifle.LocalScale = Vector3.Zero;
        return w;
    }

    protected override void Start() => EventManager.Instance.OnWeaponSwap.Subscribe(Show);

    /// <summary>
    /// Each weapon is tested against its own family, so a type that is neither pistol nor sniper
    /// hides both. A field left null is skipped.
    /// </summary>
    public void Show(WeaponType type)
    {
        if (pistol is not null) pistol.LocalScale = type == WeaponType.pistol ? Vector3.One : Vector3.Zero;
        if (rifle is not null) rifle.LocalScale = type == WeaponType.sniper ? Vector3.One : Vector3.Zero;
    }

    private static void Part(string name, Transform parent, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        o.AddComponent<MeshRenderer>().Color = Gunmetal;
    }
}
