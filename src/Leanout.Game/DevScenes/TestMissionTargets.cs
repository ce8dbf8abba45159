/*
 * Builds a dummy at each entry of Spots from simple shapes, turned to face back up the range, and
 * adds its root to CameraTargets in the same order. TestMissionScene aims the flashbang at target
 * 0, so the nearest spot must stay first in the table.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Static practice dummies down range, each with a body and a head collider on the enemy layer.</summary>
internal static class TestMissionTargets
{
    private static readonly Color Body = new(0.62f, 0.22f, 0.18f);
    private static readonly Color Head = new(0.85f, 0.75f, 0.6f);
    private static readonly Color Post = new(0.3f, 0.28f, 0.25f);

    private static readonly Vector3[] Spots =
    [
        new(-3.5f, 0f, 17f), new(1.5f, 0f, 20f), new(5.5f, 0f, 23f), new(-7f, 0f, 25f),
    ];

    public static void Build(int layer)
    {
        int n = 0;
        foreach (var spot in Spots)
        {
            var root = Props.Group("Dummy " + ++n, spot, 180f);
            // Positions are relative to the dummy's root: the post ends at 0.9, just where the
            // body begins (1.25 less half of 0.7).
            Props.Box("Post", new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f), Post, root.Transform);
            Props.Box("Base", new Vector3(0f, 0.04f, 0f), new Vector3(0.6f, 0.08f, 0.6f), Post, root.Transform);

            var body = Props.Box("Body", new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.7f, 0.26f), Body, root.Transform);
            // Only the body and head are given the layer and a collider here, not the post or
            // base.
            body.Layer = layer;
            body.AddComponent<BoxCollider>();
            var head = Props.Shape("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.78f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Head, root.Transform);
            head.Layer = layer;
            head.AddComponent<SphereCollider>().Radius = 0.5f;
            CameraTargets.Add(root.Transform);
        }
    }
}
