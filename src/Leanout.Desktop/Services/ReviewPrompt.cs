/*
 * Drives a modal review dialog whose visibility follows DesktopStoreReview. Bind must run before
 * Update: it stores the review, builds the controls once under the canvas and hides them. Each
 * Update ticks the review, then matches the root object to its Showing flag. The star buttons only
 * change the local pick; "Not now" and "Submit" call Dismiss and Rate, and the dialog closes when
 * Showing turns false.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using static Leanout.Desktop.OverlayUi;

namespace Leanout.Desktop;

/// <summary>The review dialog: the game's icon, "Enjoying the game?", five stars to pick, "Not now" and "Submit".</summary>
public sealed class ReviewPrompt : Component, IUpdate
{
    private static readonly Color StarOn = new(1f, 0.76f, 0.16f);
    private static readonly Color StarOff = new(0.8f, 0.82f, 0.86f);

    private DesktopStoreReview _review = null!;
    private SceneObject _root = null!;
    private readonly Image[] _stars = new Image[5];
    private Button _submit = null!;
    private Image _submitBody = null!;
    /// <summary>
    /// Zero means that no star is chosen; otherwise 1 to 5, the number handed to Rate.
    /// </summary>
    private int _picked;

    public void Bind(DesktopStoreReview review, Transform canvas)
    {
        _review = review;
        Build(canvas);
        _root.SetActive(false);
    }

    public void Update()
    {
        _review.Tick(Runtime.Current.Time.UnscaledDeltaTime);
        // Acts only when visibility changes. Resetting the pick on every frame would wipe the
        // viewer's choice before Submit could be pressed.
        if (_root.ActiveSelf != _review.Showing)
        {
            _root.SetActive(_review.Showing);
            Pick(0);
        }
    }

    private void Pick(int stars)
    {
        _picked = stars;
        // Pick(3) lights indexes 0 to 2 and greys 3 and 4; Pick(0) greys the whole row and
        // disables Submit.
        for (int i = 0; i < _stars.Length; i++) _stars[i].Color = i < stars ? StarOn : StarOff;
        _submit.Interactable = stars > 0;
        _submitBody.Color = stars > 0 ? new Color(0.16f, 0.5f, 1f) : new Color(0.16f, 0.5f, 1f, 0.35f);
    }

    private void Build(Transform canvas)
    {
        var dim = Fill("ReviewPrompt", canvas, new Color(0f, 0f, 0f, 0.6f));
        _root = dim.SceneObject;
        var card = Panel("Card", dim.Transform, AnchorPreset.Center, Vector2.Zero, new Vector2(880, 820), new Color(0.98f, 0.98f, 0.99f), 0.1f);
        var t = card.Transform;
        var icon = Panel("AppIcon", t, AnchorPreset.Top, new Vector2(0, -60), new Vector2(180, 180), new Color(0.1f, 0.12f, 0.18f), 0.3f, blocks: false);
        Icon("Crosshair", icon.Transform, AnchorPreset.Center, Vector2.Zero, 120, "crosshair", new Color(1f, 0.6f, 0.2f));
        Label("Title", t, AnchorPreset.Top, new Vector2(0, -270), new Vector2(800, 90), "Enjoying the game?", 70, new Color(0.08f, 0.09f, 0.12f));
        Label("Subtitle", t, AnchorPreset.Top, new Vector2(0, -360), new Vector2(800, 60), "Rate it! Tap a star to rate Leanout.", 42, new Color(0.4f, 0.42f, 0.48f));
        var row = Box("Stars", t, AnchorPreset.Top, new Vector2(0, -450), new Vector2(650, 120));
        for (int i = 0; i < 5; i++)
        {
            // A fresh copy for each pass, because the click handler captures the variable itself.
            // Capturing i would leave the five handlers sharing its final value, 5.
            int stars = i + 1;
            // The left edges fall at 5, 135, 265, 395 and 525, so the last star ends at 645 and
            // the 650-wide row keeps a margin of 5 on both sides.
            var b = Button($"Star{stars}", row.Transform, AnchorPreset.Left, new Vector2(i * 130 + 5, 0), new Vector2(120, 120), StarOff, "", 10, Color.White, () => Pick(stars), 0f);
            _stars[i] = b.GetComponent<Image>()!;
            _stars[i].Sprite = "star";
        }
        Panel("Rule", t, AnchorPreset.Bottom, new Vector2(0, 170), new Vector2(880, 3), new Color(0.88f, 0.89f, 0.92f), blocks: false);
        Button("NotNow", t, AnchorPreset.BottomLeft, new Vector2(50, 40), new Vector2(370, 110), new Color(0.9f, 0.91f, 0.94f), "Not now", 46, new Color(0.25f, 0.27f, 0.32f), () => _review.Dismiss());
        _submit = Button("Submit", t, AnchorPreset.BottomRight, new Vector2(-50, 40), new Vector2(370, 110), new Color(0.16f, 0.5f, 1f), "Submit", 46, Color.White, () => _review.Rate(_picked));
        _submitBody = _submit.GetComponent<Image>()!;
    }
}
