using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>Reads the mouse (as the single touch), the keyboard and focus into the runtime's input each frame.</summary>
internal static class InputFeeder
{
    public static void Feed(InputState input)
    {
        bool focus = Rl.IsWindowFocused();
        input.Feed(Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left), focus);
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++) input.FeedKey(keys[i].key, Rl.IsKeyDown(keys[i].rl));
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            // The engine reads UTF-16 chars; characters beyond the basic plane are dropped.
            if (c is > 0 and < 0xD800 or > 0xDFFF and < 0x10000) input.FeedChar((char)c);
        }
    }
}
