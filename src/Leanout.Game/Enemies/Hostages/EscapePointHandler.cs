using Leanout.Engine;

namespace Leanout.Game.Enemies.Hostages;

/// <summary>The level's escape points, its children in order; hands them to the hostages a moment after the start.</summary>
public sealed class EscapePointHandler : Component
{
    public const float HandOutDelay = 0.1f;

    public Transform[] escapePoints = [];

    protected override void Start()
    {
        escapePoints = new Transform[Transform.ChildCount];
        for (int i = 0; i < escapePoints.Length; i++) escapePoints[i] = Transform.GetChild(i);
        Invoke(SetEscapePoints, HandOutDelay);
    }

    public void SetEscapePoints()
    {
        var hub = EventManager.Instance;
        for (int i = 0; i < escapePoints.Length; i++) hub.ONOnSetEscapePoints(i, escapePoints[i]);
    }
}
