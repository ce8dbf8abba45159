using System.Collections;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Menu;

/// <summary>When it starts, turns its object once by 118 degrees about its local up axis over 2 seconds, easing out.</summary>
public sealed class RotateToTarget : Component
{
    public const float Degrees = 118f;
    public const float Seconds = 2f;

    protected override void Start()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        var from = Transform.LocalRotation;
        float t = 0f;
        while (t < Seconds)
        {
            float a = Easings.QuadEaseOut(t, 0f, Degrees, Seconds);
            Transform.LocalRotation = from * MathUtil.Euler(0f, a, 0f);
            yield return null;
            t += Time.deltaTime;
        }
        Transform.LocalRotation = from * MathUtil.Euler(0f, Degrees, 0f);
    }
}
