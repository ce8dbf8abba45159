using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>
/// For scripted runs against a real window (LEANOUT_HUD_TRACE=1): one line on standard output whenever what a
/// person could click changes, with window pixel positions, so a script clicks what the game shows and waits on
/// what it prints instead of sleeping: "hud: tap to start ready", "hud: mission N started", "hud: swap button up
/// at X,Y" (and "down"), "hud: weapon sniper|pistol".
/// </summary>
public sealed class HudTrace : Component, IUpdate
{
    public static string EnvironmentVariable => "LEANOUT_HUD_TRACE";

    private bool _ready, _started, _swapUp;
    private int _scene = -1;

    public static void AttachIfRequested()
    {
        if (Environment.GetEnvironmentVariable(EnvironmentVariable) != "1") return;
        var obj = new SceneObject("Hud Trace");
        SceneObject.DontDestroyOnLoad(obj);
        obj.AddComponent<HudTrace>();
    }

    public void Update()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.ActiveIndex != _scene)
        {
            _scene = scenes.ActiveIndex;
            _ready = _started = _swapUp = false;
            if (scenes.FindFirst<PlayerController>() is not null) EventManager.Instance.OnWeaponSwap.Subscribe(OnSwap);
        }
        if (!_ready && scenes.FindFirst<InputTracker>() is { isDelayOver: true })
        {
            _ready = true;
            Say("tap to start ready");
        }
        if (!_started && scenes.FindFirst<PlayerController>() is { isGameStarted: true })
        {
            _started = true;
            Say($"mission {_scene} started");
        }
        var swap = scenes.FindFirst<WeaponSwap>();
        bool up = swap is { IsUp: true };
        if (up == _swapUp) return;
        _swapUp = up;
        if (up && swap!.GetComponent<Engine.UI.RectTransform>() is { } rt)
        {
            var r = rt.GetScreenRect();
            Say($"swap button up at {(int)(r.X + r.Width / 2)},{(int)(r.Y + r.Height / 2)}");
        }
        else Say("swap button down");
    }

    private void OnSwap(WeaponType type) => Say($"weapon {type}");

    private static void Say(string line) => Console.Out.WriteLine($"hud: {line}");
}
