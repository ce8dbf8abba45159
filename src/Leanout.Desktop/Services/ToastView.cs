/*
 * Bind builds the card once and leaves it hidden, and must run before the first Update, which
 * reads what it stored. Update then ticks the notifications, takes a due one when no toast is up,
 * and drives the fade and slide from _age. Show can also be called directly.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;
using static Leanout.Desktop.OverlayUi;

namespace Leanout.Desktop;

/// <summary>A notification toast at the top of the window: slides in, stays a few seconds, fades out. Touches pass through it.</summary>
public sealed class ToastView : Component, IUpdate
{
    private DesktopNotifications _notes = null!;
    private float _seconds;
    private bool _enabled;
    private RectTransform _card = null!;
    private CanvasGroup _group = null!;
    private Text _title = null!, _body = null!;
    /// <summary>
    /// Seconds since the toast appeared; negative means none is showing.
    /// </summary>
    private float _age = -1f;
    private float _checkIn;

    public void Bind(DesktopNotifications notes, bool enabled, float seconds, Transform canvas)
    {
        _notes = notes;
        _enabled = enabled;
        _seconds = seconds;
        var card = Panel("Toast", canvas, AnchorPreset.Top, new Vector2(0, -40), new Vector2(960, 180), new Color(0.1f, 0.11f, 0.15f, 0.96f), 0.2f, blocks: false);
        _card = card.RectTransform;
        _group = card.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        var icon = Panel("Icon", card.Transform, AnchorPreset.Left, new Vector2(30, 0), new Vector2(110, 110), new Color(1f, 0.6f, 0.2f), 0.3f, blocks: false);
        Icon("Glyph", icon.Transform, AnchorPreset.Center, Vector2.Zero, 74, "crosshair", new Color(0.1f, 0.1f, 0.12f));
        _title = Label("Title", card.Transform, AnchorPreset.Left, new Vector2(170, 34), new Vector2(760, 60), "", 44, Ink, TextAlign.Left);
        _body = Label("Text", card.Transform, AnchorPreset.Left, new Vector2(170, -30), new Vector2(760, 60), "", 36, Dim, TextAlign.Left);
        card.SceneObject.SetActive(false);
    }

    /// <summary>Shows a toast now (a due notification, or anything else worth a brief word).</summary>
    public void Show(string title, string text)
    {
        _title.Value = title;
        _body.Value = text;
        // Restarts the animation, so a call during a toast replaces its text and gives it the full
        // time again.
        _age = 0f;
        _card.SceneObject.SetActive(true);
    }

    public void Update()
    {
        float dt = Runtime.Current.Time.UnscaledDeltaTime;
        // Starts at zero, so the first Update ticks at once, then about once a second.
        if ((_checkIn -= dt) <= 0f)
        {
            _checkIn = 1f;
            _notes.Tick();
        }
        // A due notification is not taken while a toast is up. With toasts disabled it is still
        // taken, then dropped.
        if (_age < 0f && _notes.TakeDue() is { } due)
        {
            if (_enabled) Show(due.Title, due.Text);
        }
        if (_age < 0f) return;
        _age += dt;
        // With _seconds at 3, an _age of 2.8 gives outK 0.2 / 0.4 = 0.5, half faded.
        float inK = Math.Clamp(_age / 0.25f, 0f, 1f), outK = Math.Clamp((_seconds - _age) / 0.4f, 0f, 1f);
        _group.Alpha = MathF.Min(inK, outK);
        _card.AnchoredPosition = new Vector2(0, -40 + 60f * (1f - Easings.QuadEaseOut(inK, 0f, 1f, 1f)));
        if (_age >= _seconds)
        {
            _age = -1f;
            _card.SceneObject.SetActive(false);
        }
    }
}
