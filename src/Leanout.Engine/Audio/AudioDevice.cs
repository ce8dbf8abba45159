namespace Leanout.Engine;

/// <summary>
/// What the runtime needs of a sound device. Clips are named; the backend synthesises or loads them.
/// Voices are handles the runtime picks; a stopped or finished voice may be reused.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    bool HasClip(string clip);

    /// <summary>Length of a clip in seconds (0 when unknown).</summary>
    float ClipLength(string clip);

    void Play(int voice, string clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once per frame so streams can be refilled.</summary>
    void Update();
}

/// <summary>No device: everything is silently accepted (headless runs, machines without sound).</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public bool HasClip(string clip) => true;
    public float ClipLength(string clip) => 0f;
    public void Play(int voice, string clip, float volume, float pitch, bool loop) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}

/// <summary>Records every call; for tests that check what was played.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> Played = new();
    private readonly HashSet<int> _playing = new();

    public bool IsAvailable => true;
    public bool HasClip(string clip) => true;
    public float ClipLength(string clip) => 0.5f;

    public void Play(int voice, string clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip);
        _playing.Add(voice);
    }

    public void Stop(int voice) => _playing.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _playing.Contains(voice);
    public void Update() { }
}
