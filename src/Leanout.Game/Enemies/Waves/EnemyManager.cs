/*
 * Runs a level's fight from the enemies and cover spots found under its transform. Start caches
 * both and subscribes to the event hub, then two delayed calls announce the total and hand out the
 * spots. From there events drive it: the player starting to move enters the next wave, stopping
 * activates it, a shot sends enemies to cover, and deaths decide when to move on or end the level.
 * Waves, spot groups and EnemyData are matched by wave index, so their order must agree.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Waves;

/// <summary>
/// The level's roster: child 0 holds one container per wave (its children are the enemies), child 1 one
/// spot group per wave (spot j belongs to enemy j). Counts deaths of the waves entered so far, opens each
/// wave when the character reaches its point, and sends the character on, into the elevator or to the win.
/// </summary>
public sealed class EnemyManager : Component, IHidingSpotSource
{
    /// <summary>
    /// The total waits until after Start so that listeners such as EnemyCounter, which subscribes
    /// in its own Start, have time to be there.
    /// </summary>
    public const float EnemyCountDelay = 0.05f, HidingSpotDelay = 0.1f;

    public List<EnemyController[]> enemyWaves = new();
    public List<HidingSpot?[]> hidingSpotStacks = new();
    /// <summary>
    /// Stays -1 until the player first starts moving and can pass the last wave, so check its range
    /// before indexing with it.
    /// </summary>
    public int waveIndex = -1;
    public int totalEnemyCount;
    /// <summary>
    /// A running sum over the waves entered, not the size of the present one: waves of 3 and 4 give
    /// 3, then 7. It is compared with killedEnemyCount, which also runs on across waves.
    /// </summary>
    public int currentEnemyCount;
    public int killedEnemyCount;
    public bool hasElevator;
    public bool bossLevel;
    public int _bossPositionCounter;

    public bool isBossLevel => bossLevel;
    bool IHidingSpotSource.IsBossLevel => bossLevel;
    public int WaveCount => enemyWaves.Count;

    protected override void Start()
    {
        // Has to come before CacheEnemies, which only appends to this list.
        EnemyData.InitList();
        waveIndex = -1;
        CacheEnemies();
        CacheSpots();

        var hub = EventManager.Instance;
        hub.OnPlayerShoot.Subscribe(GetHidingSpots);
        hub.OnEnemyDeath.Subscribe(OnEnemyDeath);
        hub.OnPlayerStopMoving.Subscribe(ActivateNextWave);
        hub.OnPlayerStartMoving.Subscribe(IncreaseWaveIndex);
        hub.OnEnemyRevive.Subscribe(OnEnemyRevive);

        Invoke(SetEnemyCount, EnemyCountDelay);
        Invoke(SetHidingSpots, HidingSpotDelay);
    }

    private void CacheEnemies()
    {
        enemyWaves.Clear();
        totalEnemyCount = 0;
        if (Transform.ChildCount == 0)
        {
            Log.Error($"{Name}: no waves root under the enemy manager");
            return;
        }
        var wavesRoot = Transform.GetChild(0);
        var all = new List<EnemyController>();
        SceneObject.GetComponentsInChildren(all, includeInactive: true);
        TargetData.InitGroupArray(all.Count);

        int running = 0;
        var controllers = new List<EnemyController>();
        var transforms = new List<Transform>();
        for (int w = 0; w < wavesRoot.ChildCount; w++)
        {
            var container = wavesRoot.GetChild(w);
            controllers.Clear();
            transforms.Clear();
            for (int e = 0; e < container.ChildCount; e++)
            {
                var child = container.GetChild(e);
                var c = child.SceneObject.GetComponent<EnemyController>();
                if (c is null)
                {
                    // A hostage its captor set down beside it is expected; anything else is a broken level.
                    if (IsHostageOf(container, child)) continue;
                    Log.Warning($"{Name}: wave {w} child {e} \"{child.Name}\" has no EnemyController");
                    continue;
                }
                totalEnemyCount++;
                controllers.Add(c);
                transforms.Add(child);
                // The index runs on across waves: with waves of 2 and 3 enemies, the second wave
                // takes 2 to 4.
                TargetData.SetCameraTargetTransform(running++, child, c);
            }
            // An empty wave is still added to both lists, which keeps their indexes equal to the
            // container's. The arrays are copies because the two buffers are cleared for the next
            // wave.
            enemyWaves.Add(controllers.ToArray());
            EnemyData.SetEnemyPositions(transforms.ToArray());
        }
    }

    /// <summary>
    /// The captor must be in the same container and already point at this child when the cache is
    /// built.
    /// </summary>
    private static bool IsHostageOf(Transform container, Transform child)
    {
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).SceneObject.GetComponent<EnemyController>() is { hasHostage: true } c && c.hostage == child)
                return true;
        return false;
    }

    private void CacheSpots()
    {
        hidingSpotStacks.Clear();
        if (Transform.ChildCount < 2) return;
        var spotsRoot = Transform.GetChild(1);
        for (int g = 0; g < spotsRoot.ChildCount; g++)
        {
            var group = spotsRoot.GetChild(g);
            var spots = new HidingSpot?[group.ChildCount];
            // A child without a HidingSpot leaves null in its slot, so later spots keep their
            // sibling index.
            for (int s = 0; s < spots.Length; s++)
                spots[s] = group.GetChild(s).SceneObject.GetComponent<HidingSpot>();
            hidingSpotStacks.Add(spots);
        }
    }

    public void SetEnemyCount()
    {
        var hub = EventManager.Instance;
        hub.ONOnSetEnemyCount(totalEnemyCount);
        // A lone enemy is the last from the start, and OnEnemyDeath would not announce it: its
        // first check compares 1 + 1 with 1.
        if (totalEnemyCount == 1) hub.ONOnLastEnemyBroadcast();
    }

    public void SetHidingSpots()
    {
        for (int i = 0; i < enemyWaves.Count; i++)
        {
            var wave = enemyWaves[i];
            for (int j = 0; j < wave.Length; j++)
            {
                var enemy = wave[j];
                if (!TakesSpot(enemy)) continue;
                // Uses the sibling index because j skips children that are not enemies: in the
                // order enemy, hostage, enemy, the second enemy has j = 1 but takes spot 2.
                var spot = SpotAt(i, enemy.Transform.GetSiblingIndex());
                if (spot is null)
                {
                    Log.Error($"{Name}: no hiding spot for enemy {j} of wave {i}");
                    continue;
                }
                enemy.SetHidingSpot(spot.Transform, spot.side);
            }
        }
    }

    private HidingSpot? SpotAt(int group, int index)
    {
        if (group >= hidingSpotStacks.Count) return null;
        var spots = hidingSpotStacks[group];
        return index >= 0 && index < spots.Length ? spots[index] : null;
    }

    private static bool TakesSpot(EnemyController e) => !e.hasHostage && !e.isStatic;

    public void IncreaseWaveIndex()
    {
        waveIndex++;
        if (waveIndex >= enemyWaves.Count) return;
        // On a boss level only wave 0 is added, so entering later waves does not raise the count
        // that deaths are compared with.
        if (waveIndex == 0 || !bossLevel) currentEnemyCount += enemyWaves[waveIndex].Length;
    }

    public void ActivateNextWave() => EventManager.Instance.ONOnActivateNextWave(waveIndex);

    public void GetHidingSpots(bool isSilencer)
    {
        if (bossLevel || waveIndex < 0 || waveIndex >= enemyWaves.Count) return;
        foreach (var enemy in enemyWaves[waveIndex])
            if (TakesSpot(enemy)) enemy.MoveToHidingSpot(isSilencer);
    }

    public void OnEnemyDeath(Vector3 p)
    {
        var hub = EventManager.Instance;
        killedEnemyCount++;
        // With waves of 3 and 4, the third death in wave 0 sends the character on; in the last
        // wave only the total below decides.
        if (killedEnemyCount == currentEnemyCount && waveIndex < enemyWaves.Count - 1) hub.ONOnMoveNextPoint();
        if (killedEnemyCount + 1 == totalEnemyCount) hub.ONOnLastEnemyBroadcast();
        if (killedEnemyCount == totalEnemyCount)
        {
            Platform.DirectionIndicators.Close();
            if (hasElevator) hub.ONOnMoveToElevator();
            else hub.OnONLevelEnd(true);
        }
    }

    public void OnEnemyRevive(bool isHeadShot) => killedEnemyCount--;

    /// <summary>A boss asks where to go after a wound: spot 1 of the first group, and nothing on the second request.</summary>
    public HidingSpot? GetNextHidingSpot()
    {
        _bossPositionCounter++;
        if (_bossPositionCounter == 2) return null;
        return SpotAt(0, 1);
    }

    /// <summary>
    /// Each call uses up one request, as it goes through GetNextHidingSpot. On false the spot is
    /// null and side 0 means nothing, so test the result first.
    /// </summary>
    public bool TryGetNextHidingSpot(out Transform spot, out int side)
    {
        var s = GetNextHidingSpot();
        spot = s?.Transform!;
        side = s?.side ?? 0;
        return s is not null;
    }
}
