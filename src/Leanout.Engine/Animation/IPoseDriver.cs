namespace Leanout.Engine;

/// <summary>
/// A component on an animator's object that turns the animator's states into a procedural pose.
/// Called once per frame right after the animator has stepped, before the late updates.
/// </summary>
public interface IPoseDriver
{
    void ApplyPose(Animator animator);
}

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops when the game is paused.</summary>
    Normal,
    /// <summary>Real time: keeps playing at time scale 0 (menus, pause screens).</summary>
    UnscaledTime,
}
