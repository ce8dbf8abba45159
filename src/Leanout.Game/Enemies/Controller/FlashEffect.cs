using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Controller;

/// <summary>
/// A muzzle flash: its parts (a hot emissive burst and a pale glow sphere) pop to full size for
/// <see cref="Duration"/> seconds, then hide again.
/// </summary>
public sealed class FlashEffect : Component
{
    public const float Duration = 0.05f;

    public int PlayCount { get; private set; }
    public bool IsShowing { get; private set; }

    /// <summary>The pieces that flash, handed over by the builder.</summary>
    public readonly List<Transform> parts = new();

    private readonly List<(Transform part, Vector3 scale)> _parts = new();
    private readonly Action _hideCall; // made once; a method group would build a delegate per shot

    public FlashEffect() => _hideCall = Hide;

    protected override void Awake()
    {
        foreach (var c in parts) _parts.Add((c, c.LocalScale));
        Hide();
    }

    public void Play()
    {
        PlayCount++;
        IsShowing = true;
        foreach (var (part, scale) in _parts) part.LocalScale = scale;
        // A small random roll each shot so consecutive flashes do not look stamped.
        Transform.LocalRotation = MathUtil.Euler(0f, 0f, GameRandom.Range(0f, 90f));
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), _hideCall, Duration);
    }

    private void Hide()
    {
        IsShowing = false;
        foreach (var (part, _) in _parts) part.LocalScale = Vector3.Zero;
    }
}
