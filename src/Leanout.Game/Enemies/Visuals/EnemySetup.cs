using System.Numerics;

namespace Leanout.Game.Enemies.Visuals;

/// <summary>What a level says about one enemy: its role, where it stands, its route and its kit.</summary>
public sealed record EnemySetup(EnemyRole Role, Vector3 Position, float Yaw = 0f)
{
    public PatrolRoute Route { get; init; } = new();
    public bool Masked { get; init; }
    public int PeekShootCount { get; init; } = 2;
    public float ScanRadius { get; init; } = 10f;
}
