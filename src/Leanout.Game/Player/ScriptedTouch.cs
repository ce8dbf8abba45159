/*
 * Turns script lines into timed steps and replays them as pointer input. Parse validates and sorts
 * the steps, Load hands them over, and OnEnable hooks Apply into the input's BeforeApply. Each
 * Apply call runs the steps now due, which only change the stored position, press, drag and focus,
 * then advances a pending tap release or drag and feeds the result once. Load the steps before the
 * first Apply, because that call starts the script's clock.
 */
using System.Globalization;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Plays a touch script through the real input path, for demos and screenshots. Each line is
/// "seconds command args" (positions and moves as fractions of the window, '#' starts a comment):
/// "down x y", "up", "tap x y", "move x y", "drag dx dy seconds", "focus on|off".
/// While it plays, what it feeds replaces the mouse.
/// </summary>
public sealed class ScriptedTouch : Component
{
    public readonly record struct Step(float Time, string Command, float A, float B, float C, string Word);

    private Step[] _steps = [];
    private int _next;
    /// <summary>
    /// NaN means the clock has not started: the first Apply sets it, so script second 0 is that
    /// call. Unscaled time keeps the script running at any game time scale.
    /// </summary>
    private double _startTime = double.NaN;
    private Vector2 _pos = new(0.5f, 0.5f);
    private bool _pressed;
    private bool _focus = true;
    private Vector2 _dragFrom, _dragBy;
    private float _dragStart, _dragLength;
    private bool _dragging;
    private float _releaseAt = -1f;

    public static string EnvironmentVariable => "LEANOUT_TOUCH_SCRIPT";

    /// <summary>Reads a script; lines that cannot be read are reported and skipped.</summary>
    public static Step[] Parse(IEnumerable<string> lines, Action<string> warn)
    {
        var steps = new List<Step>();
        int n = 0;
        foreach (var raw in lines)
        {
            // Blank and comment lines count too, so a warning gives the line's real place in the
            // script.
            n++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length < 2 || !TryFloat(w[0], out float t) || t < 0f)
            {
                warn($"touch script line {n}: expected 'seconds command ...', got '{line}'");
                continue;
            }
            string cmd = w[1].ToLowerInvariant();
            float[] f = new float[3];
            int needed = cmd switch { "down" or "tap" or "move" => 2, "drag" => 3, _ => 0 };
            bool ok = cmd is "down" or "up" or "tap" or "move" or "drag" or "focus";
            for (int i = 0; i < needed && ok; i++) ok = w.Length > 2 + i && TryFloat(w[2 + i], out f[i]);
            string word = w.Length > 2 ? w[2].ToLowerInvariant() : "";
            // Focus takes a word instead of numbers, so its check replaces the result of the
            // numeric one.
            if (cmd == "focus") ok = word is "on" or "off";
            if (!ok)
            {
                warn($"touch script line {n}: cannot read '{line}'");
                continue;
            }
            steps.Add(new Step(t, cmd, f[0], f[1], f[2], word));
        }
        // Apply stops at the first step not yet due, so in an unsorted list a late step would hold
        // back earlier ones behind it.
        steps.Sort((a, b) => a.Time.CompareTo(b.Time));
        return steps.ToArray();
    }

    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    public void Load(Step[] steps) => _steps = steps;

    protected override void OnEnable() => Runtime.Current.Input.BeforeApply = Apply;

    protected override void OnDisable()
    {
        var input = Runtime.Current.Input;
        // Delegates compare by target and method, so this matches the hook set in OnEnable and
        // leaves one set by anything else in place.
        if (input.BeforeApply == (Action<InputState>)Apply) input.BeforeApply = null;
    }

    private void Apply(InputState input)
    {
        var time = Runtime.Current.Time;
        if (double.IsNaN(_startTime)) _startTime = time.UnscaledTimeAsDouble;
        float now = (float)(time.UnscaledTimeAsDouble - _startTime);
        while (_next < _steps.Length && _steps[_next].Time <= now) Run(_steps[_next++], now);
        if (_releaseAt >= 0f && now >= _releaseAt)
        {
            _pressed = false;
            _releaseAt = -1f;
        }
        if (_dragging)
        {
            // A drag of 0.2 lasting 0.5 seconds has moved 0.1 after 0.25 seconds (k = 0.5); a
            // length of zero or less jumps to the end at once.
            float k = _dragLength <= 0f ? 1f : Math.Clamp((now - _dragStart) / _dragLength, 0f, 1f);
            _pos = _dragFrom + _dragBy * k;
            if (k >= 1f) _dragging = false;
        }
        input.Feed(new Vector2(_pos.X * Screen.Width, _pos.Y * Screen.Height), _pressed, _focus);
    }

    private void Run(in Step s, float now)
    {
        switch (s.Command)
        {
            case "down": _pos = new Vector2(s.A, s.B); _pressed = true; break;
            case "up": _pressed = false; break;
            // The release time lies ahead of now, so the check later in this same Apply cannot
            // undo the press, however long the frame took.
            case "tap": _pos = new Vector2(s.A, s.B); _pressed = true; _releaseAt = now + 0.1f; break;
            case "move": _pos = new Vector2(s.A, s.B); break;
            case "drag":
                _dragFrom = _pos; _dragBy = new Vector2(s.A, s.B); _dragStart = now; _dragLength = s.C; _dragging = true;
                break;
            case "focus": _focus = s.Word == "on"; break;
        }
    }
}
