using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// On a boss level, puts a hidden <see cref="BloodOnWall"/> stain on the wall behind each boss, seen from the
/// character's start, when the mission starts (the walls' colliders are live by then). A boss with no wall
/// within reach behind it gets none.
/// </summary>
public sealed class WallBloodPlacer : Component
{
    public const float Reach = 5f;
    private const float ChestHeight = 1.3f;
    private static readonly Color Blood = new(0.36f, 0.02f, 0.03f);

    /// <summary>The roster root the bosses are found under.</summary>
    public Transform? roster;
    public Transform? viewFrom;

    private readonly List<EnemyHealth> _found = new();

    public int Placed { get; private set; }

    protected override void Start()
    {
        if (roster is not { SceneObject.IsDestroyed: false } || viewFrom is null) return;
        roster.SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var enemy in _found)
        {
            if (!enemy.isBoss) continue;
            var origin = enemy.Transform.Position + Vector3.UnitY * ChestHeight;
            var away = origin - (viewFrom.Position + Vector3.UnitY * ChestHeight);
            away.Y = 0f;
            if (away.LengthSquared() < 1e-6f) continue;
            if (!Physics.Raycast(origin, Vector3.Normalize(away), out var hit, Reach, 1 << ShotLayers.Environment)) continue;
            Stain(hit.Point + hit.Normal * 0.02f, hit.Normal);
            Placed++;
        }
        _found.Clear();
    }

    // The holder faces out of the wall; the stain under it stays at scale 0 until an enemy is nearly dead.
    private void Stain(Vector3 at, Vector3 normal)
    {
        var holder = new SceneObject("Wall Blood", Transform);
        holder.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(-normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        var stain = new SceneObject("Stain", holder.Transform);
        stain.AddComponent<BloodOnWall>();
        Disc(stain.Transform, Vector2.Zero, 0.6f);
        Disc(stain.Transform, new Vector2(0.3f, -0.2f), 0.2f);
        Disc(stain.Transform, new Vector2(-0.25f, 0.28f), 0.15f);
        Disc(stain.Transform, new Vector2(0.05f, -0.45f), 0.12f);
        stain.Transform.LocalScale = Vector3.Zero;
    }

    private static void Disc(Transform parent, Vector2 at, float size)
    {
        var r = new SceneObject("Disc", parent).AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cylinder;
        r.Color = Blood;
        r.CastsShadow = false;
        r.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        r.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        r.Transform.LocalScale = new Vector3(size, 0.003f, size * 0.9f);
    }
}
