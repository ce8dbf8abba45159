using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>Placeholder missions' debug win: ends the mission with success once, then shows the complete banner.</summary>
public sealed class WinMissionButton : Component
{
    private Button? _button;

    public Transform? Banner { get; set; }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += Win;
    }

    public void Win()
    {
        if (_button is not null) _button.OnClick -= Win;
        EventManager.Instance.OnONLevelEnd(true);
        Transform.LocalScale = Vector3.Zero;
        if (Banner is not null) Tween.Scale(Banner, Vector3.One, 0.35f).SetEase("ease-out-back");
    }
}
