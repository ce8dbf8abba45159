using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>
/// The sound card through raylib. Each clip is one sound plus a few aliases, so a clip can overlap
/// itself; a voice holds one alias until another voice takes it. Without a device the game runs silently.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int CopiesPerClip = 4;
    private readonly Dictionary<string, ClipVoices> _clips = new(StringComparer.Ordinal);
    private (ClipVoices? clip, int slot, bool loop)[] _voices = new (ClipVoices?, int, bool)[64];
    private bool _opened;
    private Task<short[][]>? _synthesis;

    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Starts synthesising every clip on a spare core (the samples are plain arrays), so that by the time
    /// <see cref="Open"/> runs, after the window has opened, only the hand-over to the device is left.
    /// </summary>
    public void Prepare() => _synthesis ??= Task.Run(Synthesise);

    private static short[][] Synthesise()
    {
        var all = new short[SoundLibrary.Names.Count][];
        for (int i = 0; i < all.Length; i++)
        {
            string name = SoundLibrary.Names[i];
            all[i] = Synth.ToPcm(SoundLibrary.Make(name), SoundLibrary.Peak(name));
        }
        return all;
    }

    /// <summary>Opens the device and loads every clip (synthesised by <see cref="Prepare"/> or now); false (logged once) when there is no device.</summary>
    public unsafe bool Open()
    {
        if (_opened) return IsAvailable;
        _opened = true;
        AlsaQuiet.Install();
        // raylib's own failure line would repeat ours.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Warning("audio: no sound device, running silently");
            return false;
        }
        var samples = (_synthesis ?? Task.FromResult(Synthesise())).GetAwaiter().GetResult();
        for (int n = 0; n < samples.Length; n++)
        {
            string name = SoundLibrary.Names[n];
            var pcm = samples[n];
            Sound sound;
            fixed (short* p = pcm)
            {
                // raylib copies the samples into its own buffer, so the managed array can go.
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16, Channels = 1, Data = p };
                sound = Rl.LoadSoundFromWave(wave);
            }
            var copies = new Sound[CopiesPerClip];
            copies[0] = sound;
            for (int i = 1; i < CopiesPerClip; i++) copies[i] = Rl.LoadSoundAlias(sound);
            _clips[name] = new ClipVoices(copies, pcm.Length / (float)Synth.Rate);
        }
        IsAvailable = true;
        Log.Info($"audio: {SoundLibrary.Names.Count} clips ready");
        return true;
    }

    public bool HasClip(string clip) => SoundLibrary.Has(clip);

    public float ClipLength(string clip) => _clips.TryGetValue(clip, out var c) ? c.Length : 0f;

    public void Play(int voice, string clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || voice < 0 || !_clips.TryGetValue(clip, out var c)) return;
        Stop(voice);
        if (voice >= _voices.Length) Array.Resize(ref _voices, Math.Max(voice + 1, _voices.Length * 2));
        int slot = c.Take(voice, loop);
        var s = c.Copies[slot];
        Rl.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(s, Math.Clamp(pitch, 0.1f, 4f));
        Rl.PlaySound(s);
        _voices[voice] = (c, slot, loop);
    }

    public void Stop(int voice)
    {
        if (!Owns(voice, out var c, out int slot)) return;
        Rl.StopSound(c.Copies[slot]);
        c.Owner[slot] = -1;
        c.Looping[slot] = false;
        _voices[voice] = default;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Owns(voice, out var c, out int slot)) Rl.SetSoundVolume(c.Copies[slot], Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice)
        => Owns(voice, out var c, out int slot) && (_voices[voice].loop || Rl.IsSoundPlaying(c.Copies[slot]));

    /// <summary>Loops restart as soon as they finish.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        for (int v = 0; v < _voices.Length; v++)
        {
            if (!_voices[v].loop || !Owns(v, out var c, out int slot)) continue;
            if (!Rl.IsSoundPlaying(c.Copies[slot])) Rl.PlaySound(c.Copies[slot]);
        }
    }

    private bool Owns(int voice, out ClipVoices clip, out int slot)
    {
        clip = null!;
        slot = -1;
        if (voice < 0 || voice >= _voices.Length || _voices[voice].clip is not { } c) return false;
        if (c.Owner[_voices[voice].slot] != voice) return false;
        clip = c;
        slot = _voices[voice].slot;
        return true;
    }

    public void Dispose()
    {
        if (!_opened) return;
        foreach (var c in _clips.Values)
        {
            for (int i = 1; i < c.Copies.Length; i++) Rl.UnloadSoundAlias(c.Copies[i]);
            Rl.UnloadSound(c.Copies[0]);
        }
        _clips.Clear();
        if (Rl.IsAudioDeviceReady()) Rl.CloseAudioDevice();
        AlsaQuiet.Uninstall();
        IsAvailable = false;
        _opened = false;
    }

    private sealed class ClipVoices
    {
        private int _next;

        public ClipVoices(Sound[] copies, float length)
        {
            Copies = copies;
            Length = length;
            Owner = new int[copies.Length];
            Looping = new bool[copies.Length];
            Array.Fill(Owner, -1);
        }

        public Sound[] Copies { get; }
        public int[] Owner { get; }
        public bool[] Looping { get; }
        public float Length { get; }

        /// <summary>A free copy if there is one, otherwise the one started longest ago.</summary>
        public int Take(int voice, bool loop)
        {
            int slot = -1;
            for (int i = 0; i < Copies.Length; i++)
                if (!Looping[i] && !Rl.IsSoundPlaying(Copies[i])) { slot = i; break; }
            if (slot < 0)
            {
                slot = _next;
                _next = (_next + 1) % Copies.Length;
                Rl.StopSound(Copies[slot]);
            }
            Owner[slot] = voice;
            Looping[slot] = loop;
            return slot;
        }
    }
}
