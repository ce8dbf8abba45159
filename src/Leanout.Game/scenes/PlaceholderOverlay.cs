/*
 * Draws a banner with the level's label over the scene and listens for Escape. Drawing is tied to
 * the runtime's Presenting event only while the component is enabled, whereas the key is checked
 * in Update.
 */
using Leanout.Engine;

namespace Leanout.Game;

/// <summary>Names the placeholder level on screen; Escape goes back to the title card.</summary>
public sealed class PlaceholderOverlay : Component, IUpdate
{
    private string _label = "";

    public int Index { get; set; }

    protected override void OnEnable()
    {
        _label = $"LEVEL {Index}";
        Runtime.Current.Presenting += Draw;
    }

    /// <summary>
    /// Must mirror OnEnable: a handler left on the runtime's event would keep drawing, and keep
    /// this object alive, after the scene is gone.
    /// </summary>
    protected override void OnDisable() => Runtime.Current.Presenting -= Draw;

    public void Update()
    {
        // The loading check keeps a second press from requesting the title again while a load is
        // under way.
        if (Input.GetKeyDown(Key.Escape) && !Runtime.Current.Scenes.IsLoading) Runtime.Current.Scenes.Load(SceneRegistry.Title);
    }

    private void Draw()
    {
        var list = Runtime.Current.DrawList;
        float w = Screen.Width, h = Screen.Height;
        // Heights and text sizes scale from a 540 x 960 layout by the tighter side: 1080 x 1920
        // gives 2, so the 120 panel becomes 240 pixels high.
        float s = MathF.Min(w / 540f, h / 960f);
        list.Rect(w * 0.1f, h * 0.08f, w * 0.8f, 120f * s, new Color(0.05f, 0.06f, 0.08f, 0.7f), 0.3f);
        list.Text(_label, w * 0.1f, h * 0.08f + 10f * s, w * 0.8f, 64f * s, 64f * s, Color.White);
        list.Text("PLACEHOLDER  -  ESC FOR TITLE", w * 0.1f, h * 0.08f + 78f * s, w * 0.8f, 24f * s, 24f * s, new Color(1f, 0.7f, 0.35f));
    }
}
