/*
 * Build hangs a hidden red panel under the HUD, and Show makes it opaque and restarts its timer.
 * Update then advances the timer and writes the group's alpha from it. The timer value
 * float.MaxValue means idle.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>The HUD's red warning when a shot strikes a hostage: up at once, held, then faded out.</summary>
public sealed class HostageWarning : Component, IUpdate
{
    public const string Message = "HOSTAGE HIT! DON'T SHOOT THE HOSTAGES";
    public const float HoldTime = 2.2f, FadeTime = 0.5f;

    public CanvasGroup? group;
    private float _shownFor = float.MaxValue;

    /// <summary>How many shots struck a hostage in this mission.</summary>
    public int Mistakes { get; private set; }

    public bool IsShowing => group is { Alpha: > 0f };

    public void Show()
    {
        Mistakes++;
        // Starting again from zero gives a second hit during the fade its full hold.
        _shownFor = 0f;
        if (group is not null) group.Alpha = 1f;
    }

    public void Update()
    {
        if (group is null || _shownFor == float.MaxValue) return;
        _shownFor += Runtime.Current.Time.DeltaTime;
        // At 2.45 s this gives 1 - 0.25 / 0.5 = 0.5; during the hold the result is above 1 and the
        // clamp keeps it at 1.
        group.Alpha = Math.Clamp(1f - (_shownFor - HoldTime) / FadeTime, 0f, 1f);
        // The clamp has already written alpha 0 by now, so going idle leaves the panel hidden.
        if (_shownFor > HoldTime + FadeTime) _shownFor = float.MaxValue;
    }

    public static HostageWarning Build(Transform hud)
    {
        var panel = Ui.CreateImage("Hostage Warning", hud, new Vector2(940f, 120f), new Color(0.55f, 0.02f, 0.02f, 0.85f), new Vector2(0f, 330f));
        panel.RaycastTarget = false;
        panel.Roundness = 0.3f;
        var text = Ui.CreateText("Text", panel.Transform, new Vector2(900f, 100f), Message, 46f);
        text.Color = Color.White;
        text.RaycastTarget = false;
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var w = panel.SceneObject.AddComponent<HostageWarning>();
        w.group = group;
        return w;
    }
}
