using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Settings;

/// <summary>A setting row with a value bar and minus and plus buttons; the builder hands it the setting to change.</summary>
public sealed class SettingStepper : Component
{
    public Button? _minus;
    public Button? _plus;
    public Image? _fill;
    public Text? _valueText;
    public float min, max = 1f, step = 0.1f;
    public bool asPercent = true;
    public Func<float> Read = () => 0f;
    public Action<float> Write = _ => { };

    public Button? Minus => _minus;
    public Button? Plus => _plus;
    public float Value => Read();

    protected override void Start()
    {
        if (_minus is not null) _minus.OnClick += Decrease;
        if (_plus is not null) _plus.OnClick += Increase;
        Show();
        // The same setting can change elsewhere (the home page's mute button); the page catches up when shown.
        EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);
    }

    private void OnPageChanged(int page) => Show();

    public void Decrease() => Change(-step);

    public void Increase() => Change(step);

    private void Change(float by)
    {
        Write(Math.Clamp(MathF.Round((Read() + by) / step) * step, min, max));
        AudioManager.Instance.PlayButtonClick();
        Show();
    }

    public void Show()
    {
        float v = Read();
        if (_fill is not null) _fill.FillAmount = max > min ? (v - min) / (max - min) : 0f;
        if (_valueText is not null)
            _valueText.Value = asPercent ? MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%" : "x" + v.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
