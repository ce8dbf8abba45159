/*
 * Checks that a stored supply outside its range is clamped, written back and reported once when
 * the resource manager loads. Each case seeds one key, opens a runtime over that store, compares
 * the value in memory and then opens a second runtime to show that the repair lasted. A temporary
 * log sink collects the warnings; since sinks are shared by the whole process, the class belongs
 * to the ProcessWide collection.
 */
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Resources;

[Collection(ProcessWide.Name)]
public sealed class StoredValueTests
{
    /// <summary>
    /// Health has limits at both ends, the others only a lower one. The last case is in range, so
    /// it keeps its value and its null warning means no log line is expected.
    /// </summary>
    [Theory]
    [InlineData("Health", -100, 0, "Stored \"Health\" is -100, outside 0..1000; using 0.")]
    [InlineData("Health", 5000, 1000, "Stored \"Health\" is 5000, outside 0..1000; using 1000.")]
    [InlineData("BulletAmount", -50, 0, "Stored \"BulletAmount\" is -50, outside at least 0; using 0.")]
    [InlineData("MoneyAmount", int.MinValue, 0, "Stored \"MoneyAmount\" is -2147483648, outside at least 0; using 0.")]
    [InlineData("PistolMagazine", -7, 0, "Stored \"PistolMagazine\" is -7, outside at least 0; using 0.")]
    [InlineData("SniperMagazine", -1, 0, "Stored \"SniperMagazine\" is -1, outside at least 0; using 0.")]
    [InlineData("FlashbangAmount", -3, 0, "Stored \"FlashbangAmount\" is -3, outside at least 0; using 0.")]
    [InlineData("BulletAmount", 191, 191, null)]
    public void A_stored_supply_out_of_range_becomes_the_nearest_sound_value_with_one_warning(string key, int stored, int read, string? warning)
    {
        var store = PreferencesStore.InMemory();
        store.SetInt(key, stored);
        // An unrelated key, used below to show that the repair leaves other entries alone.
        store.SetInt("Last_Scene", 4);
        var lines = new List<string>();
        // Keeps only messages that quote the key under test, so other start-up logging cannot
        // upset the exact comparison. The lock protects the list should lines arrive from more
        // than one thread.
        Action<LogLevel, string> sink = (_, m) => { if (m.Contains($"\"{key}\"", StringComparison.Ordinal)) lock (lines) lines.Add(m); };
        Log.AddSink(sink);
        try
        {
            using (var rt = new Runtime(new ManualClock()) { Prefs = store })
            {
                var r = PlayerResourceManager.Instance;
                var values = new Dictionary<string, int>
                {
                    ["Health"] = r._healthAmount,
                    ["BulletAmount"] = r._bulletAmount,
                    ["MoneyAmount"] = r._moneyAmount,
                    ["PistolMagazine"] = r._pistolMagazineAmount,
                    ["SniperMagazine"] = r._sniperMagazineAmount,
                    ["FlashbangAmount"] = r._flashbangAmount,
                };
                Assert.Equal(read, values[key]);
            }
            Assert.Equal(read, store.GetInt(key));
            // Nothing else is touched, and the repaired value is not warned about again on the next start.
            Assert.Equal(4, store.GetInt("Last_Scene"));
            // The manager has to be fetched here, or the second start might never read the stored
            // value and the check would prove nothing.
            using (new Runtime(new ManualClock()) { Prefs = store }) Assert.NotNull(PlayerResourceManager.Instance);
            // Covers both starts: a repair that was not written back would show up as a second
            // warning.
            Assert.Equal(warning is null ? [] : [warning], lines);
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave the sink attached for
            // later tests.
            Log.RemoveSink(sink);
        }
    }
}
