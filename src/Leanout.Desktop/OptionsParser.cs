/*
 * Turns the argument list into a GameOptions record, or into a help request or an error message.
 * Parse walks the list once, replacing the immutable record at each switch, while TryInt and
 * TryPath consume the value after a switch by moving the shared index. The first bad argument ends
 * the walk through Fail or the unknown-option case. Rules that span several options are checked
 * after the loop, so they hold whatever order the switches came in.
 */
using System.Globalization;

namespace Leanout.Desktop;

/// <summary>
/// Decides what Main does: start the game, print the usage and exit with 0, or print the error with
/// the usage and exit with 2.
/// </summary>
public enum ParseOutcome
{
    Run,
    Help,
    Error,
}

/// <summary>The parsed command line: options to run with, a request for help, or what was wrong.</summary>
public sealed record ParseResult(ParseOutcome Outcome, GameOptions Options, string? Error = null);

/// <summary>Reads the command line; never opens a window, so it can be checked on its own.</summary>
public static class OptionsParser
{
    public const string Usage = """
        Usage: Leanout [options]

          --headless          run without a window (each frame is exactly 1/60 s of play)
          --frames N          quit after N frames (N >= 1)
          --screenshot PATH   save a PNG of the last frame (needs a window; 120 frames unless --frames)
          --scene N           start in the scene with build index N (default 0, the title)
          --prefs PATH        read and write preferences at PATH
          --settings PATH     read service settings from PATH (default: leanout.settings.json beside the executable)
          --set S.KEY=VALUE   override one setting, e.g. --set ads.failureRate=0.5 (repeatable)
          --assume-online     report the network as reachable without pinging (no internet on this machine)
          --demo-ad KIND      show a sample: interstitial, rewarded, banner, review, toast or haptics
          --autoplay          the built-in player plays through the pointer; one summary line per mission
          --seed N            fix every random roll (aim error, enemy shots) so a run repeats exactly
          --autoplay-next M   after each win go on to the next mission, up to mission M
          --require-win       with --autoplay, exit with code 1 when a mission is lost
          --fps N             hold the window to N frames per second (default: the game's target, 60)
          --uncapped          no frame cap and no vsync (benchmarks)
          --autoplay-after S  the built-in player takes over after S seconds; the mouse is yours until then
          --autoplay-ads      with --autoplay, watch every rewarded ad offered (the summary's roulette and the rest)
          --days-ahead N      run with the device clock N days ahead (checks the daily rewards and the reminder)
          --help              show this help
        """;

