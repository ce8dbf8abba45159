using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Leanout.Engine;
using Leanout.Game;
using Leanout.Game.PlatformServices;

namespace Leanout.Desktop;

/// <summary>
/// Reads <see cref="ServiceSettings"/> and the ad and attribution account values (<see cref="AdSettings"/>)
/// from the settings file beside the executable, then applies the command line's "section.key=value"
/// overrides. A missing or broken file costs one log line and the built-in defaults; it never stops the game.
/// </summary>
public static class SettingsFile
{
    public sealed record Result(ServiceSettings Services, AdSettings Accounts);

    public const string FileName = "leanout.settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        TypeInfoResolver = SettingsJsonContext.Default,
    };

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The settings from <paramref name="path"/> with <paramref name="overrides"/> applied.</summary>
    public static Result Load(string path, IReadOnlyList<string>? overrides = null)
    {
        var tree = Defaults();
        var file = ReadFile(path);
        if (file is not null) Merge(tree, file);
        foreach (var o in overrides ?? []) ApplyOverride(tree, o);

        ServiceSettings settings;
        try
        {
            settings = tree.Deserialize<ServiceSettings>(Json) ?? new ServiceSettings();
        }
        catch (JsonException e)
        {
            Log.Warning($"settings: {path} has a value of the wrong kind ({e.Message}); using the built-in defaults");
            settings = new ServiceSettings();
        }
        Check(settings);
        return new Result(settings, AdSettings.FromValues(AccountValues(tree)));
    }

    /// <summary>The account values as "ads.sdkKey", "attribution.tokens.OnBannerShow" ... pairs.</summary>
    private static Dictionary<string, string> AccountValues(JsonObject tree)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in AccountNames())
        {
            JsonNode? node = tree;
            foreach (var part in name.Split('.'))
                node = node is JsonObject o ? Find(o, part, out _) : null;
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) values[name] = v.GetValue<string>();
            else if (node is not null) values[name] = node.ToJsonString();
        }
        return values;
    }

    private static IEnumerable<string> AccountNames()
    {
        yield return AdSettings.SdkKeyName;
        yield return AdSettings.InterstitialAdUnitName;
        yield return AdSettings.RewardedAdUnitName;
        yield return AdSettings.BannerAdUnitName;
        yield return AdSettings.AppTokenName;
        foreach (var t in AdSettings.TokenNames) yield return AdSettings.TokenPrefix + t;
    }

    /// <summary>The built-in defaults as the file would spell them (the shipped file is this text).</summary>
    public static string DefaultsText() => Defaults().ToJsonString(Json);

    private static JsonObject Defaults()
    {
        var tree = (JsonObject)JsonSerializer.SerializeToNode(new ServiceSettings(), Json)!;
        var accounts = new AdSettings();
        var ads = (JsonObject)tree["ads"]!;
        ads["sdkKey"] = accounts.SdkKey;
        ads["interstitialAdUnitId"] = accounts.InterstitialAdUnitId;
        ads["rewardedAdUnitId"] = accounts.RewardedAdUnitId;
        ads["bannerAdUnitId"] = accounts.BannerAdUnitId;
        var tokens = new JsonObject();
        foreach (var t in AdSettings.TokenNames) tokens[t] = accounts.Token(t);
        tree["attribution"] = new JsonObject { ["appToken"] = accounts.AppToken, ["tokens"] = tokens };
        return tree;
    }

    private static JsonObject? ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"settings: cannot read {path} ({e.Message.TrimEnd('.')}); using the built-in defaults");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
                return obj;
            Log.Warning($"settings: {path} is not a JSON object; using the built-in defaults");
        }
        catch (JsonException e)
        {
            Log.Warning($"settings: {path} is not valid JSON (line {e.LineNumber + 1}); using the built-in defaults");
        }
        return null;
    }

    /// <summary>Copies the file's values over the defaults, section by section (a token table only where a name is given); names match without regard to case.</summary>
    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from)
        {
            var existing = Find(into, key, out var realKey);
            if (existing is JsonObject a && value is JsonObject b) Merge(a, b);
            else into[realKey ?? key] = value?.DeepClone();
        }
    }

    /// <summary>"ads.failureRate=0.5": the value takes the kind of the default it replaces.</summary>
    internal static bool ApplyOverride(JsonObject tree, string assignment)
    {
        int eq = assignment.IndexOf('=', StringComparison.Ordinal);
        string[] path = eq > 0 ? assignment[..eq].Trim().Split('.') : [];
        if (path.Length < 2 || path.Any(p => p.Length == 0))
        {
            Log.Warning($"settings: --set '{assignment}' is not section.key=value; ignored");
            return false;
        }
        string raw = assignment[(eq + 1)..];
        JsonObject node = tree;
        for (int i = 0; i < path.Length - 1; i++)
        {
            if (Find(node, path[i], out _) is not JsonObject child)
            {
                Log.Warning($"settings: --set '{assignment}': no section '{path[i]}'; ignored");
                return false;
            }
            node = child;
        }
        string leaf = path[^1];
        var old = Find(node, leaf, out var realLeaf);
        if (old is null)
        {
            Log.Warning($"settings: --set '{assignment}': no setting '{leaf}'; ignored");
            return false;
        }
        JsonNode? value = old?.GetValueKind() switch
        {
            JsonValueKind.Number when double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                => d == Math.Floor(d) && Math.Abs(d) < long.MaxValue ? JsonValue.Create((long)d) : JsonValue.Create(d),
            JsonValueKind.True or JsonValueKind.False when bool.TryParse(raw, out var b) => JsonValue.Create(b),
            JsonValueKind.String or null => JsonValue.Create(raw),
            _ => null,
        };
        if (value is null)
        {
            Log.Warning($"settings: --set '{assignment}': '{raw}' is not a {old!.GetValueKind().ToString().ToLowerInvariant()}; ignored");
            return false;
        }
        node[realLeaf ?? leaf] = value;
        return true;
    }

    private static JsonNode? Find(JsonObject obj, string key, out string? realKey)
    {
        foreach (var (k, v) in obj)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
            {
                realKey = k;
                return v;
            }
        realKey = null;
        return null;
    }

    /// <summary>Out-of-range numbers come back into range (the account values are checked by <see cref="AdSettings.FromValues"/>).</summary>
    private static void Check(ServiceSettings s)
    {
        s.Ads.FailureRate = Math.Clamp(double.IsNaN(s.Ads.FailureRate) ? 0 : s.Ads.FailureRate, 0, 1);
        s.Ads.LoadSeconds = Math.Clamp(s.Ads.LoadSeconds, 0f, 60f);
        s.Ads.RewardedSeconds = Math.Clamp(s.Ads.RewardedSeconds, 1f, 120f);
        s.Ads.HeadlessCloseSeconds = Math.Clamp(s.Ads.HeadlessCloseSeconds, 0f, 60f);
        s.Analytics.MaxBytes = Math.Max(4096, s.Analytics.MaxBytes);
        s.Analytics.KeepFiles = Math.Clamp(s.Analytics.KeepFiles, 0, 20);
        s.RemoteConfig.PollSeconds = Math.Clamp(s.RemoteConfig.PollSeconds, 0.1f, 3600f);
        s.Connectivity.PingTimeoutMs = Math.Clamp(s.Connectivity.PingTimeoutMs, 50, 30000);
        s.Haptics.Strength = Math.Clamp(s.Haptics.Strength, 0f, 1f);
        s.Notifications.ToastSeconds = Math.Clamp(s.Notifications.ToastSeconds, 0.5f, 30f);
    }
}
