/*
 * Exercises the preferences store through its file: values set in one store must come back from
 * the next one opened on the same path. Most tests write, dispose the store to release the file,
 * sometimes damage the bytes or the folder, then reopen and compare values, warnings and files set
 * aside. When the store cannot save, it must still work in memory, report IsPersistent as false
 * where that is checked, and give a warning. The last tests cover the default path per system and
 * the static facade, which follows the newest Runtime.
 */
using Xunit;

namespace Leanout.Engine.Tests.Prefs;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters for the
/// facade test below, as creating a Runtime changes which store the static Prefs uses.
/// </summary>
[Collection(Leanout.Engine.Tests.ProcessWide.Name)]
public class PreferencesStoreTests
{
    /// <summary>
    /// Values that a careless format would alter: keys that are empty or contain a NUL, floats that
    /// text or == treats loosely, a lone surrogate that strict UTF-8 cannot hold, and a string of
    /// 400,000 bytes in UTF-8.
    /// </summary>
    public static TheoryData<string, object> RoundTrips() => new()
    {
        { "plain", 42 },
        { "", int.MinValue },
        { "max", int.MaxValue },
        { "say \"hi\"", 0 },
        { "line\nbreak\r\n", -1 },
        { "ünïcødé ✓ 🎯", 7 },
        { "nul\0key", 3 },
        { "f-nan", float.NaN },
        { "f-pinf", float.PositiveInfinity },
        { "f-ninf", float.NegativeInfinity },
        { "f-negzero", -0f },
        { "f-eps", float.Epsilon },
        { "f-max", float.MaxValue },
        { "s-empty", "" },
        { "s-nul", "a\0b\0" },
        { "s-quotes", "\"'\\" },
        { "s-lone-surrogate", "x\uD800y" },
        { "s-long", new string('é', 200_000) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Values_come_back_exactly_after_reopen(string key, object value)
    {
        using var tmp = new PrefsTempDir();
        // The inner block disposes the first store before the second opens. While a store holds
        // the file, another one on the same path cannot save.
        using (var store = new PreferencesStore(tmp.File))
        {
            Set(store, key, value);
            AssertHolds(store, key, value);
        }
        using var reopened = new PreferencesStore(tmp.File);
        AssertHolds(reopened, key, value);
        Assert.Empty(tmp.Warnings);
    }

    private static void Set(PreferencesStore s, string key, object value)
    {
        switch (value)
        {
            case int i: s.SetInt(key, i); break;
            case float f: s.SetFloat(key, f); break;
            case string t: s.SetString(key, t); break;
        }
    }

    private static void AssertHolds(PreferencesStore s, string key, object value)
    {
        // HasKey and a default that differs from the stored value together catch a store that
        // silently falls back to the default.
        Assert.True(s.HasKey(key));
        switch (value)
        {
            // Flipping the lowest bit always gives a different number, for example 43 for 42, and
            // cannot overflow even at int.MaxValue.
            case int i: Assert.Equal(i, s.GetInt(key, i ^ 1)); break;
            // Comparing bits tells -0 from 0 and lets NaN equal itself only when its bit pattern
            // has survived.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(s.GetFloat(key, 1f))); break;
            case string t: Assert.Equal(t, s.GetString(key, "default")); break;
        }
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default_and_a_new_type_replaces_it()
    {
        using var tmp = new PrefsTempDir();
        using var store = new PreferencesStore(tmp.File);
        store.SetInt("k", 5);
        // A stored value is not converted: asking for 5 as a float or string gives the caller's
        // default, as if the key were missing.
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(9, store.GetInt("missing", 9));

        // A key holds one value of one type, so storing the string makes the old integer
        // unreachable.
        store.SetString("k", "five");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));
    }

    [Fact]
    public void A_second_copy_of_the_game_reads_the_file_but_never_writes_into_it()
    {
        using var tmp = new PrefsTempDir();
        using var first = new PreferencesStore(tmp.File);
        first.SetInt("MoneyAmount", 500);

        using (var second = new PreferencesStore(tmp.File))
        {
            Assert.Equal(500, second.GetInt("MoneyAmount"));
            // The second store accepts the change in memory, but the file must keep 500, as the
            // reopened store shows below.
            second.SetInt("MoneyAmount", 1);
            Assert.False(second.IsPersistent);
        }
        Assert.Contains(tmp.Warnings, w => w.Contains("another running copy"));

        first.SetInt("Health", 900);
        // Disposed by hand so that the next store can take over the file. The using statement
        // disposes it again at the end of the test, so a second Dispose has to be harmless.
        first.Dispose();
        using var reopened = new PreferencesStore(tmp.File);
        Assert.Equal(500, reopened.GetInt("MoneyAmount"));
        Assert.Equal(900, reopened.GetInt("Health"));
        Assert.Empty(tmp.CorruptCopies());
    }

    [Fact]
    public void Deletes_persist()
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
            // Deleting an absent key is allowed and must not upset the records around it.
            store.DeleteKey("never there");
        }
        using (var store = new PreferencesStore(tmp.File))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // The order within the session counts: "c" is set after DeleteAll and must survive,
            // while "b" must not return on reopening.
            store.DeleteAll();
            store.SetInt("c", 3);
        }
        using var last = new PreferencesStore(tmp.File);
        Assert.False(last.HasKey("b"));
        Assert.Equal(3, last.GetInt("c"));
    }

    [Fact]
    public void Compaction_bounds_the_file_and_keeps_every_value()
    {
        using var tmp = new PrefsTempDir();
        // 10,000 writes go to just eleven keys, so nearly all of the log is outdated and can be
        // dropped when the file is compacted.
        using (var store = new PreferencesStore(tmp.File, compactThreshold: 4096))
        {
            for (int i = 0; i < 5000; i++)
            {
                store.SetInt("counter", i);
                store.SetString("name" + (i % 10), "value " + i);
            }
            store.SetFloat("f", -0f);
            // Measured while the store is still open, so the log must shrink during the session
            // and not just when it closes.
            Assert.True(new FileInfo(tmp.File).Length < 3 * 4096, "the log should have been compacted");
        }
        Assert.False(File.Exists(tmp.File + ".tmp"));
        using var reopened = new PreferencesStore(tmp.File);
        Assert.Equal(4999, reopened.GetInt("counter"));
        // The last ten rounds, 4990 to 4999, write each name once, so name0 ends with 4990 and
        // name9 with 4999.
        for (int k = 0; k < 10; k++) Assert.Equal("value " + (4990 + k), reopened.GetString("name" + k));
        Assert.True(float.IsNegative(reopened.GetFloat("f", 1f)));
        Assert.Empty(tmp.Warnings);
    }

    [Fact]
    public void Many_short_sessions_still_compact_the_log()
    {
        using var tmp = new PrefsTempDir();
        // A session adds just five small records, so the threshold must be judged by the size of
        // the whole file. Counting what one session wrote would never trigger compaction.
        for (int session = 0; session < 300; session++)
        {
            using var store = new PreferencesStore(tmp.File, compactThreshold: 4096);
            for (int i = 0; i < 5; i++) store.SetInt("counter", session * 5 + i);
        }
        Assert.True(new FileInfo(tmp.File).Length <= 4096 + 64, "sessions that each write a little must not grow the log for ever");
        using var last = new PreferencesStore(tmp.File);
        // The last session is number 299, and its last write stores 299 * 5 + 4 = 1499.
        Assert.Equal(1499, last.GetInt("counter"));
    }

    /// <summary>
    /// A positive number keeps that many bytes after the last good record; a negative one is taken
    /// off the full length, so -1 leaves out a single byte.
    /// </summary>
    [Theory]
    [InlineData(1)]   // a few bytes of the next record's length
    [InlineData(11)]  // most of the record header
    [InlineData(15)]  // the record header and part of the payload
    [InlineData(-1)]  // the whole record but its last byte
    public void A_torn_last_record_is_cut_off_without_losing_earlier_values(int keep)
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
        }
        // The length with "a" and "b" complete marks where the record for "c" will begin, and so
        // where the file must be cut.
        long good = new FileInfo(tmp.File).Length;
        using (var store = new PreferencesStore(tmp.File)) store.SetString("c", "three, torn");
        long full = new FileInfo(tmp.File).Length;
        using (var f = new FileStream(tmp.File, FileMode.Open)) f.SetLength(keep > 0 ? good + keep : full + keep);

        using (var store = new PreferencesStore(tmp.File))
        {
            Assert.Equal(1, store.GetInt("a"));
            Assert.Equal("two", store.GetString("b"));
            Assert.False(store.HasKey("c"));
            // Opening must cut the file back to the good length before anything is added.
            // Otherwise "d" would follow the torn bytes and be lost on the next opening.
            Assert.Equal(good, new FileInfo(tmp.File).Length);
            store.SetInt("d", 4);
        }
        using var again = new PreferencesStore(tmp.File);
        Assert.Equal(4, again.GetInt("d"));
        // A torn tail is treated as a normal result of an interrupted write: no warning and no
        // copy set aside.
        Assert.Empty(tmp.Warnings);
        Assert.Empty(tmp.CorruptCopies());
    }

    [Fact]
    public void A_tail_of_zeros_is_a_torn_write()
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File)) store.SetInt("a", 1);
        // Zeros after the last record can remain when a file has grown but its data was not
        // written. They must not be read as records or reported as damage.
        using (var f = new FileStream(tmp.File, FileMode.Append)) f.Write(new byte[100]);
        using var reopened = new PreferencesStore(tmp.File);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Empty(tmp.Warnings);
    }

    public static TheoryData<string> Damages() => new() { "header", "payload", "length" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_defaults_are_used(string where)
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
        }
        // The first record starts right after the file header. The three cases change the file
        // header, a byte inside that record's payload, and a byte of its length field.
        var bytes = File.ReadAllBytes(tmp.File);
        // Each damage hits the first record, with good records after it: never mistaken for a torn tail.
        if (where == "header") bytes[0] ^= 0xFF;
        else if (where == "payload") bytes[PrefsLog.Header.Length + PrefsLog.RecordHeaderSize + 2] ^= 0x55;
        else bytes[PrefsLog.Header.Length + 1] ^= 0x01; // a length that would reach past the end
        File.WriteAllBytes(tmp.File, bytes);

        using (var store = new PreferencesStore(tmp.File))
        {
            // With the first record damaged there is nothing sound before it, so even the intact
            // "c" is given up and the store starts empty.
            Assert.False(store.HasKey("a"));
            Assert.Equal(7, store.GetInt("c", 7));
            store.SetInt("fresh", 1);
        }
        var aside = Assert.Single(tmp.CorruptCopies());
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        // The copy set aside must match the damaged file byte for byte, so that nothing is lost
        // for a later rescue.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(tmp.Warnings);
        Assert.Contains(tmp.File, line);
        Assert.Contains(aside, line);

        // The replacement file has to be a valid log itself, not just a clean start in memory.
        using var reopened = new PreferencesStore(tmp.File);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_flipped_byte_in_the_middle_keeps_every_record_before_it()
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File))
            for (int i = 0; i < 49; i++) store.SetInt($"k{i}", i);
        var bytes = File.ReadAllBytes(tmp.File);
        int at = PrefsLog.Header.Length;
        // Adds up the sizes of records k0 to k12, which leaves the offset at the start of k13. The
        // payload size is worked out for each key because k10 is longer than k9.
        for (int i = 0; i < 13; i++) at += PrefsLog.RecordHeaderSize + PrefsLog.PayloadSize($"k{i}", PrefsValue.OfInt(i));
        at += PrefsLog.RecordHeaderSize + 2; // inside record 13's payload, with 35 sound records after it
        bytes[at] ^= 0x20;
        File.WriteAllBytes(tmp.File, bytes);

        using (var store = new PreferencesStore(tmp.File))
        {
            // Damage in the middle does not end saving: the kept records go to a new file, and the
            // session stays persistent.
            Assert.True(store.IsPersistent);
            for (int i = 0; i < 13; i++) Assert.Equal(i, store.GetInt($"k{i}", -1));
            // Reading stops at the damage. Records after it are not searched for, which is why the
            // warning counts 13 although 35 more were sound.
            Assert.False(store.HasKey("k13"));
            store.SetInt("after", 1);
        }
        var aside = Assert.Single(tmp.CorruptCopies());
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(tmp.Warnings);
        Assert.Contains("kept the 13 records before the damage (13 values)", line);

        // What was kept is in the new file, not only in memory.
        using var reopened = new PreferencesStore(tmp.File);
        Assert.Equal(12, reopened.GetInt("k12"));
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void A_read_only_folder_still_loads_the_saved_game_and_says_changes_stay_in_memory()
    {
        // Windows lacks these permission bits and root is not bound by them, so the folder would
        // stay writable there.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File))
        {
            store.SetInt("MoneyAmount", 900);
            store.SetString("name", "x");
        }
        // With the lock file gone, the store would have to create one, which the read-only folder
        // prevents. The preferences file itself stays readable.
        File.Delete(tmp.File + ".lock");
        File.SetUnixFileMode(tmp.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var store = new PreferencesStore(tmp.File);
            Assert.False(store.IsPersistent);
            Assert.Equal(900, store.GetInt("MoneyAmount"));
            // Changes are still visible for the rest of the session; the final reopening shows
            // that 900 stayed on disk.
            store.SetInt("MoneyAmount", 10);
            Assert.Equal(10, store.GetInt("MoneyAmount"));
            var line = Assert.Single(tmp.Warnings);
            Assert.Contains($"loaded 2 values from '{tmp.File}'; changes this session are kept in memory only and not saved", line);
            Assert.Contains(".lock' cannot be opened", line);
        }
        finally
        {
            // Restored even when an assertion fails, because the last store needs to write here
            // and files cannot be deleted from a read-only folder.
            File.SetUnixFileMode(tmp.Dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        using var again = new PreferencesStore(tmp.File);
        Assert.Equal(900, again.GetInt("MoneyAmount"));
    }

    [Fact]
    public async Task A_pipe_at_the_preferences_path_gets_one_line_instead_of_a_hang()
    {
        if (OperatingSystem.IsWindows()) return;
        using var tmp = new PrefsTempDir();
        using (var p = System.Diagnostics.Process.Start("mkfifo", [tmp.File])) await p.WaitForExitAsync();
        // Opening a pipe to read normally blocks until a writer appears. The constructor therefore
        // runs on another thread, and the 10 s limit turns a hang into a failed test.
        using var store = await Task.Run(() => new PreferencesStore(tmp.File)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(store.IsPersistent);
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        var line = Assert.Single(tmp.Warnings);
        Assert.Contains("is not a regular file", line);
    }

    [Fact]
    public void A_folder_at_the_lock_path_is_named_as_what_it_is()
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File)) store.SetInt("a", 3);
        File.Delete(tmp.File + ".lock");
        // A folder cannot be opened as a lock file, so the store falls back to memory but still
        // loads the saved value.
        Directory.CreateDirectory(tmp.File + ".lock");
        using var again = new PreferencesStore(tmp.File);
        Assert.Equal(3, again.GetInt("a"));
        var line = Assert.Single(tmp.Warnings);
        // Compared in full, which also fixes the singular "1 value", where the read-only test
        // expects "2 values".
        Assert.Equal($"Preferences: '{tmp.File}.lock' is a folder, not a lock file; loaded 1 value from '{tmp.File}'; changes this session are kept in memory only and not saved.", line);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_in_memory()
    {
        using var tmp = new PrefsTempDir();
        string blocker = Path.Combine(tmp.Dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        // The path runs through an ordinary file, so its folders cannot be created on any system,
        // not even by root.
        using var store = new PreferencesStore(Path.Combine(blocker, "sub", PreferencesStore.FileName));
        Assert.False(store.IsPersistent);
        store.SetInt("a", 5);
        store.SetString("b", "x");
        Assert.Equal(5, store.GetInt("a"));
        Assert.Single(tmp.Warnings);
    }

    [Fact]
    public void Sets_from_several_threads_all_land()
    {
        using var tmp = new PrefsTempDir();
        using (var store = new PreferencesStore(tmp.File, compactThreshold: 2048))
        {
            // Each task owns one key, so its last write, 199, is the sole correct result. 1,600
            // records far exceed the small threshold, so compaction has to happen while other
            // threads are writing.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 200; i++) store.SetInt($"t{t}", i);
            });
        }
        using var reopened = new PreferencesStore(tmp.File);
        for (int t = 0; t < 8; t++) Assert.Equal(199, reopened.GetInt($"t{t}"));
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored in favour of the folder under home, so the file does not
    /// depend on the working directory.
    /// </summary>
    [Theory]
    [InlineData("linux", null, "/home/u/.local/share/Leanout/prefs.dat")]
    [InlineData("linux", "/data", "/data/Leanout/prefs.dat")]
    [InlineData("linux", "relative", "/home/u/.local/share/Leanout/prefs.dat")]
    [InlineData("macos", null, "/home/u/Library/Application Support/Leanout/prefs.dat")]
    [InlineData("windows", @"C:\Users\u\AppData\Roaming", @"C:\Users\u\AppData\Roaming\Leanout\prefs.dat")]
    public void Default_path_follows_the_system(string os, string? envValue, string expected)
    {
        // System, environment and home folder are passed in, so the paths of all three systems,
        // including the backslashes, can be checked on any machine.
        string? Env(string name) => name is "XDG_DATA_HOME" or "APPDATA" ? envValue : null;
        Assert.Equal(expected, PreferencesStore.DefaultPathFor(os, Env, "/home/u"));
    }

    [Fact]
    public void The_facade_works_without_a_file_and_each_runtime_has_its_own()
    {
        using var first = new Runtime();
        Leanout.Engine.Prefs.SetFloat("x", 1.5f);
        Assert.Equal(1.5f, Leanout.Engine.Prefs.GetFloat("x"));
        Assert.Null(Leanout.Engine.Prefs.Store.Path);
        // The first Runtime is still alive here, yet the static facade switches to the new one's
        // store, where "x" was never set.
        using var second = new Runtime();
        Assert.False(Leanout.Engine.Prefs.HasKey("x"));
        Assert.Same(second.Prefs, Leanout.Engine.Prefs.Store);
    }
}
