using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Reveals its first child (the zone's info) a moment after it starts.</summary>
public sealed class ZoneInfo : Component
{
    public const float RevealDelay = 1.5f;

    protected override void Start() => Invoke(ShowInfo, RevealDelay);

    private void ShowInfo()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
    }
}
