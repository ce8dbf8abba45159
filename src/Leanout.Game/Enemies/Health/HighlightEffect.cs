using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>The outline highlight on an enemy's model: tints its renderers' emission while enabled.</summary>
public sealed class HighlightEffect : Component
{
    public Color outline = new(0.35f, 0.05f, 0.05f);
    private readonly List<MeshRenderer> _renderers = new();

    protected override void OnEnable()
    {
        if (_renderers.Count == 0) SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var r in _renderers) r.Emission = outline;
    }

    protected override void OnDisable()
    {
        foreach (var r in _renderers) if (!r.IsDestroyed) r.Emission = Color.Black;
    }
}
