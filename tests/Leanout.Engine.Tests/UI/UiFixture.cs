/*
 * Gives interface tests a ready runtime with one canvas, and turns touches and drawing into single
 * calls that each advance one frame. Feed passes a pointer sample to the input and then steps, so
 * a test describes a gesture as a series of calls. PointerLog sits on elements under test and
 * records which handlers those frames reached.
 */
using System.Numerics;
using Leanout.Engine.UI;

namespace Leanout.Engine.Tests.UI;

/// <summary>A runtime with one canvas on a reference-sized screen, plus touch helpers.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public UiFixture(int screenW = 1080, int screenH = 1920)
    {
        Rt = new Runtime(new ManualClock());
        Screen.Width = screenW;
        Screen.Height = screenH;
        Canvas = Ui.CreateCanvas();
    }

    public Runtime Rt { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public void Press(Vector2 p) => Feed(p, true);
    /// <summary>
    /// Sends the same held sample as Press. Only the frame before it tells a new touch from a
    /// movement.
    /// </summary>
    public void Move(Vector2 p) => Feed(p, true);
    public void Release(Vector2 p) => Feed(p, false);

    public void Feed(Vector2 p, bool pressed, bool focus = true)
    {
        Rt.Input.Feed(p, pressed, focus);
        Rt.Step(Dt);
    }

    /// <summary>Builds one drawn frame and returns its commands.</summary>
    public Draw2D[] Draw()
    {
        Rt.Step(Dt);
        Rt.Present();
        // The commands are copied out, so a later frame that refills the draw list does not change
        // the array a test holds.
        return Rt.DrawList.Items.ToArray();
    }

    public void Dispose()
    {
        Rt.Dispose();
    }
}

/// <summary>Writes every pointer event it gets into a shared log as "name:Event".</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Can be set, so several components can share one list and show the order of events between
    /// them.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public PointerEventData? Last { get; private set; }

    private void Add(string what, PointerEventData e)
    {
        Log.Add($"{Name}:{what}");
        Last = e;
    }

    public void OnPointerDown(PointerEventData e) => Add("Down", e);
    public void OnPointerUp(PointerEventData e) => Add("Up", e);
    public void OnPointerClick(PointerEventData e) => Add("Click", e);
    public void OnBeginDrag(PointerEventData e) => Add("BeginDrag", e);
    public void OnDrag(PointerEventData e) => Add("Drag", e);
    public void OnEndDrag(PointerEventData e) => Add("EndDrag", e);
}
