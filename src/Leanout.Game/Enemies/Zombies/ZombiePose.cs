using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Zombies;

/// <summary>The zombie's idle: a slow, lopsided sway of the whole skeleton while its animator runs.</summary>
public sealed class ZombiePose : Component, IUpdate
{
    public ZombieAnimation? animation;
    public Transform? skeleton;
    private float _t;

    public void Update()
    {
        if (skeleton is null || animation is not { AnimatorOn: true }) return;
        _t += Runtime.Current.Time.DeltaTime;
        float offset = Transform.GetSiblingIndex() * 0.2f;
        float sway = MathF.Sin((_t + offset) * 1.7f);
        skeleton.LocalEulerAngles = new Vector3(6f + 3f * MathF.Sin((_t + offset) * 0.9f), 8f * sway, 5f * sway);
    }
}
