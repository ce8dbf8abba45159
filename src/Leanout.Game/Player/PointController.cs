using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>Parent of the level's cover points: numbers them in child order and hands the chain to the character.</summary>
public sealed class PointController : Component
{
    public Point[] points = [];

    protected override void Start()
    {
        var list = new List<Point>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<Point>() is { } p) list.Add(p);
        points = list.ToArray();
        for (int i = 0; i < points.Length; i++) points[i].index = i;
        Invoke(SendPoints, 0.05f);
    }

    private void SendPoints() => EventManager.Instance.ONOnSendPointInfo(points);
}
