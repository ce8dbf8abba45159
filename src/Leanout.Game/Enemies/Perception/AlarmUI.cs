using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// The HUD alarm banner. The level-wide alarm shows it with its text and sound; a loud shot shows it
/// without text and silently; it hides when the player moves on. Its text is child 0, handed over by <see cref="Create"/>. A strip
/// without its words (after the alarm ends, or after a loud shot) fades away to nothing, so no faint band
/// stays across the sky; it keeps its place until the player moves on.
/// </summary>
public sealed class AlarmUI : Component, IUpdate
{
    /// <summary>A bare strip after a loud shot holds this long, then fades over <see cref="FadeSeconds"/>.</summary>
    public const float HeardHold = 1f, FadeSeconds = 1.2f;

    public const string BannerText = "ALARM! ENEMIES ALERTED";

    public Transform? alarmText;
    public bool isAlerted;

    private Image? _image;
    private float _fadeDelay;
    private float _fadeLeft;
    private float _fadeFrom;

    /// <summary>The strip's colour with the alarm's words; without them (enemies only heard a shot) it is a faint tint.</summary>
    public static readonly Color AlarmColor = new(0.75f, 0.05f, 0.05f, 0.85f), HeardColor = new(0.75f, 0.05f, 0.05f, 0.3f);

    protected override void Start()
    {
        _image = GetComponent<Image>();
        Transform.LocalScale = Vector3.Zero;
        if (alarmText is not null) alarmText.LocalScale = Vector3.Zero;
        var hub = EventManager.Instance;
        hub.OnEnemyAlert.Subscribe(Alert);
        hub.OnMoveNextPoint.Subscribe(DisableAlert);
        hub.OnEndOfAlert.Subscribe(DisableText);
        hub.OnPlayerShoot.Subscribe(EnableOnShoot);
        hub.OnPlayerRevive.Subscribe(OnPlayerRevive);
    }

    public void Alert()
    {
        if (isAlerted) return;
        isAlerted = true;
        Transform.LocalScale = Vector3.One;
        if (alarmText is not null) alarmText.LocalScale = Vector3.One;
        Tint(AlarmColor);
        AudioManager.Instance.PlayAlarmSoundSfx();
    }

    public void EnableOnShoot(bool isSilencer)
    {
        if (isAlerted || isSilencer) return;
        isAlerted = true;
        Transform.LocalScale = Vector3.One;
        if (alarmText is not null) alarmText.LocalScale = Vector3.Zero;
        Tint(HeardColor);
        FadeOut(HeardHold);
    }

    public void DisableText()
    {
        if (alarmText is not null) alarmText.LocalScale = Vector3.Zero;
        FadeOut(0f);
    }

    /// <summary>How opaque the strip is now (0 once it has faded away).</summary>
    public float StripAlpha => _image?.Color.A ?? 0f;

    public void Update()
    {
        if (_fadeLeft <= 0f || _image is null) return;
        float dt = Time.deltaTime;
        if (_fadeDelay > 0f)
        {
            _fadeDelay -= dt;
            return;
        }
        _fadeLeft = MathF.Max(0f, _fadeLeft - dt);
        _image.Color = _image.Color.WithAlpha(_fadeFrom * _fadeLeft / FadeSeconds);
    }

    private void FadeOut(float after)
    {
        if (_image is null) return;
        _fadeFrom = _image.Color.A;
        _fadeDelay = after;
        _fadeLeft = FadeSeconds;
    }

    private void Tint(Color c)
    {
        _fadeLeft = 0f;
        if (_image is not null) _image.Color = c;
    }

    public void DisableAlert()
    {
        isAlerted = false;
        Transform.LocalScale = Vector3.Zero;
        if (alarmText is not null) alarmText.LocalScale = Vector3.Zero;
    }

    public void OnPlayerRevive() => isAlerted = false;

    /// <summary>A red strip across the top of the HUD with the alarm text as its first child.</summary>
    public static AlarmUI Create(Transform hud)
    {
        var banner = Ui.CreateImage("Alarm Banner", hud, new Vector2(0f, 120f), AlarmColor);
        banner.SceneObject.GetComponent<RectTransform>()!.Anchor(AnchorPreset.StretchTop);
        banner.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -260f);
        banner.RaycastTarget = false;
        var text = Ui.CreateText("Alarm Text", banner.Transform, new Vector2(1000f, 100f), BannerText, 56f);
        text.Color = Color.White;
        text.RaycastTarget = false;
        return banner.SceneObject.AddComponent<AlarmUI>(ui => ui.alarmText = text.Transform);
    }
}
