/*
 * Builds the full-screen card that RewardProgress animates: a dimmed backdrop, caption, pistol
 * name, ring, picture, percent and stamp. The builder sets only the resting look. The name, fill,
 * percent and stamp are passed to RewardProgress through Bind, and its SetUp then writes the saved
 * state into them.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The reward progress card: the next pistol's silhouette inside a ring that fills, its name, the percent and the stamp.</summary>
public static class RewardProgressBuilder
{
    public static RewardProgress Build(Transform parent)
    {
        var root = UiKit.Fill("Reward Progress", parent);
        var group = OutcomeLook.Group(root);
        OutcomeLook.Dim("Dim", root.Transform, 0.6f);
        var card = UiKit.Box("Card", root.Transform, new Vector2(860f, 900f), new Color(0.09f, 0.11f, 0.16f, 0.98f), new Vector2(0f, 40f), roundness: 0.12f);
        card.AddComponent<Outline>().EffectColor = OutcomeLook.Gold.WithAlpha(0.45f);
        UiKit.Label("Caption", card.Transform, new Vector2(800f, 70f), "NEXT PISTOL", 56f, UiKit.Muted, new Vector2(0f, 360f));
        // Left empty here; SetUp writes the name of the pistol at the saved index.
        var name = UiKit.Label("Name", card.Transform, new Vector2(800f, 110f), "", 92f, OutcomeLook.Gold, new Vector2(0f, 270f));
        UiKit.Icon("Ring Back", card.Transform, "ring", 520f, new Color(1f, 1f, 1f, 0.1f), new Vector2(0f, -20f));
        // Shares size and position with the faint ring behind it, so the gold arc covers that ring
        // exactly as it grows. Move or resize both together.
        var fill = UiKit.Icon("Ring Fill", card.Transform, "ring", 520f, OutcomeLook.Gold, new Vector2(0f, -20f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        // The ring icon's band: the fill follows it instead of covering the pistol.
        fill.RadialThickness = 520f * 0.5f * (0.95f - 0.72f);
        var picture = Ui.CreateElement("Pistol", card.Transform, new Vector2(300f, 200f), new Vector2(0f, -20f));
        WeaponPictures.Pistol(picture.Transform, UiKit.Ink.WithAlpha(0.9f));
        picture.Transform.LocalScale = new Vector3(2.1f);
        var percent = UiKit.Label("Percent", card.Transform, new Vector2(400f, 90f), "0%", 72f, UiKit.Ink, new Vector2(0f, -350f));
        var stamp = UiKit.Box("Unlocked Stamp", card.Transform, new Vector2(520f, 130f), OutcomeLook.Win, new Vector2(0f, -150f), roundness: 0.5f);
        stamp.AddComponent<Outline>().EffectColor = UiKit.Ink.WithAlpha(0.6f);
        stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        UiKit.Label("Text", stamp.Transform, new Vector2(500f, 110f), "UNLOCKED!", 80f, UiKit.Ink);
        // Starts hidden. SetUp shows it at once when all pistols are won; otherwise
        // ProgressRoutine turns it on after a fill that completes a pistol.
        stamp.SceneObject.SetActive(false);
        var progress = root.AddComponent<RewardProgress>();
        // Must happen before the component's Start, which runs SetUp and needs these pieces to
        // draw the saved fill.
        progress.Bind(group, fill, name, percent, stamp.SceneObject);
        return progress;
    }
}
