/*
 * Assembles the body as a tree of unscaled joint nodes with scaled primitive meshes as leaves.
 * Build goes from the fall node down through pelvis, legs, spine, head and arms, and stores the
 * joints in a PlayerPose, which bends them later. It returns the upper body and the sockets in
 * Parts so that the rig can attach rotation and weapons. Positions are local to the parent joint,
 * so moving a joint carries everything below it.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Builds the character's body from primitives under a model node: jointed legs, a spine that leans, a head,
/// two arms a weapon socket in the right hand and holster spots on the hip and back. Faces +Z with its feet at the node's origin.
/// </summary>
public static class PlayerFigure
{
    private static readonly Color Fatigues = new(0.3f, 0.35f, 0.27f);
    private static readonly Color Vest = new(0.2f, 0.23f, 0.2f);
    private static readonly Color Boots = new(0.12f, 0.11f, 0.1f);
    private static readonly Color Skin = new(0.78f, 0.58f, 0.44f);
    private static readonly Color Helmet = new(0.27f, 0.31f, 0.22f);
    private static readonly Color Gloves = new(0.16f, 0.15f, 0.13f);

    /// <summary>The model's joints and the hand socket the weapon models hang from.</summary>
    public sealed record Parts(PlayerPose Pose, Transform UpperBody, Transform WeaponSocket, Transform HipSocket, Transform BackSocket);

    public static Parts Build(SceneObject model)
    {
        var pose = model.AddComponent<PlayerPose>();
        // This node sits at the feet, above the pelvis in the tree, so rotating it tips the whole
        // body about the ground point.
        var fall = Node("Fall", model.Transform, Vector3.Zero);
        var pelvis = Node("Pelvis", fall, new Vector3(0f, BodyPoses.StandingPelvis, 0f));
        Box("Hips", pelvis, new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.16f, 0.22f), Fatigues);

        (pose.ThighL, pose.ShinL) = Leg("L", pelvis, -0.1f);
        (pose.ThighR, pose.ShinR) = Leg("R", pelvis, 0.1f);

        // Two nodes share one place on purpose: the upper body is handed out in Parts for aim
        // rotation, while the spine is bent by the pose. With a single node the two would
        // overwrite each other.
        var upper = Node("Upper Body", pelvis, new Vector3(0f, 0.05f, 0f));
        var spine = Node("Spine", upper, Vector3.Zero);
        Box("Torso", spine, new Vector3(0f, 0.27f, 0f), new Vector3(0.36f, 0.46f, 0.21f), Fatigues);
        Box("Vest", spine, new Vector3(0f, 0.3f, 0.01f), new Vector3(0.4f, 0.34f, 0.26f), Vest);
        // The vest's front face lies at 0.01 + 0.13 = 0.14 and the pouches reach 0.14 + 0.03 =
        // 0.17, so they stand out by 0.03 rather than being buried in it.
        Box("Pouches", spine, new Vector3(0f, 0.2f, 0.14f), new Vector3(0.3f, 0.1f, 0.06f), Vest * 0.85f);
        Box("Pack", spine, new Vector3(0f, 0.32f, -0.17f), new Vector3(0.3f, 0.34f, 0.12f), Vest * 0.9f);
        Box("Neck", spine, new Vector3(0f, 0.55f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Skin);

        // The head pivots at 0.58, inside the neck box, which spans 0.51 to 0.59, so a nod opens
        // no gap.
        var head = Node("Head", spine, new Vector3(0f, 0.58f, 0f));
        Shape("Face", PrimitiveShape.Sphere, head, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f), Skin);
        Shape("Helmet", PrimitiveShape.Sphere, head, new Vector3(0f, 0.18f, -0.01f), new Vector3(0.27f, 0.2f, 0.29f), Helmet);
        Box("Visor", head, new Vector3(0f, 0.13f, 0.11f), new Vector3(0.16f, 0.04f, 0.02f), new Color(0.08f, 0.08f, 0.09f));

        // Both arms create a socket, but just the right one is kept, since the weapon models hang
        // from that hand.
        Transform socket;
        (pose.ShoulderR, pose.ElbowR, socket) = Arm("R", spine, 0.25f);
        (pose.ShoulderL, pose.ElbowL, _) = Arm("L", spine, -0.25f);

        // The holster hangs from the pelvis and stays level with the hips when the torso leans;
        // the back sling hangs from the spine and leans with it.
        var hip = Node("Hip Holster", pelvis, new Vector3(0.22f, -0.02f, 0.02f));
        var back = Node("Back Sling", spine, new Vector3(0.05f, 0.28f, -0.3f));

        // The limb joints were stored as they were built; these four complete the set that
        // PlayerPose passes on when it applies a pose.
        pose.Pelvis = pelvis;
        pose.Fall = fall;
        pose.Spine = spine;
        pose.Head = head;
        return new Parts(pose, upper, socket, hip, back);
    }

    /// <summary>
    /// The thigh starts 0.04 below the pelvis, the knee is 0.44 lower, and the boot's sole is 0.43
    /// + 0.045 below the knee. A straight leg therefore reaches 0.955 below the pelvis, which the
    /// standing pelvis height has to match for the feet to meet the ground.
    /// </summary>
    private static (Transform thigh, Transform shin) Leg(string side, Transform pelvis, float x)
    {
        var thigh = Node("Thigh " + side, pelvis, new Vector3(x, -0.04f, 0f));
        Box("Thigh Mesh " + side, thigh, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.44f, 0.17f), Fatigues);
        var shin = Node("Shin " + side, thigh, new Vector3(0f, -0.44f, 0f));
        Box("Shin Mesh " + side, shin, new Vector3(0f, -0.21f, 0f), new Vector3(0.13f, 0.42f, 0.14f), Fatigues);
        Box("Boot " + side, shin, new Vector3(0f, -0.43f, 0.05f), new Vector3(0.14f, 0.09f, 0.27f), Boots);
        return (thigh, shin);
    }

    /// <summary>
    /// x is the shoulder's side offset, positive for the right arm. The elbow is 0.28 below the
    /// shoulder and the socket 0.3 below the elbow, so a straight arm reaches 0.58; changing a
    /// segment means moving its mesh and the next joint together.
    /// </summary>
    private static (Transform shoulder, Transform elbow, Transform hand) Arm(string side, Transform spine, float x)
    {
        var shoulder = Node("Shoulder " + side, spine, new Vector3(x, 0.47f, 0f));
        Box("Upper Arm " + side, shoulder, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f, 0.11f), Fatigues);
        var elbow = Node("Elbow " + side, shoulder, new Vector3(0f, -0.28f, 0f));
        Box("Forearm " + side, elbow, new Vector3(0f, -0.13f, 0f), new Vector3(0.095f, 0.27f, 0.095f), Fatigues);
        Shape("Hand " + side, PrimitiveShape.Sphere, elbow, new Vector3(0f, -0.29f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Gloves);
        var hand = Node("Weapon Socket " + side, elbow, new Vector3(0f, -0.3f, 0f));
        // The weapon's forward runs down the forearm, so it points where the arm points.
        hand.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return (shoulder, elbow, hand);
    }

    /// <summary>
    /// Joints keep a scale of one. Size belongs on the mesh leaves, because a scaled joint would
    /// stretch and shift its children.
    /// </summary>
    private static Transform Node(string name, Transform parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static void Box(string name, Transform parent, Vector3 at, Vector3 size, Color c) => Shape(name, PrimitiveShape.Cube, parent, at, size, c);

    private static void Shape(string name, PrimitiveShape shape, Transform parent, Vector3 at, Vector3 size, Color c)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        // The size goes straight into the scale, which suits primitives one unit across: a value
        // of 0.36 gives a box 0.36 wide.
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = c;
    }
}
