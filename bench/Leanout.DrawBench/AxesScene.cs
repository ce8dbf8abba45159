/*
 * Builds a small static scene whose colours and positions reveal a mirrored or flipped axis at a
 * glance. The main camera sits at z -6 looking toward +Z, a second camera renders the same objects
 * into a texture, and an AxesLabel component writes the expected sides and displays that texture.
 * Build relies on Add for the coloured shapes and only adjusts the floor afterwards.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.DrawBench;

/// <summary>The handedness check: red cube at +X, blue at -X, green sphere up, camera looking along +Z.</summary>
internal static class AxesScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1f, -6f);
        // Eye and target share x 0 and y 1, so the view is level and the cubes at x 2 and -2 fall
        // evenly on both sides of the centre, where the label can be checked against them.
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        Add(PrimitiveShape.Cube, new Vector3(2f, 1f, 0f), Color.Red);
        Add(PrimitiveShape.Cube, new Vector3(-2f, 1f, 0f), Color.Blue);
        Add(PrimitiveShape.Sphere, new Vector3(0f, 2.5f, 0f), Color.Green);
        Add(PrimitiveShape.Capsule, new Vector3(0f, 1f, 3f), Color.White);
        Add(PrimitiveShape.Cylinder, new Vector3(3.5f, 1f, 3f), Color.Yellow);
        Add(PrimitiveShape.Cone, new Vector3(-0.9f, 0.5f, -3f), Color.Gray);
        Add(PrimitiveShape.Cone, new Vector3(-3.5f, 2.2f, 3f), new Color(1f, 0.5f, 0f));
        var floor = Add(PrimitiveShape.Plane, Vector3.Zero, new Color(0.4f, 0.4f, 0.4f));
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        // An offscreen view from high on the right, shown in the interface as "showcase".
        var side = new SceneObject("Showcase Camera");
        // AxesLabel draws the texture by this same name; change both together or its panel loses
        // this view.
        side.AddComponent<Camera>().TargetTexture = "showcase";
        side.Transform.Position = new Vector3(6f, 5f, -4f);
        side.Transform.LookAt(new Vector3(0f, 1f, 1f));
        new SceneObject("Label").AddComponent<AxesLabel>();
    }

    private static SceneObject Add(PrimitiveShape shape, Vector3 at, Color color)
    {
        var o = new SceneObject(shape.ToString());
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return o;
    }
}
