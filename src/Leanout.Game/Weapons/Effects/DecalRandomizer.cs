using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// Each time its object is switched on, lays the decal flat (−90° about x) with a random whole-degree
/// spin about its own z, and a uniform size of 1.15 up to 1 + <see cref="randomScalePercent"/> / 100.
/// The decal's face is its local XY plane, so the tip puts it on the floor facing up.
/// </summary>
public sealed class DecalRandomizer : Component
{
    public const float MinimumPercent = 15f;

    public float randomScalePercent = 40f;

    protected override void OnEnable()
    {
        int spin = Math.Min(359, (int)(GameRandom.Value * 360f));
        Transform.LocalEulerAngles = new Vector3(-90f, 0f, spin);
        float r = GameRandom.Range(MinimumPercent, MathF.Max(MinimumPercent, randomScalePercent));
        Transform.LocalScale = new Vector3(1f + r / 100f);
    }
}
