using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// The zone map shown while a mission loads: 5 holds the zones' masks, 7 the markers (each with its
/// highlight as child 2); the splash and the map get each zone's pieces in zone order.
/// </summary>
internal static class MenuSplash
{
    private static readonly Vector2 BoardSize = new(960f, 1120f);

    // Zone areas on the board, from the first zone at the bottom to the City across the top.
    private static readonly (Vector2 At, Vector2 Size, Color Ground)[] Zones =
    [
        (new Vector2(-225f, -350f), new Vector2(400f, 300f), new Color(0.56f, 0.5f, 0.33f)),
        (new Vector2(225f, -270f), new Vector2(400f, 330f), new Color(0.52f, 0.34f, 0.24f)),
        (new Vector2(-215f, 60f), new Vector2(420f, 300f), new Color(0.3f, 0.42f, 0.52f)),
        (new Vector2(235f, 130f), new Vector2(380f, 300f), new Color(0.34f, 0.4f, 0.33f)),
        (new Vector2(0f, 410f), new Vector2(840f, 210f), new Color(0.38f, 0.3f, 0.48f)),
    ];

    private static readonly string[] Icons = [IconNames.Crosshair, IconNames.Swap, IconNames.Star, IconNames.Bullet, IconNames.Coin];

    public static void Build()
    {
        var zoneMasks = new MaskMovement?[LoadingSplash.ZoneCount];
        var highlights = new SceneObject?[LoadingSplash.ZoneCount];
        var canvas = UiKit.Canvas("Loading Splash", 60);
        var group = canvas.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var root = canvas.Transform;

        // 0: backdrop
        var bg = UiKit.Box("Backdrop", root, Vector2.Zero, new Color(0.04f, 0.05f, 0.08f), roundness: 0f);
        bg.Rt().Anchor(AnchorPreset.Stretch);
        bg.RaycastTarget = true;
        // 1: mission header, 2: zone line
        UiKit.Label("Header", root, new Vector2(900f, 120f), MainMenuScene.MissionHeader(), 110f, UiKit.Ink).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -150f));
        UiKit.Label("Subheader", root, new Vector2(900f, 60f), "OPERATIONS MAP", 44f, UiKit.Accent).Rt()
            .Anchored(AnchorPreset.Top, new Vector2(0f, -245f));
        // 3: the board
        var board = UiKit.Box("Board", root, BoardSize, new Color(0.11f, 0.14f, 0.13f), new Vector2(0f, -40f), 0.06f);
        var edge = board.AddComponent<Outline>();
        edge.EffectColor = new Color(1f, 1f, 1f, 0.12f);
        edge.EffectDistance = new Vector2(4f, 4f);
        // The ground of each zone lies on the board, under the masks, with a few blocks for its buildings.
        var rng = new Random(11);
        for (int i = 0; i < Zones.Length; i++)
        {
            var (at, size, ground) = Zones[i];
            var tile = UiKit.Box($"Ground {i}", board.Transform, size - new Vector2(8f, 8f), ground, at, 0.12f);
            for (int k = 0; k < 5; k++)
            {
                var block = new Vector2(40f + (float)rng.NextDouble() * 70f, 30f + (float)rng.NextDouble() * 60f);
                var pos = new Vector2(((float)rng.NextDouble() - 0.5f) * (size.X - 120f), ((float)rng.NextDouble() - 0.5f) * (size.Y - 110f));
                UiKit.Box("Block", tile.Transform, block, ground * 0.72f, pos, 0.2f);
            }
        }
        // 4: the route between the zones
        var route = Ui.CreateElement("Route", root, BoardSize, new Vector2(0f, -40f));
        for (int i = 0; i + 1 < Zones.Length; i++)
            for (int k = 1; k < 6; k++)
            {
                var p = Vector2.Lerp(Zones[i].At, Zones[i + 1].At, k / 6f);
                UiKit.Box("Dot", route.Transform, new Vector2(14f, 14f), UiKit.Ink.WithAlpha(0.35f), p, 1f);
            }
        // 5: one area per zone, its fog mask as child 0
        var masks = Ui.CreateElement("Masks", root, BoardSize, new Vector2(0f, -40f));
        for (int i = 0; i < Zones.Length; i++)
        {
            var (at, size, _) = Zones[i];
            // A clear window onto the ground: the mask slides out of it and is cut at its edge.
            var area = UiKit.Box($"Zone {i}", masks.Transform, size, Color.Clear, at, 0.12f);
            area.AddComponent<RectMask>();
            var mask = UiKit.Box("Mask", area.Transform, size + new Vector2(12f, 12f), new Color(0.16f, 0.18f, 0.21f), roundness: 0.12f);
            var move = zoneMasks[i] = mask.AddComponent<MaskMovement>();
            move.targetPoint = new Vector2(0f, size.Y + 10f);
            move.movementDuration = 1.4f;
            UiKit.Label("Classified", mask.Transform, new Vector2(size.X - 48f, 40f), "CLASSIFIED", 28f, UiKit.Ink.WithAlpha(0.25f),
                new Vector2(0f, size.Y * 0.5f - 34f), TextAlign.Left, shadow: false);
        }
        // 6: the map's compass
        UiKit.Label("Compass", root, new Vector2(120f, 60f), "N", 48f, UiKit.Ink.WithAlpha(0.6f), new Vector2(400f, 560f));
        // 7: the zone markers: icon, pin, name, highlight
        var markers = Ui.CreateElement("Markers", root, BoardSize, new Vector2(0f, -40f));
        var map = markers.AddComponent<MapPointManager>();
        for (int i = 0; i < Zones.Length; i++)
        {
            map.zoneIcons[i] = Icons[i];
            var marker = map.markerIcons[i] = UiKit.Icon($"Marker {i}", markers.Transform, IconNames.Circle, 76f, UiKit.Ink, Zones[i].At + new Vector2(0f, 30f));
            UiKit.Box("Pin", marker.Transform, new Vector2(14f, 14f), UiKit.Accent, new Vector2(0f, -56f), 1f);
            map.markerNames[i] = UiKit.Label("Name", marker.Transform, new Vector2(380f, 50f), "", 40f, UiKit.Ink, new Vector2(0f, -100f));
            var highlight = UiKit.Icon("Highlight", marker.Transform, IconNames.Ring, 150f, UiKit.Accent);
            highlight.AddComponent<PulseScale>();
            highlight.SceneObject.SetActive(false);
            highlights[i] = highlight.SceneObject;
        }
        // 8: radio status
        var status = UiKit.Label("Status", root, new Vector2(900f, 50f), "ESTABLISHING RADIO LINK", 38f, UiKit.Muted);
        status.Rt().Anchored(AnchorPreset.Bottom, new Vector2(0f, 110f));

        canvas.AddComponent<LoadingSplash>(s =>
        {
            zoneMasks.CopyTo(s._masks, 0);
            highlights.CopyTo(s._activeSprites, 0);
        });
    }
}
