/*
 * Reads the touch script named by an environment variable, parses it and loads the steps into a
 * ScriptedTouch added to the host. TestMissionScene and WaveTestScene call it as the last step of
 * their Build.
 */
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Attaches a <see cref="ScriptedTouch"/> when the environment names a touch script; a bad file is reported and ignored.</summary>
internal static class TestMissionScript
{
    public static void AttachIfRequested(SceneObject host)
    {
        var path = Environment.GetEnvironmentVariable(ScriptedTouch.EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(path)) return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The listed file and path errors end here, before a ScriptedTouch is added; other
            // exceptions still reach the caller.
            Log.Warning($"touch script '{path}' cannot be read ({e.Message}); playing with the mouse");
            return;
        }
        var steps = ScriptedTouch.Parse(lines, Log.Warning);
        host.AddComponent<ScriptedTouch>().Load(steps);
        Log.Info($"touch script '{path}': {steps.Length} steps");
    }
}
