/*
 * Sets up a fixed, repeatable drawing load: 500 small primitives in a block ahead of the camera
 * plus one WidgetWall component. The two public builders share Build and differ only in whether
 * the shapes are mixed or cubes throughout. Positions, widget rectangles and labels are pure
 * functions of an index, so other code can reproduce the same layout without the scene.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.DrawBench;

/// <summary>The workload: a grid of lit primitives and a wall of interface widgets.</summary>
internal static class BenchScene
{
    public const int Primitives = 500;
    public const int Widgets = 200;

    public static readonly string[] Labels = Enumerable.Range(0, Widgets).Select(i => $"Widget {i:000}").ToArray();

    /// <summary>
    /// Integer division splits the index into 25 columns, 5 rows and 4 layers, with x centred on 0.
    /// For i = 160: column 10 gives x -2.6, row 6 % 5 = 1 gives y 1.3, layer 1 gives z 9.
    /// </summary>
    public static Vector3 PrimitivePosition(int i) => new((i % 25 - 12) * 1.3f, (i / 25 % 5) * 1.3f, 6f + i / 125 * 3f);

    /// <summary>
    /// Ten columns by twenty rows hold exactly the 200 widgets; a higher index lands below the
    /// window. At 1000x800 a cell is 100x40, so widget 23 (column 3, row 2) gets x 302, y 82, 96x36
    /// after the 2 pixel margin.
    /// </summary>
    public static (float x, float y, float w, float h) WidgetRect(int i, int width, int height)
    {
        int cols = 10;
        float w = width / (float)cols, h = height / 20f;
        return (i % cols * w + 2, i / cols * h + 2, w - 4, h - 4);
    }

    public static void BuildMixed(Scene scene) => Build(cubesOnly: false);

    public static void BuildCubes(Scene scene) => Build(cubesOnly: true);

    private static void Build(bool cubesOnly)
    {
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = 70f;
        cam.Transform.Position = new Vector3(0f, 3f, -10f);
        cam.Transform.LookAt(new Vector3(0f, 2.5f, 8f));
        var shapes = new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone };
        for (int i = 0; i < Primitives; i++)
        {
            var o = new SceneObject("P" + i);
            o.Transform.Position = PrimitivePosition(i);
            o.Transform.LocalScale = new Vector3(0.8f);
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = cubesOnly ? PrimitiveShape.Cube : shapes[i % shapes.Length];
            // One primitive in ten is translucent, 50 in all. As 10 is a multiple of the 5 shapes,
            // those are cubes in the mixed scene too.
            r.Color = new Color(0.3f + i % 7 * 0.1f, 0.4f, 0.9f - i % 5 * 0.15f, i % 10 == 0 ? 0.6f : 1f);
            o.AddComponent<Spinner>();
        }
        new SceneObject("Widgets").AddComponent<WidgetWall>();
    }
}
