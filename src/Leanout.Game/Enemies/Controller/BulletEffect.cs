using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// A visible enemy bullet: leaves its muzzle, flies straight at a point near the target and after
/// <see cref="FlightTime"/> seconds goes back under the muzzle, hidden, ready for the next shot.
/// </summary>
public sealed class BulletEffect : Component, IUpdate
{
    public const float FlightTime = 1.9f;

    public float moveSpeed = 45f;
    public Vector3 _direction;
    public bool _canMove;
    public Vector3 _startPosition;
    public Quaternion _startRotation;
    public Transform? _parent;
    private readonly Action _resetBulletCall; // made once; a method group would build a delegate per shot

    public BulletEffect() => _resetBulletCall = ResetBullet;

    public bool IsInFlight => _canMove;

    /// <summary>Flies toward <paramref name="position"/> scattered by up to a unit on x and y (a miss near the camera).</summary>
    public void GoToTarget(Vector3 position) => Fly(position + Scatter());

    /// <summary>Flies at exactly <paramref name="position"/> (a hit).</summary>
    public void GoToExactly(Vector3 position) => Fly(position);

    private void Fly(Vector3 aim)
    {
        _parent = Transform.Parent;
        _startPosition = Transform.LocalPosition;
        _startRotation = Transform.LocalRotation;
        SceneObject.SetActive(true);
        var from = Transform.Position;
        var d = aim - from;
        _direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        Transform.SetParent(null, worldPositionStays: true);
        Transform.Rotation = MathUtil.LookRotation(_direction);
        CancelInvoke(nameof(ResetBullet));
        Invoke(nameof(ResetBullet), _resetBulletCall, FlightTime);
        _canMove = true;
    }

    private static Vector3 Scatter()
    {
        // A random point of the unit disc.
        float a = GameRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(GameRandom.Value);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
    }

    public void Update()
    {
        if (_canMove) Transform.Position += _direction * moveSpeed * Runtime.Current.Time.DeltaTime;
    }

    public void ResetBullet()
    {
        _canMove = false;
        if (_parent is not null && _parent.SceneObject.IsAlive)
        {
            Transform.SetParent(_parent, worldPositionStays: false);
            Transform.LocalPosition = _startPosition;
            Transform.LocalRotation = _startRotation;
        }
        SceneObject.SetActive(false);
    }
}
