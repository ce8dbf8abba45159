/*
 * Writes the version into a Text on the same object at start, or does nothing without one;
 * AppVersion is static and works without the component.
 */
using System.Reflection;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneHelpers;

/// <summary>Shows the application's version in the text on its own object.</summary>
public sealed class VersionCatcher : Component
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } text) text.Value = "v." + AppVersion();
    }

    public static string AppVersion()
    {
        // The entry assembly can be null under a native host, hence the fallback.
        var asm = Assembly.GetEntryAssembly() ?? typeof(VersionCatcher).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            // Drops build metadata: "1.2.0+abc" becomes "1.2.0".
            int plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? info[..plus] : info;
        }
        var v = asm.GetName().Version;
        return v is null ? "0.1" : $"{v.Major}.{v.Minor}.{v.Build}";
    }
}
