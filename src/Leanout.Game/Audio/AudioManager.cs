/*
 * Gives game code one call per sound and decides which source and clip serve it. Awake creates the
 * four sources as child objects, so it must have run before music is started or stopped. Looping
 * music and the end jingles share one source and replace each other, while the short sounds go
 * through Once, which ignores missing clips or sources. Two sounds carry state between calls:
 * bullet whizzes cycle through their clips, and enemy shots are limited by time and alternate
 * between two clips.
 */
using Leanout.Engine;

namespace Leanout.Game.Audio;

/// <summary>
/// Every game sound, one named operation each, played on four sources: music (and the end jingles),
/// sound effects, extra effects and footsteps. Clips are named; the audio backend synthesises them.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// Group names handed to the sources in MakeSource: the music source gets this one, the other
    /// three get the effects group.
    /// </summary>
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    // Enemy shots closer together than this blur into noise, so the extras are dropped.
    public const float EnemyShotInterval = 0.3f;

    /// <summary>
    /// The sources stay null until Awake fills them; Once tolerates that, but the music methods use
    /// their source directly.
    /// </summary>
    public AudioSource musicSource = null!;
    public AudioSource sfxSource = null!;
    public AudioSource extraSfxSource = null!;
    public AudioSource footSfxSource = null!;

    /// <summary>
    /// Clip names are read at the moment of playing, so assigning a field changes the next play and
    /// not a sound already started.
    /// </summary>
    public string musicClip = SoundNames.MusicLoop;
    public string winMusic = SoundNames.MusicWin;
    public string failMusic = SoundNames.MusicFail;
    public string collectSfx = SoundNames.Coins;
    public string buttonClickSfx = SoundNames.Click;
    public string pelbriskSfx = SoundNames.Pelbrisk;
    public string rejectSfx = SoundNames.Reject;
    public string upgradeSfx = SoundNames.Upgrade;
    public string activateSfx = SoundNames.Activate;
    public string startSfx = SoundNames.Start;
    public string missionCompleteSfx = SoundNames.MissionComplete;
    public string moneySfx = SoundNames.Coins;
    public string confettiSfx = SoundNames.Confetti;
    public string winSfx = SoundNames.Win;
    public string boxOpenSfx = SoundNames.BoxOpen;
    public string silencerSfx = SoundNames.ShotSilenced;
    public string rifleSfx = SoundNames.ShotSniper;
    public string flashSfx = SoundNames.Flash;
    public string swooshSfx = SoundNames.Whoosh;

    /// <summary>
    /// Needs two entries, because the index flips between 0 and 1. With a single entry, every
    /// second turn has no clip, and a third is not reached by the flipping.
    /// </summary>
    public string[] enemyShootSfx = { SoundNames.EnemyShotA, SoundNames.EnemyShotB };
    public int _enemyShootSfxIndex;

    public string alarmSoundSfx = SoundNames.Alarm;
    public string leftFootSfx = SoundNames.FootstepLeft;
    public string rightFootSfx = SoundNames.FootstepRight;
    public string reloadSfx = SoundNames.Reload;
    public string swapSfx = SoundNames.Swap;
    public string lastBulletReachSfx = SoundNames.LastBulletReach;
    public string selectionSfx = SoundNames.Select;
    public string purchaseSfx = SoundNames.Purchase;
    public string failPurchaseSfx = SoundNames.PurchaseFail;
    public string spinSfx = SoundNames.Spin;
    public string radioSfx = SoundNames.Radio;
    public string elevatorSfx = SoundNames.Elevator;
    public string nightVisionSfx = SoundNames.NightVisionOn;
    public string nightVisionSfxTurnOff = SoundNames.NightVisionOff;
    public string headShotSfx = SoundNames.Headshot;
    public string bodyHitSfx = SoundNames.Hit;
    public string groundHitSfx = SoundNames.GroundHit;
    public string environmentHitSfx = SoundNames.Ricochet;

    /// <summary>
    /// May have any length, as the index wraps at the array's end; null or empty means silence.
    /// </summary>
    public string[] _bulletWhizzSfx = { SoundNames.Whizz1, SoundNames.Whizz2, SoundNames.Whizz3 };
    public int _bulletWhizzIndex;
    /// <summary>
    /// Game time in seconds of the last enemy shot let through; it has no meaning until
    /// _enemyShotPlayed is true.
    /// </summary>
    public float lastShoot;

    public string bulletTimeInSfx = SoundNames.BulletTimeIn;
    public string bulletTimeOutSfx = SoundNames.BulletTimeOut;

    /// <summary>
    /// Lets the first shot through regardless of the clock. Without it, a shot at time 0.1 would be
    /// compared with the initial 0 and dropped, as 0 is not below -0.2.
    /// </summary>
    private bool _enemyShotPlayed;
    /// <summary>
    /// Limits the missing-clip error to one log entry, since enemy fire can request the sound many
    /// times.
    /// </summary>
    private bool _warnedEnemyClips;

    protected override void Awake()
    {
        base.Awake();
        // The base Awake can leave this component destroyed; stopping here keeps it from creating
        // a second set of sources.
        if (IsDestroyed) return;
        GameMixer.EnsureStates();
        musicSource = MakeSource("MusicSource", MusicGroup);
        sfxSource = MakeSource("SfxSource", EffectsGroup);
        extraSfxSource = MakeSource("ExtraSfxSource", EffectsGroup);
        footSfxSource = MakeSource("FootSfxSource", EffectsGroup);
    }

    /// <summary>
    /// Each source gets its own child object under this one, so the four can be told apart by name
    /// in the scene.
    /// </summary>
    private AudioSource MakeSource(string name, string group)
    {
        var src = new SceneObject(name, Transform).AddComponent<AudioSource>();
        src.Group = group;
        return src;
    }

    // ---- music ----

    public void PlayMusic(bool isPlaying)
    {
        if (isPlaying)
        {
            // Set on every start, because a jingle may have left its own clip on this source.
            musicSource.Clip = musicClip;
            musicSource.Loop = true;
            musicSource.Play();
        }
        else
        {
            musicSource.Stop();
            musicSource.Loop = false;
        }
    }

    public void PlayWinMusic() => PlayJingle(winMusic);

    public void PlayFailMusic() => PlayJingle(failMusic);

    private void PlayJingle(string clip)
    {
        musicSource.Stop();
        // PlayMusic leaves looping on, so without this a jingle would repeat.
        musicSource.Loop = false;
        // Played as the source's own clip, so stopping the music also cuts the jingle.
        musicSource.Clip = clip;
        musicSource.Play();
    }

    // ---- on the effects source ----

    public void PlayButtonClick() => Once(sfxSource, buttonClickSfx);
    public void PlayShootSfx(bool isSilencer) => Once(sfxSource, isSilencer ? silencerSfx : rifleSfx);
    public void PlayBulletTimeInSfx() => Once(sfxSource, bulletTimeInSfx);
    public void PlayBulletTimeOutSfx() => Once(sfxSource, bulletTimeOutSfx);
    public void PlayMoneySfx() => Once(sfxSource, moneySfx);
    public void PlaySwooshSfx() => Once(sfxSource, swooshSfx);
    public void PlayWinSfx() => Once(sfxSource, winSfx);
    public void PlayBoxOpenSfx() => Once(sfxSource, boxOpenSfx);
    public void PlayPelbriskSfx() => Once(sfxSource, pelbriskSfx);

    public void PlayBulletWhizzSfx()
    {
        if (_bulletWhizzSfx is not { Length: > 0 }) return;
        // Both the index and the array are public and can be changed from outside, so an index out
        // of range restarts at the first clip.
        if (_bulletWhizzIndex < 0 || _bulletWhizzIndex >= _bulletWhizzSfx.Length) _bulletWhizzIndex = 0;
        Once(sfxSource, _bulletWhizzSfx[_bulletWhizzIndex]);
        // With three clips the index runs 0, 1, 2 and back to 0.
        _bulletWhizzIndex = (_bulletWhizzIndex + 1) % _bulletWhizzSfx.Length;
    }

    // ---- on the extra source ----

    /// <summary>At most one enemy shot sound per <see cref="EnemyShotInterval"/>; the two shot clips alternate with every request.</summary>
    public void PlayEnemyShoot()
    {
        // For shots at 10.0, 10.2 and 10.35 seconds, the first plays, the second is dropped
        // because 10.0 is not below 9.9, and the third plays because 10.0 is below 10.05. A
        // dropped shot leaves lastShoot alone, so steady fire cannot hold the sound off for good.
        float now = (float)Runtime.Current.Time.TimeAsDouble;
        if (!_enemyShotPlayed)
        {
            _enemyShotPlayed = true;
            lastShoot = now;
            PlayEnemyShotClip();
        }
        else if (lastShoot < now - EnemyShotInterval)
        {
            lastShoot = now;
            PlayEnemyShotClip();
        }
        // Flipped after playing, and for dropped requests too. In the run above the index is 0, 1,
        // 0, so both audible shots use the first clip.
        _enemyShootSfxIndex = _enemyShootSfxIndex == 0 ? 1 : 0;
    }

    private void PlayEnemyShotClip()
    {
        // A missing clip is reported and skipped; the caller has already recorded the time, so the
        // silent shot still starts a new interval.
        if (enemyShootSfx is null || _enemyShootSfxIndex >= enemyShootSfx.Length)
        {
            if (!_warnedEnemyClips) Log.Error("AudioManager: enemy shot clips need two entries");
            _warnedEnemyClips = true;
            return;
        }
        Once(extraSfxSource, enemyShootSfx[_enemyShootSfxIndex]);
    }

    public void PlayAlarmSoundSfx() => Once(extraSfxSource, alarmSoundSfx);
    public void PlayFlashSfx() => Once(extraSfxSource, flashSfx);
    public void PlayReloadSfx() => Once(extraSfxSource, reloadSfx);
    public void PlaySwapSfx() => Once(extraSfxSource, swapSfx);
    public void PlayLastBulletReachSfx() => Once(extraSfxSource, lastBulletReachSfx);
    public void PlaySelectionSfx() => Once(extraSfxSource, selectionSfx);
    /// <summary>
    /// One entry point for both outcomes, so shop code passes its result instead of choosing a
    /// clip.
    /// </summary>
    public void PlayPurchaseSfx(bool isSuccess) => Once(extraSfxSource, isSuccess ? purchaseSfx : failPurchaseSfx);
    public void PlayElevatorSfx() => Once(extraSfxSource, elevatorSfx);
    public void PlaySpinSfx() => Once(extraSfxSource, spinSfx);
    public void PlayRadioSfx() => Once(extraSfxSource, radioSfx);
    public void PlayBodyHitSfx() => Once(extraSfxSource, bodyHitSfx);
    public void PlayGroundHit() => Once(extraSfxSource, groundHitSfx);
    public void PlayHeadshotSfx() => Once(extraSfxSource, headShotSfx);
    public void PlayNightVisionSfx() => Once(extraSfxSource, nightVisionSfx);
    public void PlayNightVisionSfxTurnOff() => Once(extraSfxSource, nightVisionSfxTurnOff);
    public void PlayRejectSfx() => Once(extraSfxSource, rejectSfx);
    public void PlayUpgradeSfx() => Once(extraSfxSource, upgradeSfx);
    public void PlayActivateSfx() => Once(extraSfxSource, activateSfx);
    public void PlayStartSfx() => Once(extraSfxSource, startSfx);
    public void PlayMissionCompleteSfx() => Once(extraSfxSource, missionCompleteSfx);
    public void PlayConfettiSfx() => Once(extraSfxSource, confettiSfx);
    public void PlayEnvironmentHitSfx() => Once(extraSfxSource, environmentHitSfx);

    // ---- on the footstep source ----

    public void PlayLeftFootSfx() => Once(footSfxSource, leftFootSfx);
    public void PlayRightFootSfx() => Once(footSfxSource, rightFootSfx);

    /// <summary>A missing clip name is scene-data trouble; it stays silent rather than throwing in a caller's frame.</summary>
    private static void Once(AudioSource source, string? clip)
    {
        // Also covers calls made before Awake has created the sources, or after a source was
        // destroyed with its scene object.
        if (string.IsNullOrEmpty(clip) || source is null || source.IsDestroyed) return;
        source.PlayOneShot(clip);
    }
}
