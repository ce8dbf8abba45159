/*
 * Turns a weapon index into a tree of primitive shapes. Build fetches the look, lets the pistol or
 * rifle layout place its parts through a PartList, and then puts the muzzle node at the tip the
 * layout returns. Layouts work in the root's local space in metres, and each position is a part's
 * centre, so half lengths recur throughout. PartList makes every part a direct child of the root,
 * so one part's scale does not distort another, and collects the renderers that go into the
 * returned WeaponModel.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>
/// Builds a weapon out of boxes and cylinders. The model's origin is where the hand holds the grip, +Z runs
/// down the barrel and +Y up; the last child is the muzzle node at the tip of the barrel (or suppressor).
/// </summary>
public static class WeaponModelBuilder
{
    private static readonly Color LensGlow = new(0.2f, 0.45f, 0.7f);

    public static WeaponModel Build(int weaponIndex, Transform parent, string? name = null)
    {
        var look = WeaponLooks.For(weaponIndex);
        var root = new SceneObject(name ?? $"Weapon {weaponIndex}", parent);
        var b = new PartList(root.Transform);
        // Both layouts fill b as they go and return the tip of the barrel, suppressor or brake in
        // root space.
        var muzzleAt = WeaponIndex.FamilyOf(weaponIndex) == WeaponType.pistol ? Pistol(look, b) : Rifle(look, b);
        // Made after the layout, which alone knows the tip; this order also keeps the node last
        // among the root's children.
        var muzzle = new SceneObject("Muzzle", root.Transform).Transform;
        muzzle.LocalPosition = muzzleAt;
        return new WeaponModel(root, muzzle, b.Skin, b.Scope);
    }

    private static Vector3 Pistol(WeaponLook l, PartList b)
    {
        float fh = l.FrameHeight, bh = l.BodyHeight, w = l.BodyWidth;
        // The slide starts 4.5 cm behind the hand, so a longer body grows only forward: a length
        // of 0.19 puts the front at 0.145.
        float back = -0.045f, front = back + l.BodyLength;
        // Half the slide's height above the frame's top, so the slide rests on the frame: 0.025 +
        // 0.0175 = 0.0425 with the default sizes.
        float slideY = fh + bh * 0.5f;
        // Slightly narrower and shorter than the slide, so its faces stay inside: at length 0.19
        // the frame runs from -0.0236 to 0.1436 and the slide from -0.045 to 0.145.
        b.Box("Frame", WeaponPartRole.Frame, l.Frame, new Vector3(0f, fh * 0.5f, (back + front) * 0.5f + 0.01f), new Vector3(w * 0.92f, fh, l.BodyLength * 0.88f));
        b.Box("Slide", WeaponPartRole.Body, l.Body, new Vector3(0f, slideY, (back + front) * 0.5f), new Vector3(w, bh, l.BodyLength));
        // Serrations at the back of the slide catch the light and show which way the gun faces.
        for (int i = 0; i < 3; i++)
            b.Box("Serration", WeaponPartRole.Metal, l.Metal, new Vector3(0f, slideY, back + 0.012f + i * 0.009f), new Vector3(w * 1.04f, bh * 0.7f, 0.003f));
        // Half of the sight's 8 mm height is added to the slide's top, so it stands on the
        // surface.
        b.Box("Front Sight", WeaponPartRole.Metal, l.Metal, new Vector3(0f, fh + bh + 0.004f, front - 0.01f), new Vector3(0.006f, 0.008f, 0.008f));
        b.Box("Rear Sight", WeaponPartRole.Metal, l.Metal, new Vector3(0f, fh + bh + 0.004f, back + 0.008f), new Vector3(w * 0.7f, 0.008f, 0.008f));

        float barrelY = fh + bh * 0.42f;
        // Keeps a stub of barrel showing for a look with a very short or zero barrel length.
        float barrelLen = MathF.Max(l.BarrelLength, 0.012f);
        b.Cylinder("Barrel", WeaponPartRole.Metal, l.Metal, new Vector3(0f, barrelY, front + barrelLen * 0.5f - 0.004f), l.BarrelRadius * 2f, barrelLen);
        // The barrel is sunk 4 mm into the slide, so the tip loses as much: 0.145 + 0.02 - 0.004 =
        // 0.161 with the default sizes.
        float tip = front + barrelLen - 0.004f;
        if (l.SuppressorLength > 0f)
        {
            b.Cylinder("Suppressor", WeaponPartRole.Frame, l.Frame * 0.8f, new Vector3(0f, barrelY, tip + l.SuppressorLength * 0.5f), l.BarrelRadius * 4.2f, l.SuppressorLength);
            // The muzzle moves to the suppressor's far end; a length of 0.14 takes a tip at 0.161
            // to 0.301.
            tip += l.SuppressorLength;
        }
        if (l.Rail)
            b.Box("Rail", WeaponPartRole.Metal, l.Metal, new Vector3(0f, -0.004f, front - 0.05f), new Vector3(w * 0.7f, 0.01f, 0.06f));

        // The grip leans back; the magazine base sticks out of its foot.
        var gripRot = new Vector3(l.GripAngle, 0f, 0f);
        // The direction from the hand down the tilted grip. Grip and magazine are placed along it
        // and turned by the same angle, which keeps them in one line.
        var gripDir = Vector3.Transform(-Vector3.UnitY, MathUtil.Euler(gripRot));
        // Going half the length along the grip leaves its upper end at the model's origin, where
        // the hand holds it.
        var gripCentre = new Vector3(0f, 0f, 0f) + gripDir * (l.GripLength * 0.5f);
        b.Box("Grip", WeaponPartRole.Grip, l.Grip, gripCentre, new Vector3(w * 0.95f, l.GripLength, 0.034f), gripRot);
        // The magazine overlaps the grip so that no gap shows. With the default sizes its centre
        // lies 0.106 along the grip and its box is 0.026 long, so it runs from 0.093 to 0.119, of
        // which 0.019 sticks out below the grip's end at 0.1.
        var foot = new Vector3(0f, 0f, 0f) + gripDir * (l.GripLength + l.MagazineLength * 0.5f - 0.004f);
        b.Box("Magazine", WeaponPartRole.Metal, l.Metal * 0.7f, foot, new Vector3(w * 0.8f, l.MagazineLength + 0.006f, 0.03f), gripRot);
        b.Box("Trigger Guard", WeaponPartRole.Frame, l.Frame, new Vector3(0f, -0.02f, 0.042f), new Vector3(w * 0.5f, 0.006f, 0.04f));
        b.Box("Guard Front", WeaponPartRole.Frame, l.Frame, new Vector3(0f, -0.009f, 0.061f), new Vector3(w * 0.5f, 0.024f, 0.006f));
        b.Box("Trigger", WeaponPartRole.Metal, l.Metal, new Vector3(0f, -0.008f, 0.036f), new Vector3(0.005f, 0.018f, 0.005f), new Vector3(-10f, 0f, 0f));
        return new Vector3(0f, barrelY, tip);
    }

    private static Vector3 Rifle(WeaponLook l, PartList b)
    {
        float h = l.BodyHeight, w = l.BodyWidth;
        // A 0.42 receiver runs from -0.12 to 0.3, with its underside at y = 0.
        float back = -0.12f, front = back + l.BodyLength;
        b.Box("Receiver", WeaponPartRole.Body, l.Body, new Vector3(0f, h * 0.5f, (back + front) * 0.5f), new Vector3(w, h, l.BodyLength));
        // The handguard covers the rear half of the barrel, and the bipod is placed along it too.
        float guard = l.BarrelLength * 0.5f;
        b.Box("Handguard", WeaponPartRole.Frame, l.Frame, new Vector3(0f, h * 0.45f, front + guard * 0.5f), new Vector3(w * 0.9f, h * 0.75f, guard));
        float barrelY = h * 0.55f;
        b.Cylinder("Barrel", WeaponPartRole.Metal, l.Metal, new Vector3(0f, barrelY, front + l.BarrelLength * 0.5f), l.BarrelRadius * 2f, l.BarrelLength);
        float tip = front + l.BarrelLength;
        if (l.SuppressorLength > 0f)
        {
            b.Cylinder("Suppressor", WeaponPartRole.Frame, l.Frame * 0.9f, new Vector3(0f, barrelY, tip + l.SuppressorLength * 0.5f), l.BarrelRadius * 3.6f, l.SuppressorLength);
            tip += l.SuppressorLength;
        }
        else
        {
            b.Box("Muzzle Brake", WeaponPartRole.Metal, l.Metal * 1.4f, new Vector3(0f, barrelY, tip + 0.02f), new Vector3(l.BarrelRadius * 3.4f, l.BarrelRadius * 2.6f, 0.05f));
            // The brake is 0.05 long and centred 0.02 past the barrel's end, so it overlaps the
            // barrel by 0.005 and reaches 0.045 beyond it. A 0.55 barrel therefore ends at 0.85
            // and its muzzle lies at 0.895.
            tip += 0.045f;
        }

        Stock(l, b, h, w, back);

        var gripRot = new Vector3(l.GripAngle, 0f, 0f);
        var gripDir = Vector3.Transform(-Vector3.UnitY, MathUtil.Euler(gripRot));
        b.Box("Grip", WeaponPartRole.Grip, l.Grip, new Vector3(0f, 0f, -0.02f) + gripDir * (l.GripLength * 0.5f), new Vector3(w * 0.7f, l.GripLength, 0.036f), gripRot);
        // Hangs by half its length, so its top meets the receiver's underside before the slight
        // tilt.
        b.Box("Magazine", WeaponPartRole.Metal, l.Metal, new Vector3(0f, -l.MagazineLength * 0.5f, front - 0.13f), new Vector3(w * 0.7f, l.MagazineLength, 0.07f), new Vector3(8f, 0f, 0f));
        b.Box("Trigger Guard", WeaponPartRole.Metal, l.Metal, new Vector3(0f, -0.022f, 0.04f), new Vector3(w * 0.4f, 0.006f, 0.06f));
        // A quarter turn about z lays the bolt across the gun. Its inner end sits 5 mm inside the
        // receiver's side, and its outer end is the centre of the knob below.
        b.Cylinder("Bolt", WeaponPartRole.Metal, l.Metal * 1.5f, new Vector3(w * 0.5f + 0.02f, h * 0.7f, back + 0.08f), 0.012f, 0.05f, new Vector3(0f, 0f, 90f));
        b.Sphere("Bolt Knob", WeaponPartRole.Metal, l.Metal * 1.5f, new Vector3(w * 0.5f + 0.045f, h * 0.7f, back + 0.08f), 0.024f);

        if (l.Rail)
            b.Box("Rail", WeaponPartRole.Metal, l.Metal, new Vector3(0f, h + 0.005f, (back + front) * 0.5f), new Vector3(w * 0.5f, 0.01f, l.BodyLength * 0.9f));
        // Without a scope length nothing is reported to PartList, so the model's Scope stays null,
        // as it does for pistols.
        if (l.ScopeLength > 0f) Scope(l, b, h, (back + front) * 0.5f + 0.02f);
        if (l.Bipod)
        {
            float z = front + guard * 0.85f;
            // Passing an angle replaces the cylinder's default turn along the barrel, so the legs
            // stand down from the handguard; opposite z angles spread them.
            b.Cylinder("Bipod L", WeaponPartRole.Metal, l.Metal, new Vector3(-0.03f, -0.08f, z + 0.03f), 0.012f, 0.2f, new Vector3(-25f, 0f, -14f));
            b.Cylinder("Bipod R", WeaponPartRole.Metal, l.Metal, new Vector3(0.03f, -0.08f, z + 0.03f), 0.012f, 0.2f, new Vector3(-25f, 0f, 14f));
        }
        return new Vector3(0f, barrelY, tip);
    }

    // Classic rifles get a solid stock that drops toward the shoulder; the others a skeleton stock with a thumbhole.
    private static void Stock(WeaponLook l, PartList b, float h, float w, float back)
    {
        float s = l.StockLength;
        if (!l.SkeletonStock)
        {
            // Reaches about 1 cm into the receiver so that the tilt opens no gap at the joint.
            b.Box("Stock", WeaponPartRole.Frame, l.Frame, new Vector3(0f, h * 0.3f, back - s * 0.5f + 0.01f), new Vector3(w * 0.8f, h * 0.75f, s), new Vector3(-6f, 0f, 0f));
            b.Box("Stock Heel", WeaponPartRole.Frame, l.Frame, new Vector3(0f, h * 0.05f, back - s * 0.78f), new Vector3(w * 0.8f, h * 1.1f, s * 0.42f));
            b.Box("Butt Pad", WeaponPartRole.Grip, l.Grip, new Vector3(0f, h * 0.08f, back - s - 0.012f), new Vector3(w * 0.85f, h * 1.25f, 0.024f));
            return;
        }
        b.Box("Stock Comb", WeaponPartRole.Frame, l.Frame, new Vector3(0f, h * 0.78f, back - s * 0.5f), new Vector3(w * 0.7f, h * 0.32f, s));
        // Before its tilt the spine's top is at -0.06 h and the comb's underside at 0.62 h; the
        // space between them, closed in front by the wrist, is the opening.
        b.Box("Stock Spine", WeaponPartRole.Frame, l.Frame, new Vector3(0f, -h * 0.2f, back - s * 0.55f), new Vector3(w * 0.6f, h * 0.28f, s * 0.9f), new Vector3(-8f, 0f, 0f));
        b.Box("Stock Wrist", WeaponPartRole.Frame, l.Frame, new Vector3(0f, h * 0.3f, back - 0.02f), new Vector3(w * 0.7f, h * 1.1f, 0.05f));
        b.Box("Butt Pad", WeaponPartRole.Grip, l.Grip, new Vector3(0f, h * 0.25f, back - s - 0.012f), new Vector3(w * 0.85f, h * 1.6f, 0.03f));
        b.Box("Monopod", WeaponPartRole.Metal, l.Metal, new Vector3(0f, -h * 0.55f, back - s * 0.8f), new Vector3(0.012f, h * 0.5f, 0.012f));
    }

    private static void Scope(WeaponLook l, PartList b, float h, float centreZ)
    {
        float r = l.ScopeRadius, len = l.ScopeLength;
        // Leaves 25 mm between receiver and tube. The mounts span from 1 mm below the receiver's
        // top to 4 mm inside the tube, and a rail, 10 mm high, fits underneath.
        float y = h + r + 0.025f;
        b.Box("Scope Mount F", WeaponPartRole.Metal, l.Metal, new Vector3(0f, h + 0.014f, centreZ + len * 0.25f), new Vector3(0.018f, 0.03f, 0.02f));
        b.Box("Scope Mount R", WeaponPartRole.Metal, l.Metal, new Vector3(0f, h + 0.014f, centreZ - len * 0.25f), new Vector3(0.018f, 0.03f, 0.02f));
        // Only the main tube is handed over as the model's Scope; the other optic parts remain
        // plain children.
        b.ScopeTube(b.Cylinder("Scope", WeaponPartRole.Optic, l.Optic, new Vector3(0f, y, centreZ), r * 2f, len));
        b.Cylinder("Objective", WeaponPartRole.Optic, l.Optic, new Vector3(0f, y, centreZ + len * 0.5f + 0.02f), r * 2.7f, 0.05f);
        b.Cylinder("Eyepiece", WeaponPartRole.Optic, l.Optic, new Vector3(0f, y, centreZ - len * 0.5f - 0.015f), r * 2.3f, 0.035f);
        b.Cylinder("Turret", WeaponPartRole.Metal, l.Metal * 1.3f, new Vector3(0f, y + r + 0.008f, centreZ), 0.02f, 0.02f);
        // The objective ends 0.045 past the tube and this disc spans 0.044 to 0.048, so it shows
        // in front instead of being buried inside.
        var lens = b.Cylinder("Lens", WeaponPartRole.Lens, LensGlow, new Vector3(0f, y, centreZ + len * 0.5f + 0.046f), r * 2.4f, 0.004f);
        lens.Emission = LensGlow * 0.6f;
    }

    /// <summary>Adds parts under the model's root and remembers the ones a skin repaints.</summary>
    private sealed class PartList(Transform root)
    {
        /// <summary>
        /// Filled by Part for the body, frame and grip roles only, and passed on as the model's
        /// SkinRenderers.
        /// </summary>
        public readonly List<MeshRenderer> Skin = new();
        public MeshRenderer? Scope;

        public MeshRenderer Box(string name, WeaponPartRole role, Color c, Vector3 pos, Vector3 size, Vector3 euler = default)
            => Part(name, PrimitiveShape.Cube, role, c, pos, size, euler);

        /// <summary>A cylinder lying along +Z unless turned otherwise.</summary>
        public MeshRenderer Cylinder(string name, WeaponPartRole role, Color c, Vector3 pos, float diameter, float length, Vector3? euler = null)
            => Part(name, PrimitiveShape.Cylinder, role, c, pos, new Vector3(diameter, length * 0.5f, diameter), euler ?? new Vector3(90f, 0f, 0f));

        public MeshRenderer Sphere(string name, WeaponPartRole role, Color c, Vector3 pos, float diameter)
            => Part(name, PrimitiveShape.Sphere, role, c, pos, new Vector3(diameter), default);

        public void ScopeTube(MeshRenderer r) => Scope = r;

        /// <summary>
        /// Every shape helper ends here. The scale is for the raw primitive, which is why Cylinder
        /// halves its length first while Box passes its size unchanged.
        /// </summary>
        private MeshRenderer Part(string name, PrimitiveShape shape, WeaponPartRole role, Color c, Vector3 pos, Vector3 scale, Vector3 euler)
        {
            var o = new SceneObject(name, root);
            o.Transform.LocalPosition = pos;
            o.Transform.LocalScale = scale;
            // A zero angle leaves the new object's rotation as it is.
            if (euler != default) o.Transform.LocalEulerAngles = euler;
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = c;
            var part = o.AddComponent<WeaponPart>();
            part.role = role;
            // Keeps the builder's colour on the part itself, apart from the renderer's colour,
            // which a skin can change.
            part.defaultColor = c;
            // Suppressors and stocks use the frame role and butt pads the grip role, so a skin
            // reaches them too; metal, optic and lens parts are left out.
            if (role is WeaponPartRole.Body or WeaponPartRole.Frame or WeaponPartRole.Grip) Skin.Add(r);
            return r;
        }
    }
}
