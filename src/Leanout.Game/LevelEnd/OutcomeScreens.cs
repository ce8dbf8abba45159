/*
 * Assembles the success screen, the fail screen, the fail panel and the end screen from
 * OutcomeLook's pieces. Each builder makes a filled root with a hidden canvas group, adds the
 * children in a fixed order, then adds the controlling component to the root, in most cases with a
 * callback that hands it the pieces. BuildEndScreen nests a summary and a fail screen under one
 * root on its own canvas. The trailing numbers are child indices, so a new child belongs after the
 * numbered ones unless the reading component changes too.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// Builds the outcome presentations a mission can hold, each in the child order its component reads.
/// Everything starts hidden; the components show themselves when their entry point runs.
/// </summary>
public static class OutcomeScreens
{
    public static SuccessScreenController BuildSuccess(Transform canvas)
    {
        var root = UiKit.Fill("Success Screen", canvas);
        var group = OutcomeLook.Group(root);
        var background = OutcomeLook.Dim("Background", root.Transform, 0.72f);                   // 0
        // Centred at y = 330, close to the star row, which ends up at 90 + 230 = 320. As an
        // earlier child than the ribbon, the glow stays behind it.
        var shine = OutcomeLook.Glow("Shine", root.Transform, new Vector2(0f, 330f), OutcomeLook.Gold); // 1
        var ribbon = OutcomeLook.Banner("Ribbon Frame", root.Transform, "MISSION COMPLETE", OutcomeLook.Win, OutcomeLook.WinDark, new Vector2(0f, 90f));
        // The stars hang under the ribbon, so they scale with it during the pop-in and do not take
        // a child index of the root.
        OutcomeLook.Stars(ribbon.Transform, new Vector2(0f, 230f), 3);                           // 2
        var next = OutcomeLook.Button("Continue", root.Transform, "CONTINUE", UiKit.Go, new Vector2(0f, -420f)); // 3
        var emoji = OutcomeLook.Emoji("Emoji", root.Transform, new Vector2(0f, -170f), crying: false); // 4
        return root.AddComponent<SuccessScreenController>(c =>
        {
            c._canvasGroup = group;
            c._background = background.Transform;
            c._shine = shine.Transform;
            c._ribbonFrame = ribbon.Transform;
            c._continueButton = next;
            c._emoji = emoji.Transform;
            // BeginShow activates everything in this list at once. The shine is left out because
            // PopInSequence activates it separately, after the face and a 0.35 second pause.
            c._rectList.AddRange([c._background, c._ribbonFrame, next.Transform, c._emoji]);
        });
    }

    public static FailScreenController BuildFailScreen(Transform parent)
    {
        var root = UiKit.Fill("Fail Screen", parent);
        var group = OutcomeLook.Group(root);
        var background = OutcomeLook.Dim("Background", root.Transform, 0.75f);                   // 0
        var ribbon = OutcomeLook.Banner("Ribbon Frame", root.Transform, "MISSION FAILED", OutcomeLook.Lose, OutcomeLook.LoseDark, new Vector2(0f, 220f)); // 1
        var retry = OutcomeLook.Button("Try Again", root.Transform, "TRY AGAIN", UiKit.Accent, new Vector2(0f, -420f)); // 2
        // Shares the emoji's position and is created before it, so the face is drawn on top of the
        // glow.
        var shine = OutcomeLook.Glow("Shine", root.Transform, new Vector2(0f, -120f), OutcomeLook.Tear); // 3
        var emoji = OutcomeLook.Emoji("Crying Emoji", root.Transform, new Vector2(0f, -120f), crying: true); // 4
        return root.AddComponent<FailScreenController>(c =>
        {
            c._canvasGroup = group;
            c._background = background.Transform;
            c._ribbonFrame = ribbon.Transform;
            c._tryAgainButton = retry;
            c._shine = shine.Transform;
            c._cryingEmoji = emoji.Transform;
            // Unlike on the success screen, the shine is listed here, so BeginShow activates it
            // together with the background and the later activation in PopInSequence changes
            // nothing.
            c._rectList.AddRange([c._background, c._ribbonFrame, retry.Transform, c._cryingEmoji, c._shine]);
        });
    }

    public static FailPanel BuildFailPanel(Transform canvas)
    {
        var root = UiKit.Fill("Fail Panel", canvas);
        // The tint sits on the root itself instead of on a background child, which is why the fail
        // text is child 0 here.
        var bg = root.AddComponent<Image>();
        bg.Color = new Color(0.12f, 0.02f, 0.03f, 0.82f);
        var group = OutcomeLook.Group(root);
        var text = UiKit.Label("Fail Text", root.Transform, new Vector2(1000f, 180f), "MISSION FAILED", 120f, OutcomeLook.Lose, new Vector2(0f, 470f)); // 0
        text.AddComponent<Outline>().EffectColor = UiKit.Shade.WithAlpha(0.8f);
        var skull = Skull(root.Transform, new Vector2(0f, 130f));                               // 1
        var retry = OutcomeLook.Button("Try Again", root.Transform, "TRY AGAIN", UiKit.Accent, new Vector2(0f, -230f), 620f); // 2
        var menu = OutcomeLook.Button("Main Menu", root.Transform, "MAIN MENU", new Color(0.3f, 0.34f, 0.42f), new Vector2(0f, -420f), 620f); // 3
        // Added after the numbered children so that their indices stay put; the panel gets no
        // reference to it.
        UiKit.Label("Hint", root.Transform, new Vector2(1000f, 70f), "A RETRY REFILLS AN EMPTY HEALTH BAR AND A LOW AMMO STOCK", 30f, UiKit.Muted, new Vector2(0f, -560f));
        return root.AddComponent<FailPanel>(p =>
        {
            p.canvasGroup = group;
            p.failText = text.Transform;
            p.skull = skull.Transform;
            p.tryAgainButton = retry;
            p.mainMenuButton = menu;
        });
    }

    /// <summary>The end-of-level screen: canvas, then a holder, then the screen with the summary and the fail screen inside.</summary>
    public static EndScreen BuildEndScreen(int sortOrder)
    {
        // The root, the summary and the fail screen each carry their own hidden group. Raising the
        // root's group leaves the settings of the other two untouched, so each must be brought up
        // separately.
        var canvas = UiKit.Canvas("End Screen Canvas", sortOrder);
        var holder = UiKit.Fill("End Screen Holder", canvas.Transform);
        var root = UiKit.Fill("End Screen", holder.Transform);
        OutcomeLook.Group(root);
        BuildSummary(root.Transform);
        BuildFailScreen(root.Transform);
        // Added once both children exist, the summary as child 0 and the fail screen as child 1.
        // No references are handed over here, and the return values of the child builders are
        // dropped.
        return root.AddComponent<EndScreen>();
    }

    private static void BuildSummary(Transform parent)
    {
        var root = UiKit.Fill("End Summary", parent);
        var bg = root.AddComponent<Image>();
        bg.Color = UiKit.Shade.WithAlpha(0.88f);
        OutcomeLook.Group(root);
        var title = OutcomeLook.Banner("Title", root.Transform, "MISSION COMPLETE", OutcomeLook.Win, OutcomeLook.WinDark, new Vector2(0f, 500f)); // 0
        OutcomeLook.Stars(title.Transform, new Vector2(0f, 220f), 3);
        // Rows are 118 high and placed 140 apart, leaving gaps of 22. The last one ends at y = -99
        // and the reward box starts at -165, with the divider between them.
        var headshots = Row(root.Transform, "Headshots", "HEADSHOTS", 240f);                    // 1
        var accuracy = Row(root.Transform, "Accuracy", "ACCURACY", 100f);                       // 2
        var kills = Row(root.Transform, "Kills", "KILLS", -40f);                                 // 3
        UiKit.Box("Divider", root.Transform, new Vector2(760f, 6f), UiKit.PanelEdge, new Vector2(0f, -135f), 1f); // 4

        // A plain wrapper holds the box, so the summary can treat caption, coin, amount and burst
        // as one object.
        var reward = Ui.CreateElement("Reward", root.Transform, new Vector2(760f, 170f), new Vector2(0f, -250f)); // 5
        var box = UiKit.Box("Reward Box", reward.Transform, new Vector2(760f, 170f), new Color(0.16f, 0.13f, 0.06f, 0.97f), roundness: 1f);
        box.AddComponent<Outline>().EffectColor = OutcomeLook.Gold.WithAlpha(0.6f);
        UiKit.Icon("Coin", box.Transform, IconNames.Coin, 100f, OutcomeLook.Gold, new Vector2(-280f, 0f));
        UiKit.Label("Caption", box.Transform, new Vector2(260f, 80f), "REWARD", 48f, UiKit.Muted, new Vector2(-100f, 0f));
        var amount = UiKit.Label("Amount", box.Transform, new Vector2(300f, 120f), "0", 86f, OutcomeLook.Gold, new Vector2(190f, 0f), shadow: false);
        // A faint copy of the amount, 3 units higher and drawn over it. Both labels are handed to
        // the summary and must always be given the same text, or the two numbers will show through
        // each other.
        var amountShadow = UiKit.Label("Amount Shine", box.Transform, new Vector2(300f, 120f), "0", 86f, UiKit.Ink.WithAlpha(0.22f), new Vector2(190f, 3f), shadow: false);
        // Placed at the coin icon's position, so the burst starts from the coin.
        var money = Ui.CreateElement("Money Particles", box.Transform, new Vector2(10f, 10f), new Vector2(-280f, 0f)).AddComponent<MoneyBurst>();

        // The summary receives both this holder and the button inside it, so the holder can be
        // switched without touching the button's own state.
        var cont = Ui.CreateElement("Continue Holder", root.Transform, new Vector2(600f, 150f), new Vector2(0f, -500f)); // 6
        var next = OutcomeLook.Button("Continue", cont.Transform, "CONTINUE", UiKit.Go, Vector2.Zero);

        root.AddComponent<EndSummary>(summary =>
        {
            (summary._headshotObject, summary._headshotText) = headshots;
            (summary._accuracyObject, summary._accuracyText) = accuracy;
            (summary._killObject, summary._killText) = kills;
            summary._rewardObject = reward.SceneObject;
            summary._rewardText = amount;
            summary._rewardTextShadow = amountShadow;
            summary._moneyParticle = money;
            summary._continueButtonParent = cont.SceneObject;
            summary._continueButton = next;
        });
    }

    /// <summary>
    /// Returns the row object, for showing the line as a whole, and the value label, for writing
    /// the number. The caption ends at x = 60 and the value begins at 90, so a longer caption has
    /// little room to grow.
    /// </summary>
    private static (SceneObject Row, Text Value) Row(Transform parent, string name, string caption, float y)
    {
        var row = UiKit.Box(name, parent, new Vector2(760f, 118f), UiKit.Panel, new Vector2(0f, y), roundness: 1f);
        UiKit.Label("Caption", row.Transform, new Vector2(420f, 90f), caption, 50f, UiKit.Muted, new Vector2(-150f, 0f), TextAlign.Left);
        var value = UiKit.Label("Value", row.Transform, new Vector2(260f, 90f), "0", 66f, UiKit.Ink, new Vector2(220f, 0f), TextAlign.Right);
        return (row.SceneObject, value);
    }

    /// <summary>
    /// The circle is the cranium and the parent of all other parts, so animating it moves the whole
    /// skull. The jaw repeats its colour and overlaps it, reaching 25 units below, so the two read
    /// as one shape.
    /// </summary>
    private static Image Skull(Transform parent, Vector2 at)
    {
        var skull = UiKit.Icon("Skull", parent, IconNames.Circle, 300f, new Color(0.93f, 0.9f, 0.84f), at);
        UiKit.Box("Jaw", skull.Transform, new Vector2(170f, 110f), new Color(0.93f, 0.9f, 0.84f), new Vector2(0f, -120f), roundness: 0.5f);
        UiKit.Icon("Socket L", skull.Transform, IconNames.Circle, 84f, UiKit.Shade, new Vector2(-62f, 10f));
        UiKit.Icon("Socket R", skull.Transform, IconNames.Circle, 84f, UiKit.Shade, new Vector2(62f, 10f));
        UiKit.Box("Nose", skull.Transform, new Vector2(30f, 44f), UiKit.Shade, new Vector2(0f, -60f), roundness: 1f);
        // Five dark slits at x = -60, -30, 0, 30 and 60, all within the jaw's half width of 85.
        for (int i = -2; i <= 2; i++)
            UiKit.Box("Tooth Gap", skull.Transform, new Vector2(8f, 50f), UiKit.Shade.WithAlpha(0.7f), new Vector2(i * 30f, -140f), roundness: 0f);
        return skull;
    }
}
