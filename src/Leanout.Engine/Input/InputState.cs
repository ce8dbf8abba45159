using System.Numerics;

namespace Leanout.Engine;

/// <summary>Keys the game and its tools read.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, Left, Right, Up, Down, F1, F11, F12,
    LeftShift, LeftControl,
}

/// <summary>
/// The mouse as the single touch, plus keys and window focus. The backend (or a test) calls
/// <see cref="Feed"/> once per frame; components read the result through <see cref="Input"/>.
/// Positions are screen pixels with the origin at the top-left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _nextHeld = new();
    private bool _nextPressed;
    private Vector2 _nextPosition;
    private bool _nextFocus = true;
    private bool _hasNext;
    private readonly List<char> _typed = new();
    private readonly List<char> _nextTyped = new();
    // Button edges in the order they happened; a press and release inside one frame are played out
    // over two frames so every reader sees the tap.
    private readonly Queue<(bool Pressed, Vector2 Position)> _edges = new();
    private readonly List<Key> _tapsToRelease = new();

    /// <summary>Pixels of pointer movement per unit of the "Mouse X"/"Mouse Y" axes.</summary>
    public float AxisPixelsPerUnit { get; set; } = 10f;

    public bool Pressed { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool FocusChanged { get; private set; }
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>Sets what the next frame sees: pointer position and button, keys held, focus.</summary>
    public void Feed(Vector2 position, bool pressed, bool hasFocus = true)
    {
        _nextPosition = position;
        _nextPressed = pressed;
        _nextFocus = hasFocus;
        _hasNext = true;
    }

    public void FeedKey(Key key, bool held)
    {
        if (held) _nextHeld.Add(key);
        else _nextHeld.Remove(key);
    }

    public void FeedChar(char c) => _nextTyped.Add(c);

    /// <summary>
    /// Queues one button edge as it happened. Edges win over the level given to <see cref="Feed"/> until
    /// they are used up, one change of state per frame, so a tap that came and went between two frames
    /// is a press on one frame and a release on the next.
    /// </summary>
    public void FeedButtonEdge(bool pressed, Vector2 position) => _edges.Enqueue((pressed, position));

    /// <summary>A key that went down and back up between two frames: held for one frame, then let go.</summary>
    public void FeedKeyTap(Key key)
    {
        if (_nextHeld.Add(key)) _tapsToRelease.Add(key);
    }

    /// <summary>
    /// Runs just before each frame's input is applied and may <see cref="Feed"/> over what the backend fed
    /// (scripted play for demos and screenshots). Null in normal play.
    /// </summary>
    public Action<InputState>? BeforeApply { get; set; }

    /// <summary>Applied by the runtime at the start of each frame.</summary>
    internal void BeginFrame()
    {
        BeforeApply?.Invoke(this);
        var pos = _hasNext ? _nextPosition : Position;
        bool pressed = _hasNext ? _nextPressed : Pressed;
        while (_edges.Count > 0)
        {
            var edge = _edges.Dequeue();
            if (edge.Pressed == Pressed) continue;
            pressed = edge.Pressed;
            pos = edge.Position;
            break;
        }
        bool focus = _hasNext ? _nextFocus : HasFocus;
        Delta = pos - Position;
        Position = pos;
        PressedThisFrame = pressed && !Pressed;
        ReleasedThisFrame = !pressed && Pressed;
        Pressed = pressed;
        FocusChanged = focus != HasFocus;
        HasFocus = focus;

        _down.Clear();
        _up.Clear();
        foreach (var k in _nextHeld) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!_nextHeld.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in _nextHeld) _held.Add(k);
        _typed.Clear();
        _typed.AddRange(_nextTyped);
        _nextTyped.Clear();
        foreach (var k in _tapsToRelease) _nextHeld.Remove(k);
        _tapsToRelease.Clear();
    }

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);

    /// <summary>"Mouse X" (right is positive) and "Mouse Y" (up is positive), in axis units this frame.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Mouse X" => Delta.X / AxisPixelsPerUnit,
        "Mouse Y" => -Delta.Y / AxisPixelsPerUnit,
        _ => 0f,
    };
}

/// <summary>Static access to the current runtime's input.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;
    public static Vector2 mousePosition => S.Position;
    public static bool touching => S.Pressed;
    public static bool GetMouseButton(int button) => button == 0 && S.Pressed;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.ReleasedThisFrame;
    public static float GetAxis(string axis) => S.GetAxis(axis);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool hasFocus => S.HasFocus;
}
