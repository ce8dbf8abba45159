using System.Numerics;
using Leanout.Engine;

namespace Leanout.DrawBench;

/// <summary>Keeps the transforms changing, so the bench pays for matrix updates as a game would.</summary>
internal sealed class Spinner : Component, IUpdate
{
    public void Update() => Transform.Rotate(new Vector3(0f, 40f * Time.deltaTime, 0f));
}
