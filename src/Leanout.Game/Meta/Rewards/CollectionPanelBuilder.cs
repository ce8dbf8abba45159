/*
 * Builds the collection pop-up in code: a framed panel, two captions, and two grids of six tiles
 * that Entry lays out three to a row. Build adds a picture and a CollectionEntry to each tile,
 * then puts a CollectionPanel on the frame's root and binds it to the frame's group and close
 * button. The returned record gives the caller the panel and both entry lists in tile order.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>The collection pop-up: six weapon entries over six skin entries.</summary>
public static class CollectionPanelBuilder
{
    public sealed record Built(CollectionPanel Panel, IReadOnlyList<CollectionEntry> Weapons, IReadOnlyList<CollectionEntry> Skins);

    public static Built Build(Transform parent)
    {
        var frame = MetaLook.Panel("Collection Panel", parent, "COLLECTION", new Vector2(1000f, 1400f), new Color(0.22f, 0.5f, 0.85f));
        var body = frame.Body;
        UiKit.Label("Weapons", body, new Vector2(900f, 60f), "WEAPONS", 46f, UiKit.Muted, new Vector2(0f, 560f));
        UiKit.Label("Skins", body, new Vector2(900f, 60f), "SKINS", 46f, UiKit.Muted, new Vector2(0f, -90f));
        var weapons = new List<CollectionEntry>();
        var skins = new List<CollectionEntry>();
        var all = WeaponCatalog.Current;
        for (int i = 0; i < 6; i++)
        {
            var (tile, label) = Entry(body, i, 400f);
            // The catalog index starts at FirstSniper, while the entry is bound below with the
            // plain 0..5 position. A catalog that ends early leaves the name blank but still
            // yields the tile.
            int index = WeaponIndex.FirstSniper + i;
            WeaponPictures.Sniper(tile.Transform, UiKit.Ink).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 40f);
            UiKit.Label("Name", tile.Transform, new Vector2(280f, 40f), index < all.Length ? all[index].weaponName.ToUpperInvariant() : "", 30f, UiKit.Ink, new Vector2(0f, -20f));
            var e = tile.AddComponent<CollectionEntry>();
            e.Bind(false, i, label);
            weapons.Add(e);
        }
        for (int i = 0; i < 6; i++)
        {
            var (tile, label) = Entry(body, i, -250f);
            // The colour is computed from the index: over the six tiles red climbs from 0.5 to 0.9
            // and blue falls from 0.95 to 0.45.
            UiKit.Icon("Swatch", tile.Transform, "star", 100f, new Color(0.5f + 0.08f * i, 0.6f, 0.95f - 0.1f * i), new Vector2(0f, 40f));
            var e = tile.AddComponent<CollectionEntry>();
            e.Bind(true, i, label);
            skins.Add(e);
        }
        var panel = frame.Root.AddComponent<CollectionPanel>();
        panel.Bind(frame.Group, frame.Close);
        return new Built(panel, weapons, skins);
    }

    /// <summary>
    /// The remainder picks the column and the integer division the row: i = 4 with top 400 lands at
    /// (0, 140). The label is created empty and handed to the tile's CollectionEntry.
    /// </summary>
    private static (Image Tile, Text Label) Entry(Transform parent, int i, float top)
    {
        var at = new Vector2((i % 3 - 1) * 310f, top - (i / 3) * 260f);
        var tile = UiKit.Box("Entry " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, new Vector2(290f, 240f), MetaLook.Tile, at, roundness: 0.18f);
        tile.AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
        var bar = UiKit.Box("Bar", tile.Transform, new Vector2(260f, 60f), new Color(0.2f, 0.24f, 0.32f), new Vector2(0f, -80f), roundness: 0.5f);
        var label = UiKit.Label("Label", bar.Transform, new Vector2(250f, 56f), "", 34f, UiKit.Ink);
        return (tile, label);
    }
}
