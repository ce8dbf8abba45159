using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// The enemy's entry in the on-screen direction indicators: shown while the enemy is a live target of the
/// active wave, closed for good when it dies. Showing twice adds nothing.
/// </summary>
public sealed class EnemyIndicatorTarget : Component
{
    public bool IsShown { get; private set; }

    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        Platform.DirectionIndicators.RegisterTarget(Transform);
    }

    /// <summary>Closes this enemy's indicator only; the others stay.</summary>
    public void Close() => IsShown = false;
}
