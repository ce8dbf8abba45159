using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Sways slowly around a point of interest, always looking at it: the title card's camera move.</summary>
public sealed class DriftingCamera : Component, ILateUpdate
{
    private float _time;

    public Vector3 Target { get; set; }
    public float Distance { get; set; } = 5f;
    public float Height { get; set; } = 1.5f;

    /// <summary>Centre of the sway, degrees about Y (0: the camera sits on -Z looking toward +Z).</summary>
    public float Yaw { get; set; }

    public float Sway { get; set; } = 18f;
    public float Period { get; set; } = 40f;

    protected override void Start() => Place();

    public void LateUpdate()
    {
        _time += Time.deltaTime;
        Place();
    }

    private void Place()
    {
        float phase = MathF.Tau * _time / Period;
        float yaw = (Yaw + Sway * MathF.Sin(phase)) * MathUtil.Deg2Rad;
        float bob = 0.12f * MathF.Sin(phase * 1.7f);
        var offset = new Vector3(MathF.Sin(yaw) * -Distance, Height + bob, -MathF.Cos(yaw) * Distance);
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }
}
