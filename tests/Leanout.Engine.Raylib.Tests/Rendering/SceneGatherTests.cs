/*
 * Tests which renderers SceneRenderer.Gather keeps for a camera and in what order. Shape places
 * objects in the current runtime, the test gathers them once, and Names and IndexOf translate
 * between slot numbers and renderers so that the results can be compared by object.
 */
using System.Numerics;
using Xunit;

namespace Leanout.Engine.Raylib.Tests.Rendering;

public class SceneGatherTests
{
    private static MeshRenderer Shape(string name, Vector3 at, PrimitiveShape shape = PrimitiveShape.Cube, float alpha = 1f, float scale = 1f, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = new Color(0.5f, 0.5f, 0.5f, alpha);
        return r;
    }

    [Fact]
    public void Keeps_what_the_camera_sees_opaque_near_first_translucent_far_first()
    {
        // Has to come before any SceneObject, since new objects join the runtime that is current
        // on this thread.
        using var rt = new Runtime(new ManualClock());
        var camObj = new SceneObject("Camera");
        var cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = new Vector3(0f, 1f, -10f);
        var far = Shape("far", new Vector3(0f, 1f, 20f));
        var near = Shape("near", new Vector3(0.5f, 1f, 0f), PrimitiveShape.Sphere);
        Shape("behind", new Vector3(0f, 1f, -20f));
        Shape("hidden", new Vector3(0f, 1f, 5f), scale: 0f);
        var glassNear = Shape("glass near", new Vector3(0f, 1f, 2f), alpha: 0.5f);
        var glassFar = Shape("glass far", new Vector3(0f, 1f, 8f), alpha: 0.5f);
        var parent = new SceneObject("hidden parent");
        parent.Transform.Position = new Vector3(0f, 1f, 3f);
        parent.Transform.LocalScale = Vector3.Zero;
        // Its own scale is 1, but the parent's zero scale collapses it, so it is dropped only if
        // the scale is taken through the hierarchy.
        Shape("under hidden parent", Vector3.Zero, parent: parent.Transform);
        var other = Shape("other layer", new Vector3(0f, 1f, 4f));
        other.SceneObject.Layer = 5;
        // Clears bit 5 and leaves every other layer visible, so the object on layer 5 is left out
        // although it stands in view.
        cam.CullingMask = ~(1 << 5);

        using var scene = new SceneRenderer();
        // Gather gives back two counts, which Opaque and Translucent need to cut their lists to
        // length.
        int opaque = scene.Gather(rt.Renderers, cam, ViewVolume.Of(cam, 540, 960), out int translucent);

        // From the camera at z = -10 the opaque depths are 10 and 30, the glass depths 12 and 18.
        // Near first lets the depth test reject covered pixels; blending needs the far glass drawn
        // first.
        Assert.Equal(new[] { near, far }, Names(rt, scene.Opaque(opaque)));
        Assert.Equal(new[] { glassFar, glassNear }, Names(rt, scene.Translucent(translucent)));
        // The near sphere is large on screen, the far cube small.
        Assert.True(scene.Level(IndexOf(rt, near)) > scene.Level(IndexOf(rt, far)));
    }

    /// <summary>
    /// Finds the slot number that Level expects by a linear search, or -1 if the renderer is not in
    /// the runtime's list.
    /// </summary>
    private static int IndexOf(Runtime rt, MeshRenderer r)
    {
        for (int i = 0; i < rt.Renderers.Count; i++) if (rt.Renderers[i] == r) return i;
        return -1;
    }

    private static MeshRenderer[] Names(Runtime rt, ReadOnlySpan<int> slots)
    {
        var list = new MeshRenderer[slots.Length];
        for (int i = 0; i < slots.Length; i++) list[i] = rt.Renderers[slots[i]];
        return list;
    }
}
