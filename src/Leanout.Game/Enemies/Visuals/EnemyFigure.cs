/*
 * Assembles the figure as a tree of bare joint nodes, from Fall through Pelvis and Spine to Head
 * with the limbs branching off, and hangs the visible shapes on them, so turning a joint carries
 * everything below it. Build works upward from the pelvis because each helper needs its parent
 * joint first, and the rifle waits for the right hand. The joints go to the EnemyPose on the enemy
 * object, and Parts hands the caller the pieces it wires up itself. Sizes are in the model's
 * space, before the scale set on that node.
 */
using System.Numerics;
using Leanout.Engine;
using static Leanout.Game.Enemies.Visuals.Primitives;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>
/// Builds an enemy's body from primitives under its model node, facing +Z with the feet at the origin:
/// jointed legs and arms, a spine and head that the pose bends, a rifle in the right hand with its muzzle,
/// and three hit zones (hips, chest, head) as kinematic bodies with trigger colliders on the enemy layer.
/// </summary>
public static class EnemyFigure
{
    /// <summary>
    /// Mask is null for an enemy built without one; HeadZone is the head joint itself, which also
    /// carries the head's hit zone.
    /// </summary>
    public sealed record Parts(EnemyPose Pose, Transform Muzzle, FlashEffect Flash, Transform HeadZone, Maskcontroller? Mask);

    public static Parts Build(SceneObject enemy, Transform model, EnemyLook look, bool masked, int hitLayer)
    {
        var pose = enemy.AddComponent<EnemyPose>();
        // Bulk widens and deepens the body but enters no height, so the joints stay at the same
        // heights for a thin or a heavy look.
        float w = look.Bulk;
        // This joint lies at the feet, above the pelvis in the tree, so turning it tips the whole
        // figure about the ground point.
        var fall = Node("Fall", model, Vector3.Zero);
        var pelvis = Node("Pelvis", fall, new Vector3(0f, BodyPoses.StandingPelvis, 0f));
        // Reaches from 0.2 below the pelvis to 0.1 above it, overlapping the chest zone, which
        // starts at 0.05, so no gap opens at the waist. Legs and arms get no zone.
        Zone(pelvis, hitLayer, false, box: new Vector3(0.38f * w, 0.3f, 0.26f * w), center: new Vector3(0f, -0.05f, 0f));
        Box("Hips", pelvis, Vector3.Zero, new Vector3(0.36f * w, 0.17f, 0.23f * w), look.Cloth);
        Box("Belt", pelvis, new Vector3(0f, 0.07f, 0f), new Vector3(0.38f * w, 0.05f, 0.25f * w), look.Boots);
        (pose.ThighL, pose.ShinL) = Leg("L", pelvis, -0.1f * w, look);
        (pose.ThighR, pose.ShinR) = Leg("R", pelvis, 0.1f * w, look);

        var upper = Node("Upper Body", pelvis, new Vector3(0f, 0.05f, 0f));
        var spine = Node("Spine", upper, Vector3.Zero);
        Zone(spine, hitLayer, false, box: new Vector3(0.42f * w, 0.56f, 0.28f * w), center: new Vector3(0f, 0.28f, 0f));
        Box("Torso", spine, new Vector3(0f, 0.27f, 0f), new Vector3(0.36f * w, 0.46f, 0.21f * w), look.Cloth);
        Box("Vest", spine, new Vector3(0f, 0.3f, 0.01f), new Vector3(0.41f * w, 0.36f, 0.27f * w), look.Vest);
        Box("Chest Rig", spine, new Vector3(0f, 0.22f, 0.14f * w), new Vector3(0.3f * w, 0.12f, 0.06f), look.Vest * 0.8f);
        if (look.Bulk > 1.1f)
        {
            // Heavy plates over the shoulders.
            Box("Pauldron L", spine, new Vector3(-0.26f * w, 0.5f, 0f), new Vector3(0.16f, 0.08f, 0.2f), look.Vest * 1.2f);
            Box("Pauldron R", spine, new Vector3(0.26f * w, 0.5f, 0f), new Vector3(0.16f, 0.08f, 0.2f), look.Vest * 1.2f);
        }
        Box("Neck", spine, new Vector3(0f, 0.55f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.Skin);

        var head = Node("Head", spine, new Vector3(0f, 0.58f, 0f));
        // In the spine's space the sphere's lowest point is 0.58 + 0.13 - 0.15 = 0.56, exactly
        // where the chest box ends. Moving the head or resizing either zone opens a gap at the
        // neck or makes the two overlap.
        Zone(head, hitLayer, true, sphere: 0.15f, center: new Vector3(0f, 0.13f, 0f));
        Shape("Face", PrimitiveShape.Sphere, head, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f), look.Skin);
        if (look.Helmet)
            Shape("Helmet", PrimitiveShape.Sphere, head, new Vector3(0f, 0.18f, -0.01f), new Vector3(0.27f, 0.2f, 0.29f), look.Headgear);
        else
        {
            Shape("Cap", PrimitiveShape.Sphere, head, new Vector3(0f, 0.2f, -0.01f), new Vector3(0.23f, 0.14f, 0.25f), look.Headgear);
            Box("Peak", head, new Vector3(0f, 0.19f, 0.13f), new Vector3(0.18f, 0.02f, 0.1f), look.Headgear);
        }
        Box("Scarf", head, new Vector3(0f, 0.03f, 0.03f), new Vector3(0.22f, 0.07f, 0.22f), look.Accent);
        var mask = masked ? Mask(head) : null;

        (pose.ShoulderR, pose.ElbowR, var hand) = Arm("R", spine, 0.25f * w, look);
        (pose.ShoulderL, pose.ElbowL, _) = Arm("L", spine, -0.25f * w, look);
        // The rifle hangs on the right hand socket, so it follows that arm; the left socket is
        // dropped, and a pose must bring the left hand to the gun by its joints.
        var (muzzle, flash) = Rifle(hand, look);

        // The limb joints were assigned as they were built; these four complete the set before
        // Build returns.
        pose.Fall = fall;
        pose.Pelvis = pelvis;
        pose.Spine = spine;
        pose.Head = head;
        return new Parts(pose, muzzle, flash, head, mask);
    }

