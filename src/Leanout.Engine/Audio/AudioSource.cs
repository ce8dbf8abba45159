/*
 * Turns play requests from components into numbered device voices. AudioSource holds the settings
 * and the number of its own voice, while AudioSystem picks a slot, records the requester and
 * starts the clip at the requested volume times the group's mixer level. Each update steps the
 * mixer before rewriting the volume of owned voices, so level blends reach sounds already playing
 * in the same frame.
 */
namespace Leanout.Engine;

/// <summary>
/// Plays named clips: one-shots layered over whatever plays, or one looping clip (music, ambience).
/// Volume follows the source's mixer group.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Stays -1 until Play gets a voice, and returns to -1 after Stop or a refused request;
    /// one-shot voices are not recorded here, so Stop does not reach them.
    /// </summary>
    private int _voice = -1;

    public string? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public string Group { get; set; } = "Effects";
    public bool Mute { get; set; }

    public bool IsPlaying => _voice >= 0 && Runtime.Current.Audio.IsPlaying(_voice);

    protected internal override void OnEnable()
    {
        // Runs on each enable, not once: OnDisable stops the voice, so enabling the source again
        // starts the clip anew.
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays <see cref="Clip"/> on this source's own voice, replacing what it played.</summary>
    public void Play()
    {
        if (Clip is null) return;
        var audio = Runtime.Current.Audio;
        // The old voice goes first, so a muted source or unknown clip still ends the previous
        // sound and leaves _voice at -1.
        if (_voice >= 0) audio.StopVoice(_voice);
        _voice = audio.PlayOn(this, Clip, Volume, Pitch, Loop);
    }

    public void Stop()
    {
        if (_voice < 0) return;
        Runtime.Current.Audio.StopVoice(_voice);
        _voice = -1;
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
        => Runtime.Current.Audio.PlayOn(this, clip, Volume * volumeScale, Pitch, loop: false);
}

/// <summary>Voices, the mixer and the device behind every <see cref="AudioSource"/>.</summary>
public sealed class AudioSystem
{
    private const int VoiceCount = 32;
    /// <summary>
    /// baseVolume is the volume before the mixer, captured at play time; later changes to the
    /// source's Volume do not reach a playing voice, but Group and Mute do.
    /// </summary>
    private readonly (AudioSource? src, float baseVolume, bool loop)[] _voices = new (AudioSource?, float, bool)[VoiceCount];
    private int _next;
    private bool _warned;

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; set; }
    public AudioMixer Mixer { get; } = new();

    /// <summary>Clips asked for in order, for tests and the log.</summary>
    public event Action<string>? ClipPlayed;

    internal int PlayOn(AudioSource src, string clip, float volume, float pitch, bool loop)
    {
        // A muted request is dropped rather than played silently, so unmuting does not bring it
        // back.
        if (src.Mute) return -1;
        if (!Device.HasClip(clip))
        {
            // One flag covers all names, so only the first unknown clip is logged.
            if (!_warned) Log.Warning($"audio clip '{clip}' is unknown");
            _warned = true;
            return -1;
        }
        int v = PickVoice();
        _voices[v] = (src, volume, loop);
        Device.Play(v, clip, volume * Mixer.Effective(src.Group), pitch, loop);
        ClipPlayed?.Invoke(clip);
        return v;
    }

    private int PickVoice()
    {
        for (int i = 0; i < VoiceCount; i++)
        {
            // The search wraps round: with _next at 30 it tries 30, 31, 0, 1 and so on.
            int v = (_next + i) % VoiceCount;
            // Asking the device lets a slot whose clip has ended be reused though its src is still
            // set.
            if (_voices[v].src is null || !Device.IsPlaying(v))
            {
                _next = (v + 1) % VoiceCount;
                return v;
            }
        }
        // All busy: steal the oldest one-shot.
        for (int i = 0; i < VoiceCount; i++)
        {
            int v = (_next + i) % VoiceCount;
            if (!_voices[v].loop) { _next = (v + 1) % VoiceCount; Device.Stop(v); return v; }
        }
        // Reached only when all voices are busy loops; the one at _next gives way.
        int s = _next;
        _next = (s + 1) % VoiceCount;
        Device.Stop(s);
        return s;
    }

    internal void StopVoice(int v)
    {
        Device.Stop(v);
        _voices[v] = default;
    }

    internal bool IsPlaying(int v) => Device.IsPlaying(v);

    internal void Update(float unscaledDt)
    {
        Mixer.Step(unscaledDt);
        for (int v = 0; v < VoiceCount; v++)
        {
            var (src, vol, _) = _voices[v];
            if (src is null) continue;
            if (src.IsDestroyed) { StopVoice(v); continue; }
            // Muting here only zeroes the volume, so the voice keeps its place and is heard again
            // on unmute.
            Device.SetVolume(v, src.Mute ? 0f : vol * Mixer.Effective(src.Group));
        }
        Device.Update();
    }

    internal void StopAll()
    {
        for (int v = 0; v < VoiceCount; v++) if (_voices[v].src is not null) StopVoice(v);
    }
}
