using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>The hostage's body as the shot ray sees it: a hit here is a hit on the hostage, never a wall.</summary>
public sealed class HostageHitZone : Component
{
    public Hostage? hostage;

    public void Hit(Vector3 point) => hostage?.Shot(point);
}
