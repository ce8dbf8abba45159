using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Shrinks its object on screens that are not taller than 2:1, so wide layouts still fit.</summary>
public sealed class AspectScaler : Component
{
    public const float CompactScale = 0.82f;

    protected override void Awake()
    {
        if (Screen.Width <= 0) return;
        float ratio = (float)Screen.Height / Screen.Width;
        if (ratio <= 2f) Transform.LocalScale = new Vector3(CompactScale);
    }
}
