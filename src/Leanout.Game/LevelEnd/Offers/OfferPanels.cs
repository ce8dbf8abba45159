/*
 * Assembles the two rewarded-ad panels from code. BuildRevive and BuildOutOfAmmo follow the same
 * path: Root makes the full-screen backdrop, Title adds the banner, pitch and chips, the method
 * draws its own picture into the title, and Finish adds the buttons and status line before
 * attaching the panel component. The order of these calls matters, because it fixes the child
 * indexes under the root. After building, nothing here runs again; showing, hiding and paying out
 * belong to the panel components.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Offers;

/// <summary>
/// Builds the revive and out-of-ammo offers into the mission HUD, each full-screen in the child order its
/// component reads: background, title, offer button, skip button, status line. Both start invisible, not
/// interactable and letting touches through, with the skip button at scale 0; the panels do the rest.
/// </summary>
public static class OfferPanels
{
    public sealed record Built(RevivePanel Revive, OutOfAmmoPanel OutOfAmmo);

    private static readonly Color Badge = new(1f, 0.82f, 0.2f);
    private static readonly Color BadgeInk = new(0.12f, 0.09f, 0f);

    public static Built Build(Transform hud) => new(BuildRevive(hud), BuildOutOfAmmo(hud));

    public static RevivePanel BuildRevive(Transform parent)
    {
        var root = Root("Revive Panel", parent, new Color(0.16f, 0.01f, 0.03f));
        var title = Title(root, OutcomeLook.Lose, "REVIVE?", OutcomeLook.LoseDark, "WATCH A SHORT AD TO GET BACK UP",
            (IconNames.Heart, OutcomeLook.Lose, "FULL HEALTH"), (IconNames.Bullet, OutcomeLook.Gold, "+30 AMMO"));
        // A container for the picture, so the pulse added to it scales the two hearts and the plus
        // as one.
        var heart = Ui.CreateElement("Heart", title, new Vector2(300f, 300f), new Vector2(0f, 20f));
        // The larger dark heart sits 8 units lower than the red one drawn over it, leaving a rim
        // that is thicker at the bottom.
        UiKit.Icon("Heart Back", heart.Transform, IconNames.Heart, 300f, OutcomeLook.LoseDark, new Vector2(0f, -8f));
        UiKit.Icon("Heart Face", heart.Transform, IconNames.Heart, 270f, OutcomeLook.Lose);
        // Two bars of 96 by 28, one lying and one standing, share the centre (0, 14) and cross
        // into a plus.
        UiKit.Box("Plus H", heart.Transform, new Vector2(96f, 28f), UiKit.Ink, new Vector2(0f, 14f), roundness: 1f);
        UiKit.Box("Plus V", heart.Transform, new Vector2(28f, 96f), UiKit.Ink, new Vector2(0f, 14f), roundness: 1f);
        heart.AddComponent<PulseScale>().Amount = 0.08f;
        // The heart is created after the rest of the title, so it is moved to index 1: over the
        // glow at 0, but behind the banner, pitch and chips.
        heart.Transform.SetSiblingIndex(1);
        return Finish<RevivePanel>(root, "Revive Button", "REVIVE", (p, offer) => p.reviveButton = offer);
    }

    public static OutOfAmmoPanel BuildOutOfAmmo(Transform parent)
    {
        var root = Root("Out Of Ammo Panel", parent, new Color(0.12f, 0.07f, 0.02f));
        // The chip texts are plain literals. They have to be kept in step with
        // OfferMotion.RefillBullets (30) and HealAmount, which AddBullet passes to the hub when
        // the ad pays.
        var title = Title(root, UiKit.Accent, "OUT OF AMMO!", UiKit.AccentDark, "WATCH A SHORT AD TO KEEP FIGHTING",
            (IconNames.Bullet, OutcomeLook.Gold, "+30 AMMO"), (IconNames.Heart, OutcomeLook.Lose, "FULL HEALTH"));
        var rounds = Ui.CreateElement("Rounds", title, new Vector2(300f, 300f), new Vector2(0f, 20f));
        for (int i = -1; i <= 1; i++)
        {
            // Fans three rounds out: i = -1, 0, 1 gives x = -100, 0, 100 with the middle one 28
            // units higher, and tilts of 18, 0 and -18 degrees.
            var at = new Vector2(i * 100f, i == 0 ? 12f : -16f);
            var tilt = new Vector3(0f, 0f, -i * 18f);
            // Back and front share the tilt, but the back's 8-unit drop is added to the position,
            // so the dark rim falls straight down on every round rather than along its tilt.
            UiKit.Icon("Round Back", rounds.Transform, IconNames.Bullet, 220f, UiKit.AccentDark, at + new Vector2(0f, -8f)).Transform.LocalEulerAngles = tilt;
            UiKit.Icon("Round", rounds.Transform, IconNames.Bullet, 200f, OutcomeLook.Gold, at).Transform.LocalEulerAngles = tilt;
        }
        rounds.AddComponent<PulseScale>().Amount = 0.06f;
        rounds.Transform.SetSiblingIndex(1);
        return Finish<OutOfAmmoPanel>(root, "Recharge Button", "REFILL", (p, offer) => p.rechargeButton = offer);
    }

    /// <summary>Child 1: a glow, the banner, the pitch and the reward chips; the offer's picture goes in over the glow.</summary>
    private static Transform Title(RectTransform root, Color color, string banner, Color dark, string pitch,
        params (string Sprite, Color Tint, string Text)[] chips)
    {
        var title = Ui.CreateElement("Title", root.Transform, new Vector2(1000f, 800f), new Vector2(0f, 240f));
        // The glow must stay the first child: both builders insert their picture at index 1,
        // counting on it being at 0.
        OutcomeLook.Glow("Glow", title.Transform, new Vector2(0f, 20f), color);
        OutcomeLook.Banner("Banner", title.Transform, banner, color, dark, new Vector2(0f, 300f));
        UiKit.Label("Pitch", title.Transform, new Vector2(1000f, 70f), pitch, 48f, UiKit.Ink, new Vector2(0f, -200f));
        Chips(title.Transform, new Vector2(0f, -320f), chips);
        return title.Transform;
    }

    /// <summary>Children 2 to 4: the offer button, the skip button and the status line, handed to the panel.</summary>
    private static T Finish<T>(RectTransform root, string offerName, string offerLabel, Action<T, Button> setOffer)
        where T : RewardedOffer, new()
    {
        // Root and Title have already taken indexes 0 and 1, so these three must be created in
        // this order to land on 2, 3 and 4.
        var offer = OfferButton(offerName, root.Transform, offerLabel);                         // 2
        var skip = SkipButton(root.Transform);                                                  // 3
        var status = Status(root.Transform);                                                    // 4
        return root.AddComponent<T>(p =>
        {
            p.canvasGroup = root.GetComponent<CanvasGroup>();
            // The panels keep their offer button in differently named fields, reviveButton and
            // rechargeButton, so the caller supplies the assignment; the other fields are common
            // to both.
            setOffer(p, offer);
            p.continueButton = skip;
            p.statusText = status;
        });
    }

    private static RectTransform Root(string name, Transform parent, Color tint)
    {
        var root = UiKit.Fill(name, parent);
        OutcomeLook.Group(root);
        var bg = OutcomeLook.Dim("Background", root.Transform, 0.78f);                         // 0
        // Replaces the whole colour, alpha included, so the backdrop's final opacity is the 0.8
        // given here.
        bg.GetComponent<Image>()!.Color = tint.WithAlpha(0.8f);
        // The panel stops every touch meant for the level behind it while it shows.
        bg.GetComponent<Image>()!.RaycastTarget = true;
        // The shades are children of the background, not of the root, so the title still becomes
        // the root's child 1.
        UiKit.EdgeShade("Shade Top", bg.Transform, top: true, 420f, 0.9f);
        UiKit.EdgeShade("Shade Bottom", bg.Transform, top: false, 420f, 0.9f);
        return root;
    }

    /// <summary>What the ad brings, as two rounded chips side by side.</summary>
    private static void Chips(Transform parent, Vector2 at, params (string Sprite, Color Tint, string Text)[] chips)
    {
        const float w = 400f, gap = 30f;
        for (int i = 0; i < chips.Length; i++)
        {
            var (sprite, tint, text) = chips[i];
            // Centres the row on the given point for any number of chips: two sit at x = -215 and
            // 215, a single one at 0. Two span 830 units and fit the 1000-wide title; three would
            // span 1260.
            float x = (i - (chips.Length - 1) / 2f) * (w + gap);
            var chip = UiKit.Box("Chip", parent, new Vector2(w, 110f), UiKit.Panel, at + new Vector2(x, 0f), roundness: 1f);
            chip.AddComponent<Outline>().EffectColor = UiKit.PanelEdge;
            // The icon's centre is at -130, so it reaches to -95; the 260-wide text box centred on
            // 40 begins at -90 and just clears it.
            UiKit.Icon("Icon", chip.Transform, sprite, 70f, tint, new Vector2(-w / 2f + 70f, 0f));
            UiKit.Label("Text", chip.Transform, new Vector2(w - 140f, 80f), text, 44f, UiKit.Ink, new Vector2(40f, 0f));
        }
    }

    /// <summary>The big green button with the ad badge on its corner; it starts at scale 0 (the panel keeps it there until shown).</summary>
    private static Button OfferButton(string name, Transform parent, string label)
    {
        var b = OutcomeLook.Button(name, parent, label, UiKit.Go, new Vector2(0f, -330f), 640f);
        var play = UiKit.Icon("Play", b.Transform, IconNames.Circle, 86f, UiKit.Shade.WithAlpha(0.25f), new Vector2(-230f, 0f));
        // The arrow hangs under the disc, so the two move together.
        UiKit.Icon("Arrow", play.Transform, IconNames.Arrow, 48f, UiKit.Ink, new Vector2(4f, 0f));
        var badge = UiKit.Box("Ad Badge", b.Transform, new Vector2(124f, 70f), Badge, new Vector2(280f, 72f), roundness: 0.6f);
        badge.AddComponent<Outline>().EffectColor = UiKit.Shade.WithAlpha(0.5f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        UiKit.Label("Text", badge.Transform, new Vector2(124f, 70f), "AD", 46f, BadgeInk, shadow: false);
        b.Transform.LocalScale = Vector3.Zero;
        return b;
    }

    private static Button SkipButton(Transform parent)
    {
        // A nearly transparent pill with a muted label keeps the refusal quieter than the green
        // offer above it.
        var b = UiKit.PillButton("Continue Button", parent, new Vector2(460f, 110f), new Color(1f, 1f, 1f, 0.1f), "NO, THANKS", 46f, new Vector2(0f, -590f), pressFeedback: false);
        // Relies on PillButton having added a Shadow; without one this line would throw. The
        // shadow is made clear rather than removed.
        b.GetComponent<Shadow>()!.EffectColor = Color.Clear;
        UiKit.LabelOf(b).Color = UiKit.Muted;
        b.Transform.LocalScale = Vector3.Zero;
        return b;
    }

    /// <summary>
    /// Sits at -462, between the offer button at -330 and the skip button at -590, so a message can
    /// appear without moving either.
    /// </summary>
    private static Text Status(Transform parent)
        => UiKit.Label("Status", parent, new Vector2(1000f, 60f), "", 36f, OutcomeLook.Gold, new Vector2(0f, -462f));
}
