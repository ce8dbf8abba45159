
/*
 * Turns one mission's events into a MissionResult. Begin zeroes the counters, notes the starting
 * ammunition and subscribes to the event hub; Tick keeps the latest clock; End reads the scene and
 * combines it with the counts. Begin must come first, and End must run while the level's objects
 * can still be found.
 */
namespace Leanout.Game.Autoplay;

/// <summary>Counts what happens in one mission from the game's events, for the built-in player's summary line.</summary>
public sealed class MissionTally
{
    public bool Active { get; private set; }
    public float StartClock { get; private set; }
    public int Mission { get; private set; }
    public int Shots { get; private set; }
    public int Headshots { get; private set; }
    public int Deaths { get; private set; }
    public int HostagesSaved { get; private set; }
    private int _ammoAtStart;
    private float _clock;

    /// <summary>Starts counting; the level's events were cleared before it loaded, so subscribe afresh.</summary>
    public void Begin(int mission, float clock)
    {
        Active = true;
        Mission = mission;
        StartClock = clock;
        Shots = Headshots = Deaths = HostagesSaved = 0;
        // Kept so that End can report net use: 50 at the start and 41 at the end give 9.
        _ammoAtStart = PlayerResourceManager.Instance.GetBulletAmount();
        var hub = EventManager.Instance;
        hub.OnPlayerShoot.Subscribe(_ => Shots++);
        hub.OnHeadshot.Subscribe(() => Headshots++);
        hub.OnEnemyDeath.Subscribe(_ => Deaths++);
        hub.OnHostageSave.Subscribe(() => HostagesSaved++);
        // A revived hostage takes back one save, so the count can fall.
        hub.OnHostageRevive.Subscribe(() => HostagesSaved--);
        _clock = clock;
    }

    /// <summary>
    /// The mission's time runs up to the last clock passed here, since End takes none.
    /// </summary>
    public void Tick(float clock) => _clock = clock;

    public MissionResult End(bool won)
    {
        Active = false;
        var scenes = Leanout.Engine.Runtime.Current.Scenes;
        var manager = scenes.FindFirst<EnemyManager>();
        int health = scenes.FindFirst<PlayerHealth>()?.currentHealth ?? PlayerResourceManager.Instance.GetHealthAmount();
        int ammo = PlayerResourceManager.Instance.GetBulletAmount();
        // Without an EnemyManager the counted deaths stand in, and the total below equals them: 4
        // deaths read as 4/4.
        int kills = manager?.killedEnemyCount ?? Deaths;
        int total = manager?.totalEnemyCount ?? kills;
        int hostages = 0;
        if (manager is not null)
            foreach (var wave in manager.enemyWaves)
                foreach (var c in wave) if (c is { hasHostage: true }) hostages++;
        var horde = scenes.FindFirst<ZombieHorde>();
        int zombies = horde?.zombies.Count ?? 0;
        // With no horde both terms are 0; 5 listed with 2 alive give 3 killed.
        int zombiesKilled = zombies - (horde?.Alive ?? 0);
        return new MissionResult(Mission, won, _clock - StartClock, kills, total, Headshots, Shots, health, ammo, _ammoAtStart - ammo,
            hostages, HostagesSaved, zombies, zombiesKilled);
    }
}
