using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>
/// The campaign position (zone, mission within the zone, missions won) and every scene change after
/// start-up. Each change empties the event hub first, so the next scene's objects start clean.
/// Build index 0 is start-up, 1 the main menu, 2..51 the missions in five zones of ten.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const int MainMenuIndex = 1;
    public const int MissionsPerZone = 10;
    public const string ZonePattern = "0123";

    public const string CompletedLevelCountKey = Profile.Keys.CompletedLevelCount;
    public const string LastZoneKey = Profile.Keys.LastZone;
    public const string LastSceneKey = Profile.Keys.LastMissionInZone;

    public int _sceneCount;
    public int[] _scenePatternOrder = [];
    public int _zoneIndex;
    public int _zoneProgressionIndex;
    public readonly int[] _scenesTrial = Range(2);
    public readonly int[] _scenesHangar = Range(12);
    public readonly int[] _scenesOffice = Range(22);
    public readonly int[] _scenesBunker = Range(32);
    public readonly int[] _scenesCity = Range(42);
    public List<int[]> _levelZones = new();
    public int _completedLevelCount;
    private int? _winSavedInScene;

    /// <summary>The last background load asked for (tools and tests watch it).</summary>
    public SceneLoadOperation? LastLoad { get; private set; }

    private static int[] Range(int first)
    {
        var a = new int[MissionsPerZone];
        for (int i = 0; i < a.Length; i++) a[i] = first + i;
        return a;
    }

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyed) return;
        MainThread.Bind();
        // The City list stays out: the progression never plays it.
        _levelZones = [_scenesTrial, _scenesHangar, _scenesOffice, _scenesBunker];
        _completedLevelCount = StoredNumber.Read(Profile.Keys.CompletedLevelCount, 0, 0);
    }

    protected override void Start()
    {
        _sceneCount = Runtime.Current.Scenes.SceneCount;
        _zoneIndex = Profile.LastZone.Value;
        _zoneProgressionIndex = Profile.LastMissionInZone.Value;
        if (_zoneIndex is < 0 or > 4 || _zoneProgressionIndex is < 0 or >= MissionsPerZone)
        {
            Log.Warning($"Saved campaign position zone {_zoneIndex} mission {_zoneProgressionIndex} is out of range; starting from the first mission.");
            _zoneIndex = 0;
            _zoneProgressionIndex = 0;
        }
        Platform.Haptics.Initialize();
    }

    /// <summary>
    /// Builds the zone pattern from "0123"; the fifth entry stays 0, so zone 4 plays the Trial again.
    /// Safe from a service thread: the array is filled locally and published whole.
    /// </summary>
    public void GetScenePatternOrder()
    {
        Log.Debug("Zone Pattern " + ZonePattern);
        var order = new int[5];
        for (int i = 0; i < ZonePattern.Length; i++) order[i] = ZonePattern[i] - '0';
        Volatile.Write(ref _scenePatternOrder, order);
    }

    /// <summary>A won mission: advance the position and save it.</summary>
    public void SaveLevelCompleteProgress()
    {
        CountWin();
        Advance();
        _winSavedInScene = Runtime.Current.Scenes.ActiveIndex;
    }

    /// <summary>Advance one mission further, save, and load that mission in the background.</summary>
    public void ProgressNextLevel()
    {
        EventManager.Instance.NextLevelReset();
        // The win of this very mission has already been counted and saved (on the level's end): a second
        // step would skip a mission and count the win twice, so continue opens the saved next mission.
        if (_winSavedInScene != Runtime.Current.Scenes.ActiveIndex)
        {
            CountWin();
            Advance();
        }
        _winSavedInScene = null;
        LoadInBackground(_levelZones[PatternOrder()[_zoneIndex]][_zoneProgressionIndex]);
    }

    /// <summary>Opens the saved campaign position (read from the store, not the fields).</summary>
    public void OpenLastLevel()
    {
        EventManager.Instance.NextLevelReset();
        int z = Profile.LastZone.Value;
        int s = Profile.LastMissionInZone.Value;
        if (z < 0 || z >= _levelZones.Count || s < 0 || s >= MissionsPerZone)
        {
            // A damaged store must not strand the player: start the first zone's list again.
            Log.Warning($"Saved campaign position zone {z} mission {s} is out of range; opening the first mission.");
            z = 0;
            s = 0;
        }
        LoadInBackground(_levelZones[z][s]);
    }

    public static void ReturnToMainMenu()
    {
        EventManager.Instance.NextLevelReset();
        Runtime.Current.Scenes.Load(MainMenuIndex);
    }

    public void OpenMainMenu()
    {
        EventManager.Instance.NextLevelReset();
        LoadInBackground(MainMenuIndex);
    }

    public static void ReloadLevel()
    {
        EventManager.Instance.NextLevelReset();
        Runtime.Current.Scenes.Load(Runtime.Current.Scenes.ActiveIndex);
    }

    public void OpenNextLevel()
    {
        EventManager.Instance.NextLevelReset();
        int n = (Runtime.Current.Scenes.ActiveIndex + 1) % SceneCount();
        Runtime.Current.Scenes.Load(n < 3 ? 2 : n);
    }

    public void OpenPreviousLevel()
    {
        EventManager.Instance.NextLevelReset();
        // C#'s remainder keeps the dividend's sign: from 0 this is -1, which opens 2.
        int n = (Runtime.Current.Scenes.ActiveIndex - 1) % SceneCount();
        Runtime.Current.Scenes.Load(n < 3 ? 2 : n);
    }

    public void OpenLevel(int sceneIndex)
    {
        EventManager.Instance.NextLevelReset();
        int count = SceneCount();
        Runtime.Current.Scenes.Load(((sceneIndex % count) + count) % count);
    }

    /// <summary>Reads the campaign position again after the store was reset underneath it.</summary>
    public void ReloadSavedProgress()
    {
        _completedLevelCount = Prefs.GetInt(CompletedLevelCountKey, 0);
        _zoneIndex = Math.Clamp(Prefs.GetInt(LastZoneKey, 0), 0, 4);
        _zoneProgressionIndex = Math.Clamp(Prefs.GetInt(LastSceneKey, 0), 0, MissionsPerZone - 1);
    }

    /// <summary>The number of the mission about to be played, counting from 1.</summary>
    public int GetCompletedLevelCount() => _completedLevelCount + 1;

    public int GetZoneIndex() => _zoneIndex;

    private void CountWin()
    {
        _completedLevelCount += 1;
        Profile.CompletedLevelCount.Value = _completedLevelCount;
    }

    private void Advance()
    {
        _zoneProgressionIndex += 1;
        SendDesignEvent("Level_Progress");
        if (_zoneProgressionIndex == MissionsPerZone)
        {
            SendDesignEvent("Zone_Progress");
            int z = _zoneIndex;
            _zoneIndex = z + 1;
            _zoneProgressionIndex = 0;
            if (z == 4) _zoneIndex = 0;
        }
        Profile.LastZone.Value = PatternOrder()[_zoneIndex];
        Profile.LastMissionInZone.Value = _zoneProgressionIndex;
    }

    // A scene opened straight from the tools skips start-up; build the pattern then rather than fail.
    private int[] PatternOrder()
    {
        if (Volatile.Read(ref _scenePatternOrder).Length < 5) GetScenePatternOrder();
        return _scenePatternOrder;
    }

    private int SceneCount()
    {
        if (_sceneCount <= 0) _sceneCount = Math.Max(1, Runtime.Current.Scenes.SceneCount);
        return _sceneCount;
    }

    private static void SendDesignEvent(string name)
    {
        Platform.DesignAnalytics.DesignEvent(name);
        Platform.EventAnalytics.LogEvent(name);
    }

    private void LoadInBackground(int buildIndex)
    {
        LastLoad = Runtime.Current.Scenes.LoadAsync(buildIndex);
    }
}
