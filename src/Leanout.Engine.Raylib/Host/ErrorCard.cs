using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>The last thing the window shows when the game has stopped on an error: a dark card with the short message.</summary>
internal static class ErrorCard
{
    /// <summary>Draws until the window is closed, a key or button is pressed, or <paramref name="seconds"/> have passed.</summary>
    public static void Show(GameFont font, string message, double seconds)
    {
        var watch = Stopwatch.StartNew();
        var lines = Wrap(message, 46);
        while (!Rl.WindowShouldClose() && watch.Elapsed.TotalSeconds < seconds)
        {
            // A moment's grace, so the press that was under way when it broke does not close it at once.
            if (watch.Elapsed.TotalSeconds > 0.5 && (Rl.GetKeyPressed() != 0 || Rl.IsMouseButtonPressed(MouseButton.Left))) break;
            int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
            float size = Math.Max(14f, w / 28f);
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(12, 14, 20, 255));
            var box = new Rectangle(w * 0.06f, h * 0.3f, w * 0.88f, size * (lines.Count + 4));
            Rl.DrawRectangleRounded(box, 0.08f, 8, new Raylib_cs.Color(40, 20, 24, 255));
            float y = box.Y + size;
            Draw(font, "SOMETHING WENT WRONG", new Vector2(box.X + size, y), size * 1.1f, new Raylib_cs.Color(255, 120, 100, 255));
            y += size * 2f;
            foreach (var line in lines)
            {
                Draw(font, line, new Vector2(box.X + size, y), size * 0.8f, new Raylib_cs.Color(240, 240, 240, 255));
                y += size;
            }
            Rl.EndDrawing();
        }
    }

    private static void Draw(GameFont font, string text, Vector2 at, float size, Raylib_cs.Color color) => font.Draw(text, at, size, color);

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + word.Length + 1 > width) { lines.Add(line); line = ""; }
                line = line.Length == 0 ? word : line + " " + word;
            }
            lines.Add(line);
        }
        return lines;
    }
}
