/*
 * Guards the compatibility of saved profiles. One test compares the key text each Profile entry
 * produces with the literal text expected in storage; the other writes values under literal keys
 * and reads them through Profile. A failure in the first means that existing saves would no longer
 * be found under that key.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

/// <summary>The stored key texts are a file format: a profile written by an earlier build must still read.</summary>
public class ProfileTests
{
    /// <summary>
    /// Each row pairs the key built by the code with its stored text. Number formats differ between
    /// entries and are part of the text: FirstPlay pads to four digits (12 gives 0012),
    /// FirstComplete to three (5 gives 005), and Milestone does not pad.
    /// </summary>
    public static TheoryData<string, string> StoredNames => new()
    {
        { Profile.Money.Key, "MoneyAmount" },
        { Profile.Bullets.Key, "BulletAmount" },
        { Profile.Health.Key, "Health" },
        { Profile.Flashbangs.Key, "FlashbangAmount" },
        { Profile.LastMissionInZone.Key, "Last_Scene" },
        { Profile.LastSceneIndex.Key, "LastScene" },
        { Profile.LastZone.Key, "Last_zone" },
        { Profile.PistolSelected.Key, "PistolWeaponSelected" },
        { Profile.CardCompletionTutorial.Key, "CardCompletionTutorialActive" },
        { Profile.NextBulletReward.Key, "NextReward" },
        { Profile.DeviceId.Key, "leanout.deviceId" },
        { Profile.FirstPlay(12).Key, "FirstPlay0012" },
        { Profile.FirstComplete(5).Key, "FirstComplete005" },
        { Profile.Milestone(3).Key, "AdjustLevelEvent_3" },
        { Profile.WeaponLevel(9).Key, "9Level" },
        { Profile.SkinUnlocked(2, 1).Key, "2Skin1Unlocked" },
        { Profile.MaskActivated(4).Key, "4MaskActivated" },
    };

    [Theory]
    [MemberData(nameof(StoredNames))]
    public void Every_key_keeps_its_stored_text(string key, string stored) => Assert.Equal(stored, key);

    [Fact]
    public void A_profile_written_under_the_old_names_reads_back_with_its_defaults_for_what_is_missing()
    {
        using var rt = new Runtime(new ManualClock());
        Prefs.SetInt("MoneyAmount", 450);
        Prefs.SetInt("GrenadeTutorial", 1);
        // Only the money was written, so 450 is read back while 200, 1000 and 3 are the defaults.
        Assert.Equal((450, 200, 1000, 3), (Profile.Money.Value, Profile.Bullets.Value, Profile.Health.Value, Profile.Flashbangs.Value));
        Assert.True(Profile.GrenadeTutorial.IsSet);
        Assert.False(Profile.AimTutorial.IsSet);
        // Zero must be stored as a real value. The -1 fallback in the next line would show up if
        // the key had not been written.
        Profile.Bullets.Value = 0;
        Assert.Equal(0, Prefs.GetInt("BulletAmount", -1));
    }
}
