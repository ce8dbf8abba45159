using Leanout.Engine;

namespace Leanout.Game.MissionHud;

/// <summary>The mission HUD's binding of the reload icon: it fills while the character reloads and clears when done.</summary>
public sealed class ReloadIconBinding : Component
{
    private ReloadIcon? _icon;

    protected override void Start()
    {
        _icon = GetComponent<ReloadIcon>();
        var hub = EventManager.Instance;
        hub.OnStartReloading.Subscribe(Started);
        hub.OnReloadComplete.Subscribe(Done);
        hub.OnLastBulletShot.Subscribe(LastBullet);
        hub.OnPlayerDeath.Subscribe(Done);
    }

    public void Started() => _icon?.ONPlayerReloadStarted();

    public void Done() => _icon?.ONPlayerReloading(false);

    public void LastBullet(System.Numerics.Vector3 pos) => Done();
}
