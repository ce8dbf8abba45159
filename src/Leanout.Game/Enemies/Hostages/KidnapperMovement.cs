using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>Moves its object at a constant velocity along its own axes, for scripted kidnapper scenes.</summary>
public sealed class KidnapperMovement : Component, IUpdate
{
    public float speed;
    public Vector3 movementVector;

    public void Update()
    {
        var step = movementVector * speed * Runtime.Current.Time.DeltaTime;
        Transform.Position += Vector3.Transform(step, Transform.Rotation);
    }
}
