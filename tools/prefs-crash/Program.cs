using Leanout.Tools.PrefsCrash;

// prefs-crash [ROUNDS] [--dir DIR] [--seed N]
//                                      kill-test the preferences store; exit 0 when nothing was lost.
//                                      Prints the seed it used (a fresh one unless given) for a replay.
// prefs-crash bench [--dir DIR]       time bursts of 100 Sets, each forced to disk
// prefs-crash child PATH ROUND SEED    (internal) write a burst, printing each write once Set returned
if (args.Length > 0 && args[0] == "child")
    return CrashChild.Run(args[1], int.Parse(args[2]), int.Parse(args[3]));

if (args.Length > 0 && args[0] == "bench")
{
    BurstBench.Run(args.Length > 2 && args[1] == "--dir" ? args[2] : null, Console.Out);
    return 0;
}

int rounds = 200;
string? dir = null;
int seed = Random.Shared.Next();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--dir" && i + 1 < args.Length) dir = args[++i];
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out int s)) { seed = s; i++; }
    else if (int.TryParse(args[i], out int n)) rounds = n;
    else
    {
        Console.Error.WriteLine($"prefs-crash: unknown argument '{args[i]}'; usage: prefs-crash [ROUNDS] [--dir DIR] [--seed N]");
        return 2;
    }
}
var result = CrashHarness.Run(rounds, dir, Console.Out, seed);
return result.Success ? 0 : 1;
