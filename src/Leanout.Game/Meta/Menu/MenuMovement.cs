/*
 * Moves the menu's 3D root along x when a page is chosen. Start subscribes to the page event; each
 * accepted page updates the index, sends its design event if it has one, and starts a slide
 * routine. That routine eases from wherever the root stands to the page's x, so only one slide may
 * run at a time.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Meta.Menu;

/// <summary>Slides the menu's 3D root sideways to the chosen page's place.</summary>
public sealed class MenuMovement : Component
{
    private static readonly float[] _locationXs = [24f, 32f, 40f, 51.9f, 56f];

    public float movementDuration = 0.45f;
    private int _currentIndex = MenuPages.Home;
    private Routine? _move;

    public int CurrentIndex => _currentIndex;

    /// <summary>The root's world x for a page.</summary>
    public static float LocationOf(int page) => _locationXs[Math.Clamp(page, 0, _locationXs.Length - 1)];

    protected override void Start() => EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);

    private void OnPageChanged(int page)
    {
        // The unsigned cast turns a negative page into a huge number, so one comparison rejects
        // both ends: -1 and 5 are ignored.
        if (page == _currentIndex || (uint)page >= (uint)_locationXs.Length) return;
        _currentIndex = page;
        if (MenuPages.DesignEvent(page) is { } name)
        {
            Platform.DesignAnalytics.DesignEvent(name);
            Platform.EventAnalytics.LogEvent(name);
        }
        // Stopped first, since two running slides would both write x.
        StopRoutine(_move);
        _move = StartRoutine(Move(_locationXs[page]));
    }

    private IEnumerator Move(float target)
    {
        float from = Transform.Position.X;
        for (float t = 0f; t < movementDuration; t += Time.deltaTime)
        {
            SetX(from + (target - from) * Easings.QuadEaseOut(t, 0f, 1f, movementDuration));
            yield return null;
        }
        SetX(target);
        _move = null;
    }

    private void SetX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