    /// <summary>
    /// A repeated switch overwrites its earlier value, except `--set`, which accumulates. On help
    /// or an error the result still carries the options read so far, but Main does not use them.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help" or "-h":
                    // Returns at once, so what follows is not checked: `--help --bogus` shows the
                    // help, while `--bogus --help` is an error.
                    return new ParseResult(ParseOutcome.Help, o);
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frames":
                    // The index goes by ref, so on success it rests on the number and the loop's
                    // own increment moves to the next switch.
                    if (!TryInt(args, ref i, 1, out int frames, out var fe)) return Fail(o, a, fe);
                    o = o with { Frames = frames };
                    break;
                case "--scene":
                    if (!TryInt(args, ref i, 0, out int scene, out var se)) return Fail(o, a, se);
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    if (!TryPath(args, ref i, out var shot, out var pe)) return Fail(o, a, pe);
                    o = o with { ScreenshotPath = shot };
                    break;
                case "--prefs":
                    if (!TryPath(args, ref i, out var prefs, out var re)) return Fail(o, a, re);
                    o = o with { PrefsPath = prefs };
                    break;
                case "--settings":
                    if (!TryPath(args, ref i, out var settings, out var ste)) return Fail(o, a, ste);
                    o = o with { SettingsPath = settings };
                    break;
                case "--assume-online":
                    o = o with { AssumeOnline = true };
                    break;
                case "--set":
                    // Only the shape is checked here: `=x` is refused because the key is empty,
                    // while `a.b=` passes with an empty value.
                    if (i + 1 >= args.Count || !args[i + 1].Contains('=', StringComparison.Ordinal) || args[i + 1].StartsWith('='))
                        return Fail(o, a, "needs section.key=value");
                    // Builds a new list instead of changing the old one, which earlier copies of
                    // the record share. Command-line order is kept.
                    o = o with { Overrides = [.. o.Overrides, args[++i]] };
                    break;
                case "--demo-ad":
                    // The match is exact and case-sensitive, so `Banner` is refused.
                    if (i + 1 >= args.Count || !GameOptions.DemoKinds.Contains(args[i + 1]))
                        return Fail(o, a, $"needs one of {string.Join(", ", GameOptions.DemoKinds)}");
                    o = o with { DemoAd = args[++i] };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, 0, out int seed, out var sde)) return Fail(o, a, sde);
                    o = o with { Seed = seed };
                    break;
                case "--autoplay-next":
                    if (!TryInt(args, ref i, 0, out int until, out var ue)) return Fail(o, a, ue);
                    // Implies `--autoplay`, as do `--autoplay-after` and `--autoplay-ads`, so the
                    // player is attached without a second switch.
                    o = o with { AutoplayUntil = until, Autoplay = true };
                    break;
                case "--fps":
                    if (!TryInt(args, ref i, 1, out int fps, out var fpe)) return Fail(o, a, fpe);
                    o = o with { FrameRate = fps };
                    break;
                case "--uncapped":
                    o = o with { Uncapped = true };
                    break;
                case "--autoplay-after":
                    if (!TryInt(args, ref i, 0, out int after, out var ae)) return Fail(o, a, ae);
                    o = o with { AutoplayAfter = after, Autoplay = true };
                    break;
                case "--require-win":
                    o = o with { RequireWin = true };
                    break;
                case "--days-ahead":
                    if (!TryInt(args, ref i, 0, out int days, out var de)) return Fail(o, a, de);
                    o = o with { DaysAhead = days };
                    break;
                case "--autoplay-ads":
                    o = o with { AutoplayAds = true, Autoplay = true };
                    break;
                default:
                    return new ParseResult(ParseOutcome.Error, o, $"unknown option '{a}'");
            }
        }
        // Waits until the loop is over because either switch may come first.
        if (o.Headless && o.ScreenshotPath is not null)
            return new ParseResult(ParseOutcome.Error, o, "--screenshot needs a window; it cannot be used with --headless");
        // Without a frame count the run would go on until the window closes, with no set last
        // frame to save; an explicit `--frames` wins.
        if (o.ScreenshotPath is not null && o.Frames is null) o = o with { Frames = GameOptions.ScreenshotFrames };
        return new ParseResult(ParseOutcome.Run, o);
    }

    private static ParseResult Fail(GameOptions o, string option, string why)
        => new(ParseOutcome.Error, o, $"{option}: {why}");

    /// <summary>
    /// Reads the argument after position i as a number of at least min. On false, error holds the
    /// reason and value must not be used, since a number below min is still left in it.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, int min, out int value, out string error)
    {
        value = 0;
        if (i + 1 >= args.Count) { error = "needs a number"; return false; }
        // Takes the next argument even if it is a switch, so `--frames --headless` reports that
        // '--headless' is not a whole number.
        string s = args[++i];
        // NumberStyles.None allows digits only, so `-1`, `+5` and ` 5` fail, as does 3000000000,
        // which overflows an int.
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"'{s}' is not a whole number of at least {min}";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Reads the argument after position i as a path and makes it absolute against the current
    /// directory. The file need not exist.
    /// </summary>
    private static bool TryPath(IReadOnlyList<string> args, ref int i, out string path, out string error)
    {
        path = "";
        // A value starting with `--` counts as a forgotten path, so `--prefs --headless` fails
        // here; a file really named that way can be given as `./--name`.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = "needs a path";
            return false;
        }
        try
        {
            path = Path.GetFullPath(args[++i]);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // The index has already moved by now, so this names the rejected path and not the
            // switch.
            error = $"'{args[i]}' is not a usable path";
            return false;
        }
        error = "";
        return true;
    }
}
