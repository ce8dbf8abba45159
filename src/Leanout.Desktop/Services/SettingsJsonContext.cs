using System.Text.Json;
using System.Text.Json.Serialization;

namespace Leanout.Desktop;

/// <summary>The settings file's reader and writer generated at build time, so start-up sets nothing up by reflection.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
