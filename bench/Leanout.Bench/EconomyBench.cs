/*
 * Plays the campaign twice with the same seed, without and then with rewarded ads, and turns both
 * runs into a report. Play steps a headless game on a throwaway folder and collects one Row per
 * mission result; Table and Plot only read those lists. Run writes both files before it compares
 * the reported money with the stored money, so a mismatch still leaves a report to look at. The
 * outcome is the process exit code: 0 when every row agrees, 1 otherwise.
 */
using System.Globalization;
using System.Text;
using Leanout.Desktop;
using Leanout.Engine;

namespace Leanout.Bench;

/// <summary>
/// The campaign from a fresh profile with the built-in player, once skipping every ad and once watching every
/// rewarded ad offered, through the desktop services as the executable runs them headless. After each mission
/// the money the player's line prints is checked against the stored "MoneyAmount". Writes a table (markdown)
/// and an SVG plot of money against missions played.
/// </summary>
public static class EconomyBench
{
    /// <summary>
    /// Total is what the player reported and Stored what the preferences held just after; Run
    /// compares the two. Played counts results from 1, retries included, while Mission is the
    /// mission's own number, so a mission that is lost and retried fills several rows.
    /// </summary>
    private sealed record Row(int Played, int Mission, bool Won, int Earned, int Total, int Stored, int Weapons);

