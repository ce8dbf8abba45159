using Leanout.Engine;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The mission's paused state: the game clock stands still. Escape pauses and resumes; a window that loses
/// focus pauses until the focus comes back, when a press cut off by the focus loss fires (the aiming area does
/// that). The pause overlay shows it (<see cref="PausedChanged"/>) and drives it through <see cref="Pause"/> and
/// <see cref="Resume"/>.
/// </summary>
public sealed class MissionPause : Component, IUpdate
{
    private bool _byPlayer;
    private bool _byFocus;
    private bool _applied;
    private bool _ended;
    private float _scaleBefore = 1f;

    /// <summary>True while the clock is stopped by this pause.</summary>
    public bool IsPaused => _applied;

    /// <summary>Raised with true on pausing and false on resuming.</summary>
    public event Action<bool>? PausedChanged;

    protected override void Start()
    {
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
    }

    public void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (_byPlayer) Resume();
            else Pause();
        }
    }

    /// <summary>The player's pause; nothing once the mission has ended.</summary>
    public void Pause()
    {
        if (_ended) return;
        _byPlayer = true;
        Apply();
    }

    /// <summary>Lifts the player's pause (a focus pause lasts until the window has focus again).</summary>
    public void Resume()
    {
        _byPlayer = false;
        Apply();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _byFocus = !hasFocus && !_ended;
        Apply();
    }

    private void OnLevelEnd(bool isSuccess)
    {
        _ended = true;
        _byPlayer = false;
        _byFocus = false;
        Apply();
    }

    private void Apply()
    {
        bool paused = _byPlayer || _byFocus;
        if (paused == _applied) return;
        _applied = paused;
        if (paused)
        {
            // The slow motion of the last bullet (or anything else) comes back as it was.
            _scaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
        else Time.timeScale = _scaleBefore;
        Log.Info(paused ? $"mission paused ({(_byFocus ? "the window lost focus" : "by the player")})" : "mission resumed");
        PausedChanged?.Invoke(paused);
    }

    // Leaving the mission while paused must not carry a stopped clock into the next scene.
    protected override void OnDestroy()
    {
        if (_applied && Runtime.HasCurrent) Time.timeScale = _scaleBefore;
    }
}
