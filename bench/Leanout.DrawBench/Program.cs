/*
 * Dispatches on the first argument, and compares the engine's renderer with direct raylib calls
 * when no mode is matched. The sound, mission and aim modes return before this code opens its own
 * window; the axes check and `--shot` open it, render three frames and exit. The full bench passes
 * three frame loops to Run in turn: mixed shapes, cubes, then raw raylib using the host's window
 * and font. A scene has to be loaded before the host's frames are timed, so the order of loads and
 * runs matters.
 */
using System.Diagnostics;
using System.Numerics;
using Leanout.DrawBench;
using Leanout.Engine;
using Leanout.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// Draws the same load through our renderer and through plain raylib calls, one after the other
// in one window, and prints frames per second of each. `--axes PATH` instead renders the handedness check;
// `--missions [2,12,...] [--msaa|--no-msaa] [--repeat N]` measures real mission scenes (see MissionDrawBench).
const double Warmup = 0.5, Measure = 4.0;
// Needs exactly two arguments, so `--axes` without a path falls through to the full bench.
string? axes = args.Length == 2 && args[0] == "--axes" ? Path.GetFullPath(args[1]) : null;
if (args.Length == 2 && args[0] == "--sounds") return SoundExport.Write(Path.GetFullPath(args[1]));
if (args.Length >= 1 && args[0] == "--missions")
{
    // The mission list is optional: `2,12 --msaa` passes on the list and then `--msaa`, while
    // `--msaa` alone selects the default list and is itself passed on.
    bool list = args.Length >= 2 && !args[1].StartsWith("--", StringComparison.Ordinal);
    return MissionDrawBench.RunAll(list ? args[1] : MissionDrawBench.Default, args[(list ? 2 : 1)..]);
}
if (args.Length >= 2 && args[0] == "--aim-shots")
    return AimShots.RunAll(args[1], args.Length >= 3 && !args[2].StartsWith("--", StringComparison.Ordinal) ? args[2] : MissionDrawBench.Default, args[(args.Length >= 3 && !args[2].StartsWith("--", StringComparison.Ordinal) ? 3 : 2)..]);
if (args.Length >= 3 && args[0] == "--aim-shot" && int.TryParse(args[1], out int aimMission))
{
    Log.AddSink((level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"{level}: {message}"); });
    return AimShots.RunOne(aimMission, args[2], args[3..]);
}
if (args.Length >= 2 && args[0] == "--mission" && int.TryParse(args[1], out int mission))
{
    Log.AddSink((level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"{level}: {message}"); });
    return MissionDrawBench.RunOne(mission, args[2..]);
}

Log.AddSink((level, message) => Console.Error.WriteLine($"{level}: {message}"));
using var runtime = new Runtime();
using var host = new RaylibHost(runtime, new HostSettings { Width = 960, Height = 720, VSync = false, Uncapped = true, Title = "Leanout draw bench" });
if (!host.Open())
{
    Console.Error.WriteLine("the draw bench needs a display (try xvfb-run)");
    return 2;
}

if (axes is not null)
{
    runtime.Scenes.Register(0, "Axes", AxesScene.Build);
    runtime.Scenes.LoadImmediate(0);
    // Only the third frame gets a path, so two frames have run before the picture is taken.
    for (int i = 0; i < 3; i++) host.RunFrame(i == 2 ? axes : null);
    Console.WriteLine($"axes check written to {axes}");
    return 0;
}

runtime.Scenes.Register(0, "Mixed shapes", BenchScene.BuildMixed);
runtime.Scenes.Register(1, "Cubes", BenchScene.BuildCubes);
runtime.Scenes.Register(2, "Empty", _ => { });
runtime.Scenes.LoadImmediate(0);
if (args.Length == 2 && args[0] == "--shot")
{
    for (int i = 0; i < 3; i++) host.RunFrame(i == 2 ? Path.GetFullPath(args[1]) : null);
    return 0;
}
Console.WriteLine("ours, mixed shapes (cube, sphere, cylinder, capsule, cone):");
double oursMixed = Run(() => host.RunFrame());
runtime.Scenes.LoadImmediate(1);
Console.WriteLine("ours, cubes:");
double ours = Run(() => host.RunFrame());
runtime.Scenes.LoadImmediate(2);
Console.WriteLine("bare raylib, cubes (DrawCube, DrawRectangleRounded, DrawTextEx, default shader):");

var font = host.Font.Font;
var camera = new Camera3D(new Vector3(0f, 3f, -10f), new Vector3(0f, 2.5f, 8f), Vector3.UnitY, 70f, CameraProjection.Perspective);
double bare = Run(() =>
{
    Rl.BeginDrawing();
    Rl.ClearBackground(new Raylib_cs.Color(150, 170, 200, 255));
    Rl.BeginMode3D(camera);
    for (int i = 0; i < BenchScene.Primitives; i++)
    {
        var p = BenchScene.PrimitivePosition(i);
        // X is negated to mirror between left-handed and right-handed coordinates: a cube at (2,
        // 1, 5) is drawn at (-2, 1, 5).
        Rl.DrawCube(new Vector3(-p.X, p.Y, p.Z), 0.8f, 0.8f, 0.8f, new Raylib_cs.Color(100, 110, 200, 255));
    }
    Rl.EndMode3D();
    int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
    for (int i = 0; i < BenchScene.Widgets; i++)
    {
        var (x, y, ww, hh) = BenchScene.WidgetRect(i, w, h);
        // Roundness 0.4 and the 0.55 text height match WidgetWall, which keeps the two loads
        // comparable.
        Rl.DrawRectangleRounded(new Rectangle(x, y, ww, hh), 0.4f, 4, new Raylib_cs.Color(25, 30, 40, 190));
        Rl.DrawTextEx(font, BenchScene.Labels[i], new Vector2(x + 4, y + 4), hh * 0.55f, 0f, Raylib_cs.Color.White);
    }
    Rl.EndDrawing();
});

Console.WriteLine($"{BenchScene.Primitives} primitives + {BenchScene.Widgets} widgets with text, {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}");
Console.WriteLine($"ours (mixed shapes): {oursMixed,8:0.0} fps");
Console.WriteLine($"ours (cubes):        {ours,8:0.0} fps");
Console.WriteLine($"bare (cubes):        {bare,8:0.0} fps");
// Above 1 means the engine is faster: 600 against 500 fps prints 1.20.
Console.WriteLine($"ratio ours/bare (cubes): {ours / bare:0.00}   (mixed shapes/bare: {oursMixed / bare:0.00})");
return 0;

static double Run(Action frame)
{
    var sw = Stopwatch.StartNew();
    while (sw.Elapsed.TotalSeconds < Warmup) frame();
    int frames = 0;
    long gc0 = GC.CollectionCount(0);
    // Counts this thread's allocations only; work done on other threads does not show up.
    long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    sw.Restart();
    while (sw.Elapsed.TotalSeconds < Measure)
    {
        frame();
        frames++;
    }
    double fps = frames / sw.Elapsed.TotalSeconds;
    // Read before the report line is formatted, so its strings are not charged to the frames.
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
    Console.WriteLine($"  {frames} frames in {sw.Elapsed.TotalSeconds:0.00} s, {bytes / Math.Max(1, frames)} bytes allocated a frame, gen0 collections: {GC.CollectionCount(0) - gc0}");
    return fps;
}
