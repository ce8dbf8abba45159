using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders.Menu;

/// <summary>
/// The 3D side of the menu: everything in the yard hangs under one root that slides between the pages' places,
/// and the armoury's stand holds one model per weapon, in weapon-index order, built from the weapon's own parts.
/// </summary>
internal static class MenuShowcaseBuilder
{
    /// <summary>Where the stand sits in the yard: in view once the root has slid to the armoury's place.</summary>
    public static readonly Vector3 StandAt = new(MenuMovement.LocationOf(MenuPages.Home) - MenuMovement.LocationOf(MenuPages.Weapons) - 0.1f, 1.8f, 0.3f);

    /// <summary>Puts every object built so far at the scene's top level (but the camera and the music) under a root at the home page's place.</summary>
    public static MenuMovement Root(Scene scene)
    {
        var roots = new List<SceneObject>(scene.Roots);
        // The root stands at the home page's x; the yard keeps where it was built and slides with the root.
        var root = new SceneObject("Menu Root");
        root.Transform.Position = new Vector3(MenuMovement.LocationOf(MenuPages.Home), 0f, 0f);
        foreach (var obj in roots)
            if (obj.GetComponent<Camera>() is null && obj.GetComponent<AudioSource>() is null) obj.Transform.SetParent(root.Transform, true);
        var move = root.AddComponent<MenuMovement>();
        return move;
    }

    public static void Stand(Transform root)
    {
        var gallery = new SceneObject("Weapon Gallery", root);
        var stand = new SceneObject("Stand", gallery.Transform);
        stand.Transform.LocalPosition = StandAt - new Vector3(MenuMovement.LocationOf(MenuPages.Home), 0f, 0f);
        Props.Shape("Plinth", PrimitiveShape.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.9f, 0.08f, 0.9f), new Color(0.16f, 0.17f, 0.2f), parent: stand.Transform);
        var items = new SceneObject("Items", stand.Transform);
        // The manager stays awake on the gallery while the stand itself is switched off between visits.
        var manager = gallery.AddComponent<ShowcaseItemManager>();
        for (int i = 0; i < WeaponIndex.Count; i++)
        {
            bool pistol = i < WeaponIndex.FirstSniper;
            var holder = new SceneObject($"Item {i}", items.Transform);
            holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var model = WeaponModelBuilder.Build(i, holder.Transform);
            model.Root.Transform.LocalPosition = pistol ? new Vector3(0f, 0.02f, -0.08f) : new Vector3(0f, 0f, -0.45f);
            var item = holder.AddComponent<ShowcaseItem>();
            item.initialScale = pistol ? 3.2f : 1.05f;
            item.rotationSpeed = 28f;
            var view = holder.AddComponent<MenuSkinView>();
            view.weaponIndex = i;
            view.renderers = model.SkinRenderers;
        }
        manager._showcaseItems = new ShowcaseItem[WeaponIndex.Count];
        for (int i = 0; i < WeaponIndex.Count; i++) manager._showcaseItems[i] = items.Transform.GetChild(i).SceneObject.GetComponent<ShowcaseItem>()!;
        gallery.AddComponent<WeaponGallery>()._weapon = stand;
    }
}
