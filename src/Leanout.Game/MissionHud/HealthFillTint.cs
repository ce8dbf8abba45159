using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Tints the health fill green when healthy, amber at half and red when low.</summary>
public sealed class HealthFillTint : Component, IUpdate
{
    private Image? _fill;

    protected override void Awake() => _fill = GetComponent<Image>();

    public void Update()
    {
        if (_fill is null) return;
        float f = _fill.FillAmount;
        _fill.Color = f >= 0.5f
            ? Color.Lerp(HudStyle.HealthMid, HudStyle.HealthHigh, (f - 0.5f) / 0.2f)
            : Color.Lerp(HudStyle.HealthLow, HudStyle.HealthMid, (f - 0.2f) / 0.3f);
    }
}
