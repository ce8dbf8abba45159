/*
 * Turns a level into JSON text by way of a JsonNode tree. Append walks the tree and asks Inline
 * for the one-line form of each node, breaking a container over several lines when that form is
 * too long.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Leanout.Tools.LevelGen.Looks;

/// <summary>Writes a level as readable JSON: anything short fits on one line (a vector, a prop, an enemy), the rest nests.</summary>
public static class LevelFileText
{
    private const int LineWidth = 170;

    public static string Write(LevelData level)
    {
        var node = JsonSerializer.SerializeToNode(level, LevelJson.Options);
        var sb = new StringBuilder();
        Append(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, JsonNode? n, int indent)
    {
        string inline = Inline(n);
        // The key and trailing comma are not counted, so a line can pass 170. Plain values and
        // null cannot be split and stay inline at any length.
        if (indent + inline.Length <= LineWidth || n is not (JsonObject or JsonArray)) { sb.Append(inline); return; }
        string pad = new(' ', indent + 2);
        if (n is JsonObject o)
        {
            sb.Append("{\n");
            int i = 0;
            foreach (var (key, value) in o)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(key)).Append(": ");
                Append(sb, value, indent + 2);
                // JSON allows no trailing comma, so the counter picks out the last property.
                sb.Append(++i < o.Count ? ",\n" : "\n");
            }
            sb.Append(' ', indent).Append('}');
            return;
        }
        var a = (JsonArray)n;
        sb.Append("[\n");
        for (int i = 0; i < a.Count; i++)
        {
            sb.Append(pad);
            Append(sb, a[i], indent + 2);
            sb.Append(i + 1 < a.Count ? ",\n" : "\n");
        }
        sb.Append(' ', indent).Append(']');
    }

    private static string Inline(JsonNode? n) => n switch
    {
        null => "null",
        JsonObject o => o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => JsonSerializer.Serialize(p.Key) + ": " + Inline(p.Value))) + " }",
        JsonArray a => "[" + string.Join(", ", a.Select(Inline)) + "]",
        _ => n.ToJsonString(),
    };
}
