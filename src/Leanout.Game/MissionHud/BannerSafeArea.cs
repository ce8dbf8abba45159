using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// Keeps an element clear of the advertising banner: while a banner shows at the bottom of the window the
/// element rises by the banner's height (plus a small gap), and it comes back down when the banner goes.
/// Put it on a full-screen holder of bottom-anchored controls so every control inside moves together.
/// </summary>
public sealed class BannerSafeArea : Component, ILateUpdate
{
    public const float Gap = 16f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private float _lift = -1f;

    /// <summary>How far the element stands raised now, in interface units.</summary>
    public float Lift => Math.Max(0f, _lift);

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rest = _rect.AnchoredPosition;
    }

    public void LateUpdate()
    {
        if (_rect is null) return;
        float banner = Platform.Ads.BannerHeight;
        float lift = banner > 0f ? banner + Gap : 0f;
        if (lift == _lift) return;
        _lift = lift;
        _rect.AnchoredPosition = _rest + new Vector2(0f, lift);
    }
}