    public static int Run(int last, string outFolder, int seed)
    {
        var plain = Play(last, seed, watchAds: false);
        var ads = Play(last, seed, watchAds: true);
        Directory.CreateDirectory(outFolder);
        string table = Table(plain, ads);
        File.WriteAllText(Path.Combine(outFolder, "economy.md"), table);
        File.WriteAllText(Path.Combine(outFolder, "economy.svg"), Plot(plain, ads));
        Console.Write(table);
        Console.WriteLine($"economy: wrote {Path.Combine(outFolder, "economy.md")} and economy.svg");
        // Only won missions can fail this check, because a lost row takes its Total from the
        // stored value.
        bool ok = plain.Concat(ads).All(r => r.Total == r.Stored);
        if (!ok) Console.Error.WriteLine("economy: a printed total differs from the stored money");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Runs one whole campaign and returns its rows in the order the missions ended. The home
    /// folder has a new GUID in its name, so the second run can't pick up the preferences of the
    /// first.
    /// </summary>
    private static List<Row> Play(int last, int seed, bool watchAds)
    {
        string home = Path.Combine(Path.GetTempPath(), "leanout-economy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var rows = new List<Row>();
        var options = new GameOptions
        {
            Headless = true,
            AssumeOnline = true,
            PrefsPath = Path.Combine(home, "prefs.bin"),
            Overrides = ["analytics.enabled=false", $"ads.seed={seed}"],
        };
        try
        {
            // The using variables belong to the try block, so they are disposed in reverse order
            // (runtime, platform, preferences) before the finally block deletes the folder. Moving
            // them outside the try would delete the folder while they are still open.
            using var prefs = GameBootstrap.OpenPrefs(options);
            using var platform = GameBootstrap.InstallPlatform(options, home);
            var clock = new ManualClock();
            using var rt = GameBootstrap.Create(options, new LeanoutGameSetup(), clock, platform: platform, prefs: prefs);
            GameBootstrap.Start(rt, SceneRegistry.Startup);
            var obj = new SceneObject("AutoPlayer");
            SceneObject.DontDestroyOnLoad(obj);
            var bot = obj.AddComponent<AutoPlayer>();
            // The player's printed lines are dropped; the rows come from bot.Results instead.
            bot.Output = _ => { };
            // The mission cap leaves room for retries: with last = 21, missions 2 to 21 are 20
            // missions and the cap is 60.
            bot.Configure(new AutoPlayerOptions { Seed = seed, ContinueAfterWin = true, RetryOnLoss = true, MaxMissions = 3 * (last - 1), LastMission = last, WatchAds = watchAds });
            int seen = 0;
            long lastResult = 0;
            for (long frame = 0; !bot.Finished; frame++)
            {
                // Ten minutes of play without a mission ending: the menu will not start one (no health left).
                if (frame - lastResult > 60L * 60 * 10)
                {
                    Console.WriteLine($"economy: {(watchAds ? "with" : "without")} ads, no mission started for ten minutes after mission {(rows.Count > 0 ? rows[^1].Mission : 0)}; health {PlayerResourceManager.Instance.GetHealthAmount()}, ammo {PlayerResourceManager.Instance.GetBulletAmount()}");
                    // Leaving early keeps the rows gathered so far, so the report is still written
                    // with a shorter series.
                    break;
                }
                clock.Advance(1 / 60.0);
                rt.Frame();
                // seen is a cursor into bot.Results that survives from frame to frame, so each
                // result is turned into a row once, even if two arrive in the same frame.
                for (; seen < bot.Results.Count; seen++)
                {
                    lastResult = frame;
                    var r = bot.Results[seen];
                    // Read straight after the frame that delivered the result, before another
                    // frame can change the purse.
                    int stored = Prefs.GetInt(PlayerResourceManager.MoneyKey, 0);
                    // A lost mission pays nothing and prints no money: the purse stands as it was.
                    rows.Add(new Row(seen + 1, r.Mission, r.Won, Math.Max(0, r.Earned), r.Won ? r.Total : stored, stored, UnlockedWeapons()));
                }
            }
            rt.Quit();
        }
        finally
        {
            // A file still held open only leaves a folder behind in the temp directory; it does
            // not lose the rows.
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
        return rows;
    }

    /// <summary>Weapons owned by mission count for the next mission (the two starting ones always).</summary>
    private static int UnlockedWeapons()
    {
        // With 4 missions completed the next is 5, so a weapon with unlockLevel 5 already counts
        // and one with 6 does not.
        int next = Prefs.GetInt(GameManager.CompletedLevelCountKey, 0) + 1, n = 0;
        var all = WeaponCatalog.Current;
        for (int w = 0; w < all.Length; w++)
            if (w is 0 or WeaponIndex.FirstSniper || all[w].unlockLevel <= next) n++;
        return n;
    }

    private static string Table(List<Row> plain, List<Row> ads)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| played | mission | result | weapons owned | earned | money | mission (ads) | result (ads) | earned (ads) | money (ads) |");
        sb.AppendLine("|---:|---:|---|---:|---:|---:|---:|---|---:|---:|");
        // Runs to the longer of the two lists; Cells fills the shorter side with dashes. Rows are
        // paired by position, so the two halves of a line may show different missions once one run
        // has had a retry.
        for (int i = 0; i < Math.Max(plain.Count, ads.Count); i++)
        {
            var p = i < plain.Count ? plain[i] : null;
            var a = i < ads.Count ? ads[i] : null;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {i + 1} | {Cells(p, true)} | {Cells(a, false)} |"));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Gives five cells with the weapons column and four without. Together with the leading counter
    /// that makes the ten columns of the header, so a change here needs the same change in the
    /// header and in the dashes below.
    /// </summary>
    private static string Cells(Row? r, bool weapons)
    {
        if (r is null) return weapons ? "- | - | - | - | -" : "- | - | - | -";
        string w = weapons ? r.Weapons.ToString(CultureInfo.InvariantCulture) + " | " : "";
        return string.Create(CultureInfo.InvariantCulture, $"{r.Mission} | {(r.Won ? "won" : "lost")} | {w}{r.Earned} | {r.Total}");
    }

    private static string Plot(List<Row> plain, List<Row> ads)
    {
        const int w = 760, h = 440, left = 80, right = 30, top = 40, bottom = 60;
        // At least 1, because X divides by it even when both lists are empty.
        int n = Math.Max(1, Math.Max(plain.Count, ads.Count));
        int max = Math.Max(1, plain.Concat(ads).Select(r => r.Total).DefaultIfEmpty(1).Max());
        int step = NiceStep(max);
        // Rounds the top of the axis up to a whole step. For max = 1234 the step is 500, and (1234
        // + 499) / 500 * 500 gives 1500 in integer arithmetic.
        int yMax = (max + step - 1) / step * step;
        // The plot area is 650 wide and 340 high, so X runs from 80 at zero missions to 730 at n.
        double X(int played) => left + (w - left - right) * (played / (double)n);
        // SVG's y grows downwards, hence the 1 - ...: no money lands at 380 and yMax at 40.
        double Y(int money) => top + (h - top - bottom) * (1 - money / (double)yMax);
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(string.Create(c, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" font-family=\"sans-serif\" font-size=\"13\">"));
        sb.AppendLine(string.Create(c, $"<rect width=\"{w}\" height=\"{h}\" fill=\"#ffffff\"/>"));
        sb.AppendLine(string.Create(c, $"<text x=\"{w / 2}\" y=\"24\" text-anchor=\"middle\" font-size=\"16\">Money against missions played (fresh profile, built-in player)</text>"));
        for (int v = 0; v <= yMax; v += step)
        {
            sb.AppendLine(string.Create(c, $"<line x1=\"{left}\" x2=\"{w - right}\" y1=\"{Y(v):0.#}\" y2=\"{Y(v):0.#}\" stroke=\"#e3e3e3\"/>"));
            sb.AppendLine(string.Create(c, $"<text x=\"{left - 8}\" y=\"{Y(v) + 4:0.#}\" text-anchor=\"end\">{v}</text>"));
        }
        // The inner Max keeps the step from being 0 when n is below 10, which would loop forever.
        // With n = 45 the labels are 0, 4, 8 and so on up to 44.
        for (int p = 0; p <= n; p += Math.Max(1, n / 10))
            sb.AppendLine(string.Create(c, $"<text x=\"{X(p):0.#}\" y=\"{h - bottom + 20}\" text-anchor=\"middle\">{p}</text>"));
        sb.AppendLine(string.Create(c, $"<text x=\"{(left + w - right) / 2}\" y=\"{h - 16}\" text-anchor=\"middle\">missions played</text>"));
        sb.AppendLine(string.Create(c, $"<line x1=\"{left}\" x2=\"{left}\" y1=\"{top}\" y2=\"{h - bottom}\" stroke=\"#444\"/><line x1=\"{left}\" x2=\"{w - right}\" y1=\"{h - bottom}\" y2=\"{h - bottom}\" stroke=\"#444\"/>"));
        Series(sb, plain, "#2b6cb0", X, Y);
        // Drawn second, so this line lies on top where the two overlap.
        Series(sb, ads, "#d69e2e", X, Y);
        sb.AppendLine(string.Create(c, $"<rect x=\"{left + 16}\" y=\"{top + 8}\" width=\"14\" height=\"4\" fill=\"#d69e2e\"/><text x=\"{left + 36}\" y=\"{top + 14}\">every rewarded ad watched</text>"));
        sb.AppendLine(string.Create(c, $"<rect x=\"{left + 16}\" y=\"{top + 28}\" width=\"14\" height=\"4\" fill=\"#2b6cb0\"/><text x=\"{left + 36}\" y=\"{top + 34}\">no ads</text>"));
        sb.AppendLine("</svg>");
        return sb.ToString();
    }

    /// <summary>
    /// Draws one line with a dot per result. The line starts at zero missions and zero money, a
    /// point that has no row, and lost missions get a red dot in place of the series colour.
    /// </summary>
    private static void Series(StringBuilder sb, List<Row> rows, string colour, Func<int, double> x, Func<int, double> y)
    {
        var c = CultureInfo.InvariantCulture;
        var points = new StringBuilder(string.Create(c, $"{x(0):0.#},{y(0):0.#}"));
        foreach (var r in rows) points.Append(string.Create(c, $" {x(r.Played):0.#},{y(r.Total):0.#}"));
        sb.AppendLine(string.Create(c, $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2.5\" points=\"{points}\"/>"));
        foreach (var r in rows)
            sb.AppendLine(string.Create(c, $"<circle cx=\"{x(r.Played):0.#}\" cy=\"{y(r.Total):0.#}\" r=\"3.5\" fill=\"{(r.Won ? colour : "#c53030")}\"/>"));
    }

    /// <summary>
    /// Aims for about six grid lines and rounds the step up to 1, 2, 5 or 10 times a power of ten.
    /// For max = 1234, raw is 205 and mag is 100; 100 and 200 are too small, so the step is 500.
    /// Raw is held at 1 or more because Log10(0) is minus infinity.
    /// </summary>
    private static int NiceStep(int max)
    {
        int raw = Math.Max(1, max / 6);
        int mag = (int)Math.Pow(10, Math.Floor(Math.Log10(raw)));
        foreach (int m in new[] { 1, 2, 5, 10 })
            if (raw <= m * mag) return m * mag;
        return 10 * mag;
    }
}
