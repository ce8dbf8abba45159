/*
 * Turns the settings file and the command-line overrides into one Result. Load starts a Reader on
 * default settings, feeds it the parsed file and then each override, and both routes meet in
 * Reader.Apply. There the name is looked up in SettingsTable, TryConvert checks the value, numbers
 * are clamped, and the outcome lands either in ServiceSettings or in a dictionary of account
 * values that becomes AdSettings at the end. Bad input is logged and skipped rather than thrown.
 * DefaultsText goes the other way, from default objects to JSON text.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>
/// Reads <see cref="ServiceSettings"/> and the ad and attribution account values (<see cref="AdSettings"/>)
/// from the settings file beside the executable, then applies the command line's "section.key=value"
/// overrides, which always win. Every setting is read on its own against <see cref="SettingsTable"/>: a bad
/// one keeps the value it had, with one log line naming where it came from, the key and the value (never
/// the value of an account setting); the others still count. A missing or unreadable file costs one line.
/// </summary>
public static class SettingsFile
{
    public sealed record Result(ServiceSettings Services, AdSettings Accounts);

    public const string FileName = "leanout.settings.json";

    /// <summary>A settings file is a few kilobytes; anything much larger is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Where a value came from, as a log line names it.</summary>
    public const string CommandLine = "--set";

    /// <summary>
    /// Used by DefaultsText for writing. Load does not deserialize into ServiceSettings; it walks a
    /// JsonDocument, so changes here do not alter what the file may contain.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        TypeInfoResolver = SettingsJsonContext.Default,
    };

    /// <summary>
    /// Nesting deeper than 16 makes Parse throw a JsonException, which ReadFile reports as invalid
    /// JSON. The settings need three levels at most: root, section and the token object.
    /// </summary>
    private static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The settings from <paramref name="path"/> with <paramref name="overrides"/> applied.</summary>
    public static Result Load(string path, IReadOnlyList<string>? overrides = null)
    {
        // Starting from defaults means that a setting nobody names, or one that is refused,
        // already has a usable value.
        var reader = new Reader(new ServiceSettings());
        if (ReadFile(path) is { } doc)
            using (doc)
                reader.ApplyFile(path, doc.RootElement);
        // Overrides run after the file and in the order given, so the last accepted one wins:
        // ads.seed=1 followed by ads.seed=2 leaves 2.
        foreach (var o in overrides ?? []) reader.ApplyOverride(o);
        return new Result(reader.Settings, AdSettings.FromValues(reader.Accounts));
    }

    /// <summary>The built-in defaults as the file would spell them (the shipped file is this text).</summary>
    public static string DefaultsText()
    {
        var tree = (JsonObject)JsonSerializer.SerializeToNode(new ServiceSettings(), Json)!;
        // Account values are not part of ServiceSettings, so the serialized tree lacks them and
        // they are added by hand. The keys must stay in step with the names in SettingsTable, or
        // the text would not read back.
        var accounts = new AdSettings();
        var ads = (JsonObject)tree["ads"]!;
        ads["sdkKey"] = accounts.SdkKey;
        ads["interstitialAdUnitId"] = accounts.InterstitialAdUnitId;
        ads["rewardedAdUnitId"] = accounts.RewardedAdUnitId;
        ads["bannerAdUnitId"] = accounts.BannerAdUnitId;
        var tokens = new JsonObject();
        foreach (var t in AdSettings.TokenNames) tokens[t] = accounts.Token(t);
        tree["attribution"] = new JsonObject { ["appToken"] = accounts.AppToken, ["tokens"] = tokens };
        return tree.ToJsonString(Json);
    }

    private static JsonDocument? ReadFile(string path)
    {
        // The size limit goes into the read itself, so an oversized file is turned away before any
        // JSON parsing.
        var outcome = RegularFile.TryRead(path, MaxFileBytes, out var bytes, out var problem);
        if (outcome != RegularFile.Outcome.Ok)
        {
            Log.Warning($"settings: cannot read {path} ({problem}); using the built-in defaults");
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(bytes, Document);
            // Ownership passes to Load, which disposes the document. Another root kind is disposed
            // here instead, since ApplyFile enumerates the root as an object and that would throw
            // on a list or a plain value.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
            Log.Warning($"settings: {path} is not a JSON object; using the built-in defaults");
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, so one is added to match what an editor shows.
            Log.Warning($"settings: {path} is not valid JSON (line {e.LineNumber + 1}); using the built-in defaults");
        }
        return null;
    }

    /// <summary>One value as it was given: a JSON element's kind and text, or the text after "=" on the command line.</summary>
    private readonly record struct Raw(JsonValueKind? Json, string Text)
    {
        public string Shown(SettingRule? rule)
        {
            if (rule is { IsSecret: true }) return "(hidden)";
            string t = Json == JsonValueKind.String ? $"\"{Text}\"" : Text;
            // Longer text is cut to 37 characters plus three dots, 40 in all. The count is of the
            // value without the added quotes: a 100-character string is reported as 100, not 102.
            return t.Length <= 40 ? t : $"{t[..37]}... ({Text.Length} characters)";
        }
    }

    /// <summary>
    /// Collects the state of one Load. Later values replace earlier ones, which is why the order of
    /// the ApplyFile and ApplyOverride calls decides who wins.
    /// </summary>
    private sealed class Reader(ServiceSettings settings)
    {
        public ServiceSettings Settings { get; } = settings;
        /// <summary>
        /// Keyed by the rule's own name rather than the spelling in the input, so an exact
        /// comparison is enough even though lookup ignores case.
        /// </summary>
        public Dictionary<string, string> Accounts { get; } = new(StringComparer.Ordinal);

        public void ApplyFile(string path, JsonElement root)
        {
            foreach (var section in root.EnumerateObject())
            {
                // Matching ignores case but yields the table's spelling, which the setting names
                // and log lines below then use.
                string? known = SettingsTable.Sections.FirstOrDefault(s => string.Equals(s, section.Name, StringComparison.OrdinalIgnoreCase));
                if (known is null)
                {
                    Unknown(path, section.Name, SettingsTable.Nearest(section.Name, SettingsTable.Sections), "section");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"settings: {path}: {known}: {Describe(section.Value)} is not a section ({{ ... }}); its settings keep their values");
                    continue;
                }
                foreach (var p in section.Value.EnumerateObject())
                {
                    string name = $"{known}.{p.Name}";
                    // Tokens sit one level deeper than other settings. The dot is added to compare
                    // with the prefix, which ends in one; on a match the object is opened and each
                    // member is applied as a setting of its own.
                    if (string.Equals(name + ".", AdSettings.TokenPrefix, StringComparison.OrdinalIgnoreCase))
                    {
                        if (p.Value.ValueKind != JsonValueKind.Object)
                            Log.Warning($"settings: {path}: {AdSettings.TokenPrefix.TrimEnd('.')}: {Describe(p.Value)} is not a section ({{ ... }}); its settings keep their values");
                        else
                            foreach (var t in p.Value.EnumerateObject()) Apply(path, AdSettings.TokenPrefix + t.Name, FromJson(t.Value));
                        continue;
                    }
                    Apply(path, name, FromJson(p.Value));
                }
            }
        }

        public void ApplyOverride(string assignment)
        {
            // Only the first "=" splits, so a value may contain more: analytics.fileName=a=b gives
            // "a=b". A missing or leading "=" leaves the name empty, which the check below
            // refuses.
            int eq = assignment.IndexOf('=', StringComparison.Ordinal);
            string name = eq > 0 ? assignment[..eq].Trim() : "";
            string[] parts = name.Split('.');
            if (parts.Length < 2 || parts.Any(p => p.Length == 0))
            {
                // Only the part before "=": what follows may be a secret.
                Log.Warning($"settings: {CommandLine}: '{(eq > 0 ? assignment[..eq] : "")}' is not section.key=value; ignored");
                return;
            }
            // The null kind marks command-line text, which has no JSON type, so TryConvert judges
            // it by parsing alone. The value is not trimmed here because text settings keep their
            // spaces.
            Apply(CommandLine, name, new Raw(null, assignment[(eq + 1)..]));
        }

        /// <summary>
        /// Both sources end here. Each early return comes before anything is stored, so a refused
        /// value leaves the previous one in place.
        /// </summary>
        private void Apply(string source, string name, Raw raw)
        {
            var rule = SettingsTable.Find(name);
            if (rule is null)
            {
                Unknown(source, name, SettingsTable.Nearest(name, SettingsTable.All.Select(s => s.Name)), "setting");
                return;
            }
            if (!TryConvert(rule, raw, out var value, out var problem))
            {
                Log.Warning($"settings: {source}: {rule.Name} = {raw.Shown(rule)}: {problem}; keeping {Current(rule)}");
                return;
            }
            if (rule.Kind is SettingKind.Number or SettingKind.Whole)
            {
                // Whole numbers survive the trip through double exactly, because TryConvert has
                // already refused magnitudes above 2^53.
                double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                // Out of range is corrected, not refused: ads.failureRate = 1.5 is logged as above
                // the largest allowed and becomes 1.
                double clamped = Math.Clamp(d, rule.Min, rule.Max);
                if (clamped != d)
                {
                    string bound = Format(clamped);
                    Log.Warning($"settings: {source}: {rule.Name} = {raw.Shown(rule)}: {(d < rule.Min ? "below the smallest" : "above the largest")} allowed ({bound}); using {bound}");
                    // The setter unboxes a Whole value as long, so a boxed double would throw. The
                    // cast to object stops the conditional from widening both branches to double.
                    value = rule.Kind == SettingKind.Whole ? (object)(long)clamped : clamped;
                }
            }
            // Account rules have no setter, so rule.Set would silently drop the value; the
            // dictionary is what Load passes to AdSettings.
            if (rule.Kind == SettingKind.Account) Accounts[rule.Name] = (string)value;
            else rule.Set(Settings, value);
        }

        private string Current(SettingRule rule)
            => rule.IsSecret ? (Accounts.ContainsKey(rule.Name) ? "the value from the file" : "the built-in value") : rule.Show(Settings);

        private static void Unknown(string source, string name, string? nearest, string what)
        {
            // An unknown key's value is never shown: a misspelt secret is still a secret.
            string shown = name.Length <= 60 ? name : name[..57] + "...";
            Log.Warning($"settings: {source}: {shown}: no such {what}{(nearest is null ? "" : $" (did you mean {nearest}?)")}; ignored");
        }
    }

    /// <summary>
    /// Strings are unescaped, while numbers, true, false and null keep their literal text for
    /// parsing and logging. Lists and objects shrink to a marker, since no rule accepts them and
    /// only a log line shows it.
    /// </summary>
    private static Raw FromJson(JsonElement e) => new(e.ValueKind, e.ValueKind switch
    {
        JsonValueKind.String => e.GetString() ?? "",
        JsonValueKind.Object => "{ ... }",
        JsonValueKind.Array => "[ ... ]",
        _ => e.GetRawText(),
    });

    /// <summary>
    /// On success the value is boxed as the type that the rule's setter unboxes: double for Number,
    /// long for Whole, bool for Flag, otherwise string. On failure the problem text completes
    /// Apply's log line. Ranges are not checked here.
    /// </summary>
    private static bool TryConvert(SettingRule rule, Raw raw, out object value, out string problem)
    {
        value = "";
        problem = "";
        bool fromFile = raw.Json is not null;
        switch (rule.Kind)
        {
            case SettingKind.Number:
            case SettingKind.Whole:
                // A quoted "5" in the file is refused, although the same digits on the command
                // line are accepted.
                if (fromFile && raw.Json != JsonValueKind.Number) { problem = $"is {Kind(raw.Json)}, not {rule.Describe}"; return false; }
                // The invariant culture keeps the decimal point the same on every machine;
                // exponents such as 1e3 are accepted.
                if (!double.TryParse(raw.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) { problem = $"is not {rule.Describe}"; return false; }
                // NaN and Infinity parse successfully, so they need their own refusal; NaN would
                // also slip through the later clamp.
                if (!double.IsFinite(d)) { problem = "is not a finite number"; return false; }
                if (rule.Kind == SettingKind.Number) { value = d; return true; }
                // The value counts, not its spelling: 5.0 and 1e3 are whole, 2.5 is not.
                if (d != Math.Floor(d)) { problem = "is not a whole number"; return false; }
                // Past 2^53 a double no longer holds every whole number; no setting needs that much.
                if (Math.Abs(d) > 9_007_199_254_740_992d) { problem = "is too large for a whole number"; return false; }
                value = (long)d;
                return true;
            case SettingKind.Flag:
                if (fromFile)
                {
                    if (raw.Json is JsonValueKind.True or JsonValueKind.False) { value = raw.Json == JsonValueKind.True; return true; }
                    problem = $"is {Kind(raw.Json)}, not true or false";
                    return false;
                }
                // Accepts "true" and "false" in any letter case; "1" and "yes" are refused.
                if (bool.TryParse(raw.Text.Trim(), out bool b)) { value = b; return true; }
                problem = "is not true or false";
                return false;
            default:
                if (fromFile && raw.Json != JsonValueKind.String) { problem = $"is {Kind(raw.Json)}, not text in quotes"; return false; }
                if (raw.Text.Length > SettingsTable.MaxText) { problem = $"is {raw.Text.Length} characters long (at most {SettingsTable.MaxText})"; return false; }
                if (rule.Kind == SettingKind.Account)
                {
                    // Surrounding spaces are forgiven before the exact length is checked. Allowed
                    // is set here because account rules come only from the factory that requires
                    // it.
                    string v = raw.Text.Trim();
                    if (v.Length != rule.Length || !v.All(rule.Allowed!)) { problem = $"does not have the form of this value ({rule.Length} characters)"; return false; }
                    value = v;
                    return true;
                }
                value = raw.Text;
                return true;
        }
    }

    private static string Kind(JsonValueKind? kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => "something else",
    };

    /// <summary>
    /// Used for values found where a section was expected. Containers are named by kind, as is a
    /// plain value whose raw text, quotes included, exceeds 40 characters.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object or JsonValueKind.Array => Kind(e.ValueKind),
        _ => e.GetRawText().Length <= 40 ? e.GetRawText() : Kind(e.ValueKind),
    };

    private static string Format(double d) => d.ToString("R", CultureInfo.InvariantCulture);
}
