using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>Turns its element steadily, on real time so a paused game still shows it working.</summary>
public sealed class Spinner : Component, IUpdate
{
    public float DegreesPerSecond { get; set; } = -270f;

    public void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, (e.Z + DegreesPerSecond * Time.unscaledDeltaTime) % 360f);
    }
}
