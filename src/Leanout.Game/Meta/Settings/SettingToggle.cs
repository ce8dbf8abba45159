using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Settings;

/// <summary>An on/off switch for one setting; the builder hands it the setting to flip.</summary>
public sealed class SettingToggle : Component
{
    public static readonly Color OnColor = new(0.3f, 0.78f, 0.38f);
    public static readonly Color OffColor = new(0.25f, 0.27f, 0.33f);

    public Image? _track;
    public RectTransform? _knob;
    public float knobTravel = 34f;
    public Func<bool> Read = () => false;
    public Action<bool> Write = _ => { };

    private Button? _button;

    public Button? Button => _button;
    public bool IsOn => Read();

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += Flip;
        Show();
        // The same setting can change elsewhere (the home page's mute button); the page catches up when shown.
        EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);
    }

    private void OnPageChanged(int page) => Show();

    public void Flip()
    {
        Write(!Read());
        AudioManager.Instance.PlayButtonClick();
        Show();
    }

    public void Show()
    {
        bool on = Read();
        if (_track is not null) _track.Color = on ? OnColor : OffColor;
        if (_knob is not null) _knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
    }
}
