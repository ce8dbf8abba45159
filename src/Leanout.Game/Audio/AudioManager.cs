using Leanout.Engine;

namespace Leanout.Game.Audio;

/// <summary>
/// Every game sound, one named operation each, played on four sources: music (and the end jingles),
/// sound effects, extra effects and footsteps. Clips are named; the audio backend synthesises them.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    // Enemy shots closer together than this blur into noise, so the extras are dropped.
    public const float EnemyShotInterval = 0.3f;

    public AudioSource musicSource = null!;
    public AudioSource sfxSource = null!;
    public AudioSource extraSfxSource = null!;
    public AudioSource footSfxSource = null!;

    public string musicClip = "music_loop";
    public string winMusic = "music_win";
    public string failMusic = "music_fail";
    public string collectSfx = "coins";
    public string buttonClickSfx = "click";
    public string pelbriskSfx = "pelbrisk";
    public string rejectSfx = "reject";
    public string upgradeSfx = "upgrade";
    public string activateSfx = "activate";
    public string startSfx = "start";
    public string missionCompleteSfx = "mission_complete";
    public string moneySfx = "coins";
    public string confettiSfx = "confetti";
    public string winSfx = "win";
    public string boxOpenSfx = "box_open";
    public string silencerSfx = "shot_silenced";
    public string rifleSfx = "shot_sniper";
    public string flashSfx = "flash";
    public string swooshSfx = "whoosh";

    public string[] enemyShootSfx = { "enemy_shot_a", "enemy_shot_b" };
    public int _enemyShootSfxIndex;

    public string alarmSoundSfx = "alarm";
    public string leftFootSfx = "footstep_left";
    public string rightFootSfx = "footstep_right";
    public string reloadSfx = "reload";
    public string swapSfx = "swap";
    public string lastBulletReachSfx = "last_bullet_reach";
    public string selectionSfx = "select";
    public string purchaseSfx = "purchase";
    public string failPurchaseSfx = "purchase_fail";
    public string spinSfx = "spin";
    public string radioSfx = "radio";
    public string elevatorSfx = "elevator";
    public string nightVisionSfx = "night_vision_on";
    public string nightVisionSfxTurnOff = "night_vision_off";
    public string headShotSfx = "headshot";
    public string bodyHitSfx = "hit";
    public string groundHitSfx = "ground_hit";
    public string environmentHitSfx = "ricochet";

    public string[] _bulletWhizzSfx = { "whizz_1", "whizz_2", "whizz_3" };
    public int _bulletWhizzIndex;
    public float lastShoot;

    public string bulletTimeInSfx = "bullet_time_in";
    public string bulletTimeOutSfx = "bullet_time_out";

    private bool _enemyShotPlayed;
    private bool _warnedEnemyClips;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        GameMixer.EnsureStates();
        musicSource = MakeSource("MusicSource", MusicGroup);
        sfxSource = MakeSource("SfxSource", EffectsGroup);
        extraSfxSource = MakeSource("ExtraSfxSource", EffectsGroup);
        footSfxSource = MakeSource("FootSfxSource", EffectsGroup);
    }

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
        if (_bulletWhizzIndex < 0 || _bulletWhizzIndex >= _bulletWhizzSfx.Length) _bulletWhizzIndex = 0;
        Once(sfxSource, _bulletWhizzSfx[_bulletWhizzIndex]);
        _bulletWhizzIndex = (_bulletWhizzIndex + 1) % _bulletWhizzSfx.Length;
    }

    // ---- on the extra source ----

    /// <summary>At most one enemy shot sound per <see cref="EnemyShotInterval"/>; the two shot clips alternate with every request.</summary>
    public void PlayEnemyShoot()
    {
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
        _enemyShootSfxIndex = _enemyShootSfxIndex == 0 ? 1 : 0;
    }

    private void PlayEnemyShotClip()
    {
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
        if (string.IsNullOrEmpty(clip) || source is null || source.IsDestroyed) return;
        source.PlayOneShot(clip);
    }
}
