using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Reveals the zone's info (its first child, handed over by the builder) a moment after it starts.</summary>
public sealed class ZoneInfo : Component
{
    public const float RevealDelay = 1.5f;

    public SceneObject? info;

    protected override void Start() => Invoke(ShowInfo, RevealDelay);

    private void ShowInfo()
    {
        info?.SetActive(true);
    }
}