    // A hit zone: the joint itself carries the kinematic body, the trigger and the zone marker.
    private static void Zone(Transform joint, int layer, bool isHead, Vector3 center, Vector3? box = null, float sphere = 0f)
    {
        var o = joint.SceneObject;
        o.Layer = layer;
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic bodies follow their joint; a dynamic one would be moved by physics and pull
        // away from the pose.
        rb.IsKinematic = true;
        rb.Mass = isHead ? 5f : 25f;
        Collider c;
        // A given box wins and the sphere radius is then ignored. With neither, the zone becomes a
        // sphere of radius 0, so a caller must pass one of them.
        if (box is { } size)
        {
            var b = o.AddComponent<BoxCollider>();
            b.Size = size;
            b.Center = center;
            c = b;
        }
        else
        {
            var s = o.AddComponent<SphereCollider>();
            s.Radius = sphere;
            s.Center = center;
            c = s;
        }
        c.IsTrigger = true;
        o.AddComponent<EnemyPart>().isHead = isHead;
    }

    // A steel face plate; the first head hit knocks it off.
    private static Maskcontroller Mask(Transform head)
    {
        var o = new SceneObject("Mask", head);
        o.Transform.LocalPosition = new Vector3(0f, 0.11f, 0.11f);
        var plate = Box("Plate", o.Transform, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.05f), new Color(0.55f, 0.57f, 0.6f));
        plate.Color = new Color(0.55f, 0.57f, 0.6f);
        Box("Slit", o.Transform, new Vector3(0f, 0.03f, 0.03f), new Vector3(0.16f, 0.025f, 0.01f), new Color(0.05f, 0.05f, 0.05f));
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic keeps the plate riding on the head; otherwise gravity would act on it from the
        // start.
        rb.IsKinematic = true;
        rb.Mass = 2f;
        var s = o.AddComponent<SphereCollider>();
        // Left solid, unlike the trigger zones, so a plate that has come loose can land on things.
        s.Radius = 0.11f;
        return o.AddComponent<Maskcontroller>();
    }

    private static (Transform thigh, Transform shin) Leg(string side, Transform pelvis, float x, EnemyLook look)
    {
        // The boot's sole ends 0.04 + 0.44 + 0.43 + 0.045 = 0.955 below the pelvis. Changing a
        // length here without matching BodyPoses.StandingPelvis makes the feet float or sink.
        var thigh = Node("Thigh " + side, pelvis, new Vector3(x, -0.04f, 0f));
        Box("Thigh Mesh " + side, thigh, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f * look.Bulk, 0.44f, 0.17f), look.Cloth);
        // The knee sits at the lower end of the 0.44 long thigh box, so the two boxes still meet
        // there when it bends.
        var shin = Node("Shin " + side, thigh, new Vector3(0f, -0.44f, 0f));
        Box("Shin Mesh " + side, shin, new Vector3(0f, -0.21f, 0f), new Vector3(0.13f * look.Bulk, 0.42f, 0.14f), look.Cloth);
        Box("Knee Pad " + side, shin, new Vector3(0f, -0.02f, 0.08f), new Vector3(0.12f, 0.1f, 0.04f), look.Vest);
        Box("Boot " + side, shin, new Vector3(0f, -0.43f, 0.05f), new Vector3(0.14f, 0.09f, 0.27f), look.Boots);
        return (thigh, shin);
    }

    private static (Transform shoulder, Transform elbow, Transform hand) Arm(string side, Transform spine, float x, EnemyLook look)
    {
        // The sign of x picks the side: Build passes a positive value for the right arm and a
        // negative one for the left.
        var shoulder = Node("Shoulder " + side, spine, new Vector3(x, 0.47f, 0f));
        Box("Upper Arm " + side, shoulder, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f * look.Bulk, 0.3f, 0.11f * look.Bulk), look.Cloth);
        // The upper arm box ends at -0.29, 0.01 past this joint, which keeps the elbow covered
        // when it bends.
        var elbow = Node("Elbow " + side, shoulder, new Vector3(0f, -0.28f, 0f));
        Box("Forearm " + side, elbow, new Vector3(0f, -0.13f, 0f), new Vector3(0.095f, 0.27f, 0.095f), look.Cloth);
        Shape("Hand " + side, PrimitiveShape.Sphere, elbow, new Vector3(0f, -0.29f, 0f), new Vector3(0.1f, 0.1f, 0.1f), look.Boots);
        var hand = Node("Hand Socket " + side, elbow, new Vector3(0f, -0.3f, 0f));
        // The rifle runs down the forearm, so it points where the arm points.
        hand.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return (shoulder, elbow, hand);
    }

    // The rifle: children of its muzzle are 0 the flash, 1 a smoke point, 2 and 3 the two bullets.
    private static (Transform muzzle, FlashEffect flash) Rifle(Transform hand, EnemyLook look)
    {
        var gunMetal = new Color(0.12f, 0.12f, 0.13f);
        var rifle = Node("Rifle", hand, new Vector3(0f, 0.02f, 0.05f));
        Box("Receiver", rifle, new Vector3(0f, 0f, 0.05f), new Vector3(0.06f, 0.1f, 0.42f), gunMetal);
        Box("Barrel", rifle, new Vector3(0f, 0.02f, 0.38f), new Vector3(0.03f, 0.03f, 0.3f), gunMetal * 0.8f);
        Box("Stock", rifle, new Vector3(0f, -0.02f, -0.24f), new Vector3(0.05f, 0.09f, 0.2f), look.Vest);
        Box("Magazine", rifle, new Vector3(0f, -0.1f, 0.1f), new Vector3(0.04f, 0.14f, 0.06f), gunMetal);
        Box("Grip", rifle, new Vector3(0f, -0.08f, -0.04f), new Vector3(0.04f, 0.1f, 0.05f), gunMetal);
        // The barrel's tip is at 0.38 + 0.15 = 0.53, so the muzzle lies 0.02 in front of it and at
        // the barrel's own height.
        var muzzle = Node("Muzzle", rifle, new Vector3(0f, 0.02f, 0.55f));

        var flashObj = new SceneObject("Muzzle Flash", muzzle);
        var burst = Glow("Burst", PrimitiveShape.Cone, flashObj.Transform, new Vector3(0f, 0f, 0.08f), new Vector3(0.12f, 0.22f, 0.12f), new Color(1f, 0.72f, 0.25f));
        // The cone is longest along its Y, 0.22, and the quarter turn lays that length along the
        // barrel.
        burst.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var glow = Glow("Glow", PrimitiveShape.Sphere, flashObj.Transform, new Vector3(0f, 0f, 0.04f), new Vector3(0.2f, 0.2f, 0.2f), new Color(1f, 0.95f, 0.75f));
        var flash = flashObj.AddComponent<FlashEffect>(f => f.parts.AddRange([burst.Transform, glow.Transform]));
        flashObj.AddComponent<EnemyMuzzleFlash>().muzzleFlash = flash;

        // Child places follow the order of creation, so anything new under the muzzle belongs
        // after the bullets, or the places listed above shift.
        Node("Smoke Point", muzzle, new Vector3(0f, 0.02f, 0.02f));
        Bullet("Bullet A", muzzle);
        Bullet("Bullet B", muzzle);
        return (muzzle, flash);
    }

    private static void Bullet(string name, Transform muzzle)
    {
        var o = new SceneObject(name, muzzle);
        o.AddComponent<BulletEffect>();
        // Centred at -0.3 with a length of 0.6, the streak ends at the bullet's origin and trails
        // behind it, so the origin marks the tip.
        Glow("Tracer", PrimitiveShape.Cube, o.Transform, new Vector3(0f, 0f, -0.3f), new Vector3(0.025f, 0.025f, 0.6f), new Color(1f, 0.85f, 0.45f));
        // Starts inactive, so no streak shows at the muzzle before the bullet is switched on.
        o.SetActive(false);
    }
}
