/*
 * Animates one model through a small sequence kept in _shown, _age and _canRotate. SetShown starts
 * or resets it, and Update then scales the model up, waits, and turns it until it is hidden.
 * Hiding is done by scaling to zero, so the object itself stays active.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Meta.Armoury;

/// <summary>One weapon on the showcase stand: it pops up with a little overshoot, then turns slowly until hidden.</summary>
public sealed class ShowcaseItem : Component, IUpdate
{
    public const float PopSeconds = 0.4f, RotationDelay = 0.75f, Overshoot = 1.70158f * 1.5f;

    public float initialScale = 1f;
    public float rotationSpeed = 35f;
    public Vector3 rotationVector = Vector3.UnitY;

    private bool _canRotate;
    private bool _shown;
    private float _age;
    private Quaternion _startRotation;
    private bool _rotationSet;

    public bool IsShown => _shown;

    /// <summary>True once it has begun to turn.</summary>
    public bool Turning => _canRotate;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public void SetShown(bool shown)
    {
        if (shown == _shown) return;
        _shown = shown;
        if (shown)
        {
            // The resting rotation is taken once, at the first showing, before any turning. Hiding
            // restores it, so each showing starts from the same angle.
            if (!_rotationSet)
            {
                _startRotation = Transform.Rotation;
                _rotationSet = true;
            }
            _age = 0f;
            _canRotate = false;
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        _canRotate = false;
        Transform.LocalScale = Vector3.Zero;
        if (_rotationSet) Transform.Rotation = _startRotation;
    }

    public void Update()
    {
        if (!_shown) return;
        float dt = Time.deltaTime;
        if (_age < PopSeconds)
        {
            _age += dt;
            // The last step is pinned to 1, so a long frame cannot leave the model off its final
            // scale.
            float k = _age >= PopSeconds ? 1f : BackOut(_age / PopSeconds);
            Transform.LocalScale = new Vector3(initialScale * k);
            return;
        }
        if (!_canRotate)
        {
            // The same clock runs on through the pause, so turning starts 0.4 + 0.75 = 1.15
            // seconds after showing.
            _age += dt;
            if (_age >= PopSeconds + RotationDelay) _canRotate = true;
            return;
        }
        var turn = rotationVector * (rotationSpeed * dt * MathUtil.Deg2Rad);
        // With the turn on the left it is applied after the current rotation, so the axis stays
        // fixed while the model turns.
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z) * Transform.Rotation;
    }

    private static float BackOut(float t)
    {
        // Gives 0 at t = 0 and 1 at t = 1, going past 1 in between: t = 0.5 gives about 1.19.
        t -= 1f;
        return t * t * ((Overshoot + 1f) * t + Overshoot) + 1f;
    }
}
