using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// The HUD alarm banner. The level-wide alarm shows it with its text and sound; a loud shot shows it
/// without text and silently; it hides when the player moves on. Its text is child 0, handed over by <see cref="Create"/>.
/// </summary>
public sealed class AlarmUI : Component
{
    public const string BannerText = "ALARM! ENEMIES ALERTED";

    public Transform? alarmText;
    public bool isAlerted;

    /// <summary>The strip's colour with the alarm's words; without them (enemies only heard a shot) it is a faint tint.</summary>
    public static readonly Color AlarmColor = new(0.75f, 0.05f, 0.05f, 0.85f), HeardColor = new(0.75f, 0.05f, 0.05f, 0.3f);

    protected override void Start()
    {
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
    }

    public void DisableText()
    {
        if (alarmText is not null) alarmText.LocalScale = Vector3.Zero;
        Tint(HeardColor);
    }

    private void Tint(Color c)
    {
        if (GetComponent<Image>() is { } image) image.Color = c;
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
