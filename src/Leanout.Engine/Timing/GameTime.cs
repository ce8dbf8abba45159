namespace Leanout.Engine;

/// <summary>Frame timing of one runtime. Read through <see cref="Time"/>.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double TimeAsDouble { get; internal set; }
    public double UnscaledTimeAsDouble { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
    public int FrameCount { get; internal set; }

    /// <summary>Fixed physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest frame delta the game sees; a long stall does not teleport the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Wanted frames per second for the window; -1 leaves it to the display's refresh.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 pauses play; unscaled time keeps running.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Game time inside a fixed step or frame, as seconds.</summary>
    public float TimeSeconds => (float)TimeAsDouble;
}

/// <summary>The current runtime's time, the way components read it.</summary>
public static class Time
{
    private static GameTime T => Runtime.Current.Time;
    public static float deltaTime => T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    public static float time => (float)T.TimeAsDouble;
    public static double timeAsDouble => T.TimeAsDouble;
    public static float unscaledTime => (float)T.UnscaledTimeAsDouble;
    public static float realtimeSinceStartup => (float)T.RealtimeSinceStartup;
    public static float fixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float timeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int frameCount => T.FrameCount;
    public static int targetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
