/*
 * Polls the animator flag that ElevatorExit sets and raises the panel while it holds; clearing the
 * flag halts the panel where it is.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Levels.Elevator;

/// <summary>The hall's shutter: rolls up over its time once the animator says the main door is open.</summary>
public sealed class MainDoorShutter : Component, IUpdate
{
    public const float RiseTime = 1.4f;

    public Animator? animator;
    public Transform? panel;
    public float openHeight = 2.7f;
    private float _open;

    public float Openness => _open;

    public void Update()
    {
        if (animator is null || panel is null || !animator.GetBool(ElevatorExit.MAINDOOR_OPEN) || _open >= 1f) return;
        _open = MathF.Min(1f, _open + Runtime.Current.Time.DeltaTime * animator.Speed / RiseTime);
        // Eases out: at _open 0.5 the panel has already risen 0.5 * 1.5 = 0.75 of the way.
        float e = _open * (2f - _open);
        var p = panel.LocalPosition;
        panel.LocalPosition = new Vector3(p.X, _baseY + openHeight * e, p.Z);
    }

    private float _baseY;

    /// <summary>
    /// The rise is added to this resting height: the builder's shutter goes from 1.4 to 4.1.
    /// </summary>
    protected override void Start() => _baseY = panel?.LocalPosition.Y ?? 0f;
}
