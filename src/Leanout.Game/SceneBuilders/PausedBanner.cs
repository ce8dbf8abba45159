using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Shows its label only while the game clock stands still.</summary>
public sealed class PausedBanner : Component, ILateUpdate
{
    public void LateUpdate() => Transform.LocalScale = Time.timeScale == 0f ? Vector3.One : Vector3.Zero;
}
