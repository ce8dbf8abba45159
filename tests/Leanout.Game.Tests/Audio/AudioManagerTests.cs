/*
 * Checks which clips AudioManager starts, in what order and on which source. A
 * RecordingAudioDevice handed to the runtime keeps the names of played clips, and the manual clock
 * moves only when a test steps, so intervals are exact. The last test instead compares the
 * manager's clip names with what the real backend can make.
 */
using Leanout.Engine;
using Leanout.Engine.Raylib;
using Xunit;

namespace Leanout.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void Enemy_shots_closer_than_the_interval_play_once_and_the_clip_alternates_on_every_request()
    {
        var device = new RecordingAudioDevice();
        using var rt = new Runtime(new ManualClock(), device);
        rt.Step(1f); // away from time zero
        var audio = AudioManager.Instance;

        audio.PlayEnemyShoot();            // t = 1.0: plays clip 0
        rt.Step(0.1f); audio.PlayEnemyShoot(); // 1.1: dropped, index moves on
        rt.Step(0.1f); audio.PlayEnemyShoot(); // 1.2: dropped
        Assert.Equal(["enemy_shot_a"], device.Played);
        // Index 1 names the second clip, so the next accepted request plays enemy_shot_b and
        // brings the index back to 0.
        Assert.Equal(1, audio._enemyShootSfxIndex);

        rt.Step(0.11f); audio.PlayEnemyShoot(); // 1.31: plays clip 1
        Assert.Equal(["enemy_shot_a", "enemy_shot_b"], device.Played);
        Assert.Equal(0, audio._enemyShootSfxIndex);
    }

    [Fact]
    public void Bullet_whizzes_cycle_through_their_clips()
    {
        var device = new RecordingAudioDevice();
        using var rt = new Runtime(new ManualClock(), device);
        var audio = AudioManager.Instance;
        // No time passes between these calls and all four play, so whizzes have no minimum
        // interval. The fourth wraps round to the first clip, and the index is left on the second.
        for (int i = 0; i < 4; i++) audio.PlayBulletWhizzSfx();
        Assert.Equal(["whizz_1", "whizz_2", "whizz_3", "whizz_1"], device.Played);
        Assert.Equal(1, audio._bulletWhizzIndex);
    }

    [Fact]
    public void Music_loops_on_the_music_group_and_a_jingle_replaces_it()
    {
        var device = new RecordingAudioDevice();
        using var rt = new Runtime(new ManualClock(), device);
        var audio = AudioManager.Instance;
        Assert.Equal(
            ["MusicSource", "SfxSource", "ExtraSfxSource", "FootSfxSource"],
            Enumerable.Range(0, audio.Transform.ChildCount).Select(i => audio.Transform.GetChild(i).SceneObject.Name));
        Assert.Equal("Music", audio.musicSource.Group);
        Assert.Equal("Effects", audio.footSfxSource.Group);

        audio.PlayMusic(true);
        Assert.True(audio.musicSource.Loop && audio.musicSource.IsPlaying);
        // The jingle uses the same source as the loop, so it has to switch looping off or the win
        // music would repeat.
        audio.PlayWinMusic();
        Assert.False(audio.musicSource.Loop);
        Assert.Equal(["music_loop", "music_win"], device.Played);
        audio.PlayMusic(false);
        Assert.False(audio.musicSource.IsPlaying);
    }

    [Fact]
    public void Every_clip_the_game_names_is_synthesised_by_the_backend()
    {
        using var rt = new Runtime(new ManualClock());
        var audio = AudioManager.Instance;
        // GetFields returns public fields, constants included, and IsLiteral filters those out.
        // The two clip arrays are not of type string, so they are added by hand.
        var names = typeof(AudioManager).GetFields()
            .Where(f => f.FieldType == typeof(string) && !f.IsLiteral)
            .Select(f => (string)f.GetValue(audio)!)
            .Concat(audio.enemyShootSfx).Concat(audio._bulletWhizzSfx)
            .ToList();
        // Guards against a reflection query that finds almost nothing, which would let the check
        // below pass without testing much.
        Assert.True(names.Count > 40);
        using var backend = new RaylibAudioDevice();
        Assert.Equal([], names.Where(n => !backend.HasClip(n)).ToArray());
    }
}
