using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>Reads the mouse (as the single touch), the keyboard and focus into the runtime's input each frame.</summary>
internal static class InputFeeder
{
    private static readonly bool[] EdgeBuffer = new bool[64];

    /// <summary>Feeds this frame's input; true when F11 went down since the last frame.</summary>
    public static bool Feed(InputState input)
    {
        bool focus = Rl.IsWindowFocused();
        var pos = Rl.GetMousePosition();
        input.Feed(pos, Rl.IsMouseButtonDown(MouseButton.Left), focus);
        int edges = ButtonEdgeHook.Drain(EdgeBuffer);
        for (int i = 0; i < edges; i++) input.FeedButtonEdge(EdgeBuffer[i], pos);
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++) input.FeedKey(keys[i].key, Rl.IsKeyDown(keys[i].rl));
        // Raylib queues every key press, so a key tapped between two frames is still seen here.
        bool f11 = false;
        for (var k = (KeyboardKey)Rl.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Rl.GetKeyPressed())
        {
            if (k == KeyboardKey.F11) f11 = true;
            var key = KeyMap.ToEngine(k);
            if (key != Key.None && !Rl.IsKeyDown(k)) input.FeedKeyTap(key);
        }
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            // The engine reads UTF-16 chars; characters beyond the basic plane are dropped.
            if (c is > 0 and < 0xD800 or > 0xDFFF and < 0x10000) input.FeedChar((char)c);
        }
        return f11;
    }
}
