using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// The range has no target resolution or enemy waves: every fired shot (and every extra shot) is announced
/// as a shot so the ammunition counter spends it, and three fired shots at a point count as a cleared wave,
/// sending the character on to the next point a moment later.
/// </summary>
public sealed class TestMissionShots : Component
{
    public const int ShotsPerPoint = 3;
    private const float ClearedDelay = 1f;

    public int shotsHere;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnStopAiming.Subscribe(Fired);
        hub.ONPlayerMultiShot.Subscribe(Extra);
        hub.OnPlayerStopMoving.Subscribe(Arrived);
    }

    private void Arrived() => shotsHere = 0;

    private void Fired(bool canShoot)
    {
        if (!canShoot) return;
        EventManager.Instance.ONOnPlayerShoot(false);
        if (++shotsHere == ShotsPerPoint) Invoke(WaveCleared, ClearedDelay);
    }

    private void Extra(bool isActive)
    {
        if (isActive) EventManager.Instance.ONOnPlayerShoot(false);
    }

    private void WaveCleared() => EventManager.Instance.ONOnMoveNextPoint();
}
