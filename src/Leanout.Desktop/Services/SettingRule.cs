using System.Globalization;

namespace Leanout.Desktop;

public enum SettingKind
{
    /// <summary>A finite number, clamped into its range.</summary>
    Number,
    /// <summary>A whole number, clamped into its range.</summary>
    Whole,
    Flag,
    Text,
    /// <summary>An ad or attribution account value: text of a fixed form, never written to a log.</summary>
    Account,
}

/// <summary>One setting the file and the command line may name: its kind, its range and where it goes.</summary>
public sealed class SettingRule
{
    private readonly Func<ServiceSettings, object>? _get;
    private readonly Action<ServiceSettings, object>? _set;

    private SettingRule(string name, SettingKind kind, double min, double max, Func<ServiceSettings, object>? get, Action<ServiceSettings, object>? set,
        int length = 0, Func<char, bool>? allowed = null)
    {
        Name = name;
        Kind = kind;
        Min = min;
        Max = max;
        _get = get;
        _set = set;
        Length = length;
        Allowed = allowed;
    }

    /// <summary>As the file spells it: "ads.failureRate", "attribution.tokens.OnBannerShow".</summary>
    public string Name { get; }
    public SettingKind Kind { get; }
    public double Min { get; }
    public double Max { get; }
    /// <summary>Account values: the exact length and the characters allowed.</summary>
    public int Length { get; }
    public Func<char, bool>? Allowed { get; }

    public bool IsSecret => Kind == SettingKind.Account;

    public static SettingRule Number(string name, double min, double max, Func<ServiceSettings, double> get, Action<ServiceSettings, double> set)
        => new(name, SettingKind.Number, min, max, s => get(s), (s, v) => set(s, (double)v));

    public static SettingRule Whole(string name, long min, long max, Func<ServiceSettings, long> get, Action<ServiceSettings, long> set)
        => new(name, SettingKind.Whole, min, max, s => get(s), (s, v) => set(s, (long)v));

    public static SettingRule Flag(string name, Func<ServiceSettings, bool> get, Action<ServiceSettings, bool> set)
        => new(name, SettingKind.Flag, 0, 0, s => get(s), (s, v) => set(s, (bool)v));

    public static SettingRule Text(string name, Func<ServiceSettings, string> get, Action<ServiceSettings, string> set)
        => new(name, SettingKind.Text, 0, 0, s => get(s), (s, v) => set(s, (string)v));

    public static SettingRule Account(string name, int length, Func<char, bool> allowed)
        => new(name, SettingKind.Account, 0, 0, null, null, length, allowed);

    public void Set(ServiceSettings s, object value) => _set?.Invoke(s, value);

    /// <summary>The value in force, as a log line shows it.</summary>
    public string Show(ServiceSettings s) => _get is null ? "the built-in value" : _get(s) switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        string t => $"\"{t}\"",
        var o => Convert.ToString(o, CultureInfo.InvariantCulture) ?? "",
    };

    public string Describe => Kind switch
    {
        SettingKind.Number => "a number",
        SettingKind.Whole => "a whole number",
        SettingKind.Flag => "true or false",
        _ => "text in quotes",
    };
}
