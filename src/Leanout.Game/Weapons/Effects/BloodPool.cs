using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>Each time its object is switched on, the pool spreads from unit size to twice that over three seconds, evenly.</summary>
public sealed class BloodPool : Component, IUpdate
{
    public const float GrowSeconds = 3f;
    public static readonly Vector3 FullScale = new(2f, 2f, 2f);

    private float _age = float.MaxValue;

    public bool IsGrowing => _age < GrowSeconds;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.One;
    }

    public void Update()
    {
        if (_age >= GrowSeconds) return;
        _age = MathF.Min(GrowSeconds, _age + Time.deltaTime);
        Transform.LocalScale = Vector3.Lerp(Vector3.One, FullScale, _age / GrowSeconds);
        if (_age >= GrowSeconds) _age = float.MaxValue;
    }
}
