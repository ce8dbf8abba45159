namespace Leanout.Engine.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies every descendant's colour.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Off makes every button below non-interactable (they still catch touches).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off lets touches pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
