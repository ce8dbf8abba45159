using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Developer tool: A slows the game clock, S speeds it up, D puts it back to normal.</summary>
public sealed class TimeController : Component, IUpdate
{
    public float difference = 0.01f;

    public void Update()
    {
        if (Input.GetKey(Key.D))
        {
            Time.timeScale = 1f;
            return;
        }
        // Both held cancel out exactly, without a rounding drift.
        float change = (Input.GetKey(Key.S) ? difference : 0f) - (Input.GetKey(Key.A) ? difference : 0f);
        if (change != 0f) Time.timeScale = MathF.Max(0f, Time.timeScale + change);
    }
}
