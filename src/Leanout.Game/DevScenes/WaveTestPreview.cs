using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// For looking at the outcome screens without playing: a few seconds in, "win" and "summary" report
/// every enemy dead (with some shots, hits and headshots), and "fail" reports the offer declined.
/// </summary>
public sealed class WaveTestPreview : Component
{
    public const float Delay = 3f;
    public string mode = "win";

    protected override void Start() => Invoke(Finish, Delay);

    private void Finish()
    {
        var hub = EventManager.Instance;
        if (mode == "fail")
        {
            hub.OnONLevelEnd(false);
            return;
        }
        var manager = Runtime.Current.Scenes.FindFirst<EnemyManager>();
        int n = manager?.totalEnemyCount ?? 4;
        for (int i = 0; i < n + 2; i++) hub.ONOnPlayerShoot(true);
        for (int i = 0; i < n; i++)
        {
            hub.OnONEnemyGotShot();
            if (i % 2 == 0) hub.ONOnHeadshot();
            hub.ONOnEnemyDeath(Vector3.Zero);
        }
    }
}
