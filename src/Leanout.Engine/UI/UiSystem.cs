using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>
/// The interface's runtime system: keeps the live canvases, routes the touch after the updates (headless
/// too) and fills the draw list when the frame is presented. Created by the first canvas that is enabled.
/// </summary>
public sealed class UiSystem : IRuntimeSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Canvas> _pass = new();
    private readonly Runtime _rt;
    private int _overFrame = -1;
    private Vector2 _overPos;
    private bool _over;

    public UiSystem()
    {
        _rt = Runtime.Current;
        Router = new PointerRouter(this);
        _rt.Presenting += Present;
        _rt.PresentingOverlay += PresentOverlay;
    }

    /// <summary>Canvases at or above this sort order are drawn after everything else in the frame, not only after other canvases.</summary>
    public const int OverlaySortOrder = 30000;

    internal PointerRouter Router { get; }

    /// <summary>The text field receiving typed characters, if any.</summary>
    public TextField? FocusedField { get; internal set; }

    /// <summary>Live canvases, lowest sort order first (the order they are drawn).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return _sorted;
        }
    }

    /// <summary>Topmost touch target under a screen point, over all canvases.</summary>
    public RectTransform? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(Canvases, screenPoint);

    public bool IsPointerOverUi
    {
        get
        {
            var pos = _rt.Input.Position;
            if (_overFrame != _rt.Time.FrameCount || pos != _overPos)
            {
                _over = Raycast(pos) is not null;
                _overFrame = _rt.Time.FrameCount;
                _overPos = pos;
            }
            return _over;
        }
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
    }

    void IRuntimeSystem.Update() => Router.Route(_rt.Input);

    void IRuntimeSystem.ComponentDestroyed(Component component)
    {
        if (component == FocusedField) FocusedField = null;
        if (component is RectTransform rt) Router.Forget(rt.SceneObject);
    }

    void IRuntimeSystem.SceneUnloaded(Scene scene)
    {
        if (Router.PressTarget is { } t && (t.IsDestroyed || t.Scene == scene)) Router.Forget(t);
    }

    /// <summary>Fills the draw list; raised by the runtime each drawn frame.</summary>
    private void Present() => DrawPass(overlay: false);

    private void PresentOverlay() => DrawPass(overlay: true);

    private void DrawPass(bool overlay)
    {
        var all = Canvases;
        _pass.Clear();
        for (int i = 0; i < all.Count; i++)
            if (all[i].SortOrder >= OverlaySortOrder == overlay) _pass.Add(all[i]);
        if (_pass.Count > 0) UiRenderer.Draw(_pass, _rt.DrawList);
    }

    private void Sort()
    {
        // Sort orders can change any time; re-sorting a handful of canvases is cheaper than tracking it.
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = _sorted.Count;
            _sorted.Add(c);
            while (j > 0 && _sorted[j - 1].SortOrder > c.SortOrder)
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }
    }
}
