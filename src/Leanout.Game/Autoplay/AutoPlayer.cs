using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Autoplay;

/// <summary>
/// The built-in player. It looks at the screen the way a person would (what is shown, where the enemies are)
/// and acts only by feeding the pointer: taps to start, waits while the character runs, presses in cover,
/// drags the crosshair onto a live enemy with a small seeded error, holds past the aim-in time, releases,
/// lets reloads finish, and clicks the outcome screens' buttons. One summary line per mission goes to
/// <see cref="Output"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Hold at least this long before releasing: a shorter press is not a shot.</summary>
    public const float MinHold = 0.55f, AimTimeout = 1.8f, AfterShot = 0.1f;

    /// <summary>
    /// The first press after a kill swings the view by itself for a moment and drags count only after it, so
    /// the bot waits that out; just before it ends, it moves the pressed pointer to where the drag it needs has
    /// room on screen, as a person picks where to put the finger down.
    /// </summary>
    public const float RegripTime = 0.45f, SettleTime = 0.65f;

    /// <summary>Beyond this distance the sniper is worth the swap; under the other the pistol comes back.</summary>
    public const float SniperDistance = 16f, PistolDistance = 10f, SwapPause = 4f;

    /// <summary>This many live enemies in the fight are worth a flashbang.</summary>
    public const int FlashbangCrowd = 3;

    /// <summary>Pause on reaching a cover point or after a reload before the next press.</summary>
    public const float ReactionTime = 0.5f;

    /// <summary>An enemy the crosshair could not be brought onto is left alone this long.</summary>
    public const float GiveUpTime = 6f;

    /// <summary>Leaning out with nobody in sight for this long sends the character back into cover for <see cref="CoverWait"/>.</summary>
    public const float NothingInSight = 0.9f, CoverWait = 0.7f;

    /// <summary>A mission that runs longer than this (game seconds) is given up as stuck.</summary>
    public const float MissionTimeLimit = 300f;

    public AutoPlayerOptions Options = new();
    public Action<string> Output = Console.Out.WriteLine;

    /// <summary>When set, every decision goes here as one line (LEANOUT_AUTOPLAY_TRACE=1 sends it to standard error).</summary>
    public Action<string>? Trace = Environment.GetEnvironmentVariable("LEANOUT_AUTOPLAY_TRACE") == "1" ? Console.Error.WriteLine : null;

    /// <summary>True once the last requested mission has ended (or the bot gave up).</summary>
    public bool Finished { get; private set; }

    /// <summary>True when every mission played was won.</summary>
    public bool AllWon { get; private set; } = true;

    public readonly List<MissionResult> Results = new();

    private Random _random = new(0);
    private Vector2 _pos;
    private bool _pressed;
    private float _clock;
    private float _waitUntil;
    private float _tapPause = -1f;
    private AimPhase _phase;
    private float _phaseStart;
    private Vector3 _aimOffset;
    private bool _aimHead;
    private EnemyController? _aimedAt;
    private float _nextSwap;
    private float _nextTrace;
    private bool _regripped;
    private bool _justArrived;
    private readonly Dictionary<EnemyController, float> _unreachable = new();
    private readonly MissionTally _tally = new();
    private SummaryPilot _summaryPilot = new();
    private readonly OfferPilot _offerPilot = new();
    private RewardsPilot _rewardsPilot = new();
    private int _missionsPlayed;
    private int _lastSceneHandled = -1;
    private readonly List<EnemyPart> _parts = new();
    private MenuPilot? _menu;
    private readonly List<ZombieBodyZone> _zombieZones = new();
    private readonly List<ZombieSight.Target> _zombieTargets = new();
    private readonly SceneLookups _look = new(SceneLookups.PlayerWatches);

    private enum AimPhase { Idle, Settling, Steering }

    protected override void Awake()
    {
        _random = new Random(Options.Seed);
        _pos = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    /// <summary>Applies the options (and reseeds) after they were set.</summary>
    public void Configure(AutoPlayerOptions options)
    {
        Options = options;
        _summaryPilot = new SummaryPilot { WatchAds = options.WatchAds };
        _rewardsPilot = new RewardsPilot { WatchAds = options.WatchAds };
        _random = new Random(options.Seed);
        GameRandom.SetSeed(options.Seed);
        RewardRolls.Current.Seed(options.Seed);
    }

    protected override void OnEnable() => Runtime.Current.Input.BeforeApply = Apply;

    protected override void OnDisable()
    {
        var input = Runtime.Current.Input;
        if (input.BeforeApply == (Action<InputState>)Apply) input.BeforeApply = null;
    }

    private void Apply(InputState input)
    {
        _clock += Runtime.Current.Time.UnscaledDeltaTime;
        if (_tally.Active) _tally.Tick(_clock);
        // Once done (or before its turn), the mouse is the player's.
        if (Finished || _clock < Options.StartAfter) return;
        Decide();
        input.Feed(_pos, _pressed, true);
    }

    private void Decide()
    {
        var scenes = Runtime.Current.Scenes;
        if (_tapPause >= 0f)
        {
            _pressed = false;
            _waitUntil = _clock + _tapPause;
            _tapPause = -1f;
            return;
        }
        if (_summaryPilot.TakePaid(PlayerResourceManager.Instance.GetMoneyAmount()) is { } paid) Report(paid, null);
        if (scenes.IsLoading) { Release(); return; }
        _look.Refresh(scenes, _clock);
        if (scenes.ActiveIndex != _lastSceneHandled) OnSceneChanged(scenes.ActiveIndex);
        if (_look.Get<UnplayableMission>() is { } unplayable) { ReportUnplayable(unplayable, scenes.ActiveIndex); return; }
        if (_clock < _waitUntil) return;

        if (_look.Get<Summary>() is { IsShown: true } summary)
        {
            DriveSummary(summary);
            return;
        }
        // Without ads (or once the ad tries are spent) a revive or refill offer is declined, which loses the mission.
        if (Options.WatchAds)
        {
            if (_offerPilot.AdToWatch(scenes, out bool adOnItsWay) is { } offer)
            {
                Click(offer, 1.5f);
                return;
            }
            if (adOnItsWay) { Release(); return; }
        }
        if (OutcomeReader.Showing(scenes) is { } outcome)
        {
            EndMission(outcome.IsWin, outcome.IsSettled, outcome.Proceed, outcome.Back);
            return;
        }

        // On the menu, the rewards on offer (a daily card, a free box, a spin) are taken before the mission,
        // once a menu hint that holds the screen has been answered (the menu pilot does that).
        if (_look.Get<CampaignButton>() is not null && _look.Get<TutorialHandler>() is not { ShownMenuButton: not null })
        {
            if (_rewardsPilot.Next(scenes, out bool busy) is { } reward)
            {
                if (Trace is not null)
                {
                    var top = UiInputSystem.Raycast(reward.GetComponent<RectTransform>()!.GetScreenRect().Center);
                    Trace($"{_clock,7:F2} menu: press {reward.SceneObject.Name} in {reward.Transform.Parent?.Parent?.Name} (top there: {top?.SceneObject.Name} in {top?.Transform.Parent?.Name})");
                }
                Click(reward, 1f);
                return;
            }
            if (busy) { Release(); return; }
        }

        _menu ??= new MenuPilot(Click, Trace);
        if (_menu.Step(out float menuWait))
        {
            _waitUntil = Math.Max(_waitUntil, _clock + menuWait);
            return;
        }

        var player = _look.Get<PlayerController>();
        if (player is null)
        {
            // Start-up and loading screens move on by themselves.
            Release();
            return;
        }
        if (_tally.Active && _clock - _tally.StartClock > MissionTimeLimit)
        {
            Report(false, "stuck");
            return;
        }
        if (!player.isGameStarted)
        {
            if (_look.Get<InputTracker>() is not { isDelayOver: true }) return;
            if (_look.Get<StartButton>() is { Offered: { } start }) Click(start, 1f);
            else Tap(Centre, 1f);
            return;
        }
        if (Trace is not null && _clock >= _nextTrace)
        {
            _nextTrace = _clock + 2f;
            Trace($"{_clock,7:F2} player alive={player.isAlive} moving={player.isMoving} gonnaMove={player.gonnaMove} reloading={player.isReloading} phase={_phase} point={player.pointIndex} cam={(_look.Get<CameraRotation>() is { } cr ? $"moving={cr.isMoving} rotate={cr.canRotate} toTarget={cr.IsTurningToTarget}" : "-")}");
        }
        if (!player.isAlive || player.isMoving || player.gonnaMove || player.isReloading)
        {
            Release();
            _phase = AimPhase.Idle;
            _justArrived = true;
            return;
        }
        if (_justArrived)
        {
            // A person takes in the new view (and the buttons that come up) before pressing.
            _justArrived = false;
            _waitUntil = _clock + ReactionTime;
            return;
        }
        Aim();
    }

    private static Vector2 Centre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    private void Aim()
    {
        switch (_phase)
        {
            case AimPhase.Idle:
                // The aiming area shows when a press would be taken; pressing while it is hidden does nothing.
                if (_look.Get<AimingInput>() is not { isAiming: false, image.RaycastTarget: true })
                {
                    Release();
                    return;
                }
                if (Camera.Main is not { } cam || !TryTarget(cam, out var seen, out _)) { Release(); return; }
                if (Options.UseFlashbang && TryFlashbang()) return;
                if (Options.SwapWeapons && TrySwapFor(cam, seen)) return;
                _pos = Centre;
                _pressed = true;
                _phase = AimPhase.Settling;
                _phaseStart = _clock;
                _regripped = false;
                // A person never lands dead centre: a little off, the same every run with the same seed.
                _aimOffset = new Vector3(Jitter(), Jitter(), Jitter()) * 0.35f;
                _aimHead = _random.NextDouble() < Options.HeadshotShare;
                Trace?.Invoke($"{_clock,7:F2} aim at {_aimedAt?.SceneObject.Name} {Vector3.Distance(cam.Transform.Position, seen):F1} m");
                return;
            case AimPhase.Settling:
                float held = _clock - _phaseStart;
                if (_look.Get<AimingInput>() is not { isAiming: true })
                {
                    // The press was not taken (the area hid meanwhile): let go, nothing is fired.
                    Trace?.Invoke($"{_clock,7:F2} press not taken");
                    Fire();
                    return;
                }
                if (!_regripped && held >= RegripTime) Regrip();
                if (held >= SettleTime) _phase = AimPhase.Steering;
                return;
            case AimPhase.Steering:
                Steer();
                return;
        }
    }

    /// <summary>From cover, take the sniper for a far enemy and the pistol back for a near one, by the swap button.</summary>
    private bool TrySwapFor(Camera cam, Vector3 target)
    {
        if (_clock < _nextSwap) return false;
        var swap = _look.Get<WeaponSwap>();
        if (swap is null || !swap.isActive || !swap.isUnlocked || swap.isReloading)
        {
            Trace?.Invoke($"{_clock,7:F2} no swap: {(swap is null ? "no button" : $"active={swap.isActive} unlocked={swap.isUnlocked} reloading={swap.isReloading}")}");
            return false;
        }
        float distance = Vector3.Distance(cam.Transform.Position, target);
        bool want = swap.currentWeapon == WeaponType.pistol ? distance > SniperDistance : distance < PistolDistance;
        // A person reads the magazine on the HUD: no swap onto an empty one, and away from one that is empty.
        var res = PlayerResourceManager.Instance;
        var other = swap.currentWeapon == WeaponType.pistol ? WeaponType.sniper : WeaponType.pistol;
        bool otherLoaded = res.GetMagazineAmountByWeaponType(other) > 0;
        want = otherLoaded && (want || res.GetMagazineAmountByWeaponType(swap.currentWeapon) <= 0);
        if (!want) return false;
        if (swap.GetComponent<Button>() is not { } button || !button.IsInteractable())
        {
            Trace?.Invoke($"{_clock,7:F2} no swap: the button does not take presses");
            return false;
        }
        Trace?.Invoke($"{_clock,7:F2} swap for a target {distance:F1} m away");
        _nextSwap = _clock + SwapPause;
        Click(button, 0.4f);
        return true;
    }

    /// <summary>Against a crowd, a ready flashbang (one owned, the ring full) goes first, by its button.</summary>
    private bool TryFlashbang()
    {
        var power = _look.Get<SpecialPowerHandler>();
        if (power is not { IsShown: true, isFilled: true, canBeUsed: true } || power.flashbangCount <= 0) return false;
        var enemies = TargetData.Roster;
        if (enemies.IsEmpty) return false;
        int live = 0;
        foreach (var e in enemies)
            if (e is not null && e.IsAlive && e.IsOnActiveWave) live++;
        if (live < FlashbangCrowd) return false;
        var rect = power.GetComponent<RectTransform>();
        if (rect is null) return false;
        Trace?.Invoke($"{_clock,7:F2} flashbang against {live} enemies");
        Tap(rect.GetScreenRect().Center, 2.5f);
        return true;
    }

    private void Regrip()
    {
        _regripped = true;
        if (Camera.Main is not { } cam || !TryTarget(cam, out var target, out _)) return;
        var ct = cam.Transform;
        var local = Vector3.Transform(target - ct.Position, Quaternion.Inverse(ct.Rotation));
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, local.Z) * 180f / MathF.PI;
        bool sniper = _look.Get<WeaponSwap>() is { currentWeapon: WeaponType.sniper };
        float degreesPerUnit = sniper ? CameraRotation.SniperSensitivity : CameraRotation.PistolSensitivity;
        float pixelsPerDegree = MathF.Max(1, Screen.Width) / PointerAxisScale.UnitsPerWidth / degreesPerUnit;
        var travel = new Vector2(yaw, -pitch) * pixelsPerDegree;
        var margin = new Vector2(5f, 5f);
        _pos = Vector2.Clamp(Centre - travel, margin, new Vector2(Screen.Width, Screen.Height) - margin);
    }

    private float Jitter() => (float)(_random.NextDouble() * 2.0 - 1.0);

    private void Steer()
    {
        var cam = Camera.Main;
        float held = _clock - _phaseStart;
        if (cam is null || held > AimTimeout)
        {
            if (_aimedAt is not null) _unreachable[_aimedAt] = _clock + GiveUpTime;
            if (Trace is not null && cam is not null && TryTarget(cam, out var t, out bool v))
            {
                var l = Vector3.Transform(t - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
                Physics.Raycast(cam.Transform.Position, cam.Transform.Forward, out var h, 100f, ShotLayers.ShotMask);
                Trace($"{_clock,7:F2} timeout on {_aimedAt?.SceneObject.Name}: visible={v} yaw={MathF.Atan2(l.X, l.Z) * 57.3f:F2} pitch={MathF.Atan2(l.Y, l.Z) * 57.3f:F2} pointer={_pos} ray hits {h.Collider?.SceneObject.Name} at {h.Distance:F1} cam={cam.SceneObject.Name} pivot={_look.Get<CameraRotation>()?.Transform.LocalEulerAngles} canAim={_look.Get<PlayerController>()?.canAim} covered={_look.Get<PlayerController>()?.isCovered}");
            }
            Fire();
            return;
        }
        if (!TryTarget(cam, out var target, out bool visible) || (!visible && held > NothingInSight))
        {
            // Nobody to hit from here: back into cover before releasing would waste a shot, so wait there.
            Trace?.Invoke($"{_clock,7:F2} nothing in sight");
            Fire();
            _waitUntil = _clock + CoverWait;
            return;
        }
        var ct = cam.Transform;
        if (held >= MinHold && Physics.Raycast(ct.Position, ct.Forward, out var hit, 100f, ShotLayers.ShotMask)
            && (hit.Collider.GetComponent<EnemyPart>() is { IsShootable: true } || ZombieSight.IsShootable(hit.Collider)))
        {
            Trace?.Invoke($"{_clock,7:F2} fire at {hit.Collider.SceneObject.Name} of {_aimedAt?.SceneObject.Name ?? "a zombie"}");
            Fire();
            return;
        }
        // Right on screen turns right, up turns up; steps are in window fractions so any window size steers alike.
        var local = Vector3.Transform(target - ct.Position, Quaternion.Inverse(ct.Rotation));
        float yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(local.Y, local.Z) * 180f / MathF.PI;
        float scale = MathF.Max(1, Screen.Width) / PointerAxisScale.UnitsPerWidth / 10f;
        float gain = _look.Get<WeaponSwap>() is { currentWeapon: WeaponType.sniper } ? 3f : 1f;
        float limit = 12f * gain;
        var step = new Vector2(Math.Clamp(yaw * 4f * gain, -limit, limit), Math.Clamp(-pitch * 4f * gain, -limit, limit)) * scale;
        var margin = new Vector2(5f, 5f);
        _pos = Vector2.Clamp(_pos + step, margin, new Vector2(Screen.Width, Screen.Height) - margin);
    }

    private void Fire()
    {
        _pressed = false;
        _phase = AimPhase.Idle;
        _waitUntil = _clock + AfterShot;
    }

    private bool HasTarget() => Camera.Main is { } cam && TryTarget(cam, out _, out _);

    /// <summary>
    /// The aim point on the live enemy nearest the view's centre line, preferring one in plain sight, with
    /// this shot's error; <paramref name="visible"/> says whether nothing stands between the view and it.
    /// </summary>
    private bool TryTarget(Camera cam, out Vector3 target, out bool visible)
    {
        target = default;
        visible = false;
        var ct = cam.Transform;
        float bestScore = float.MaxValue;
        bool found = false;
        Vector3 bestTarget = default;
        bool bestSeen = false;
        // Zombies first when as near the centre line: they stand in the open between the cover and the soldiers.
        ZombieSight.Collect(_aimHead, _zombieTargets, _zombieZones);
        foreach (var (centre, extent) in _zombieTargets)
        {
            var to = Vector3.Normalize(centre - ct.Position);
            bool seen = InSight(ct.Position, centre);
            float score = 1f - Vector3.Dot(to, ct.Forward) + (seen ? 0f : 10f) - 0.02f;
            if (score >= bestScore) continue;
            bestScore = score;
            bestSeen = seen;
            bestTarget = centre + _aimOffset * extent;
            found = true;
        }
        if (found)
        {
            _aimedAt = null;
            visible = bestSeen;
            target = bestTarget;
        }
        var enemies = TargetData.Roster;
        foreach (var e in enemies)
        {
            if (e is null || !e.IsAlive || !e.IsOnActiveWave) continue;
            _look.PartsOf(e, _parts);
            EnemyPart? pick = null;
            foreach (var p in _parts)
            {
                if (!p.IsShootable) continue;
                if (_aimHead && p.isHead) { pick = p; break; }
                if (!p.isHead && (pick is null || p.Transform.Position.Y > pick.Transform.Position.Y)) pick = p;
            }
            if (pick is null) continue;
            var c = pick.GetComponent<Collider>();
            var bounds = c?.Bounds;
            var centre = bounds?.Center ?? pick.Transform.Position;
            var to = Vector3.Normalize(centre - ct.Position);
            bool seen = InSight(ct.Position, centre);
            bool givenUp = _unreachable.TryGetValue(e, out float until) && until > _clock;
            float score = 1f - Vector3.Dot(to, ct.Forward) + (seen ? 0f : 10f) + (givenUp ? 20f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                _aimedAt = e;
                visible = seen;
                var extent = bounds is { } b ? b.Extents : new Vector3(0.1f);
                target = centre + _aimOffset * extent;
                found = true;
            }
        }
        return found;
    }

    private static bool InSight(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-3f) return true;
        return !Physics.Raycast(from, d / length, out var hit, length + 0.5f, ShotLayers.ShotMask)
            || hit.Collider.GetComponent<EnemyPart>() is not null || ZombieSight.IsShootable(hit.Collider);
    }

    private void Release() => _pressed = false;

    /// <summary>Down this frame, up the next, then a pause while the screen reacts.</summary>
    private void Tap(Vector2 at, float pause)
    {
        _pos = at;
        _pressed = true;
        _tapPause = pause;
    }

    private void Click(Button button, float pause)
    {
        if (!button.IsInteractable()) { Release(); return; }
        var rect = button.GetComponent<RectTransform>();
        Tap(rect is null ? Centre : rect.GetScreenRect().Center, pause);
    }

    private void OnSceneChanged(int index)
    {
        _lastSceneHandled = index;
        _rewardsPilot.NewVisit();
        _phase = AimPhase.Idle;
        _pressed = false;
        // Nothing of the mission that is over may stay reachable from here: an enemy kept as a key keeps its whole scene alive.
        _unreachable.Clear();
        _aimedAt = null;
        _parts.Clear();
        if (_look.Get<PlayerController>() is null) return;
        _tally.Begin(index, _clock);
    }

    private void EndMission(bool won, bool settled, Button? next, Button? menu)
    {
        if (_tally.Active) Report(won, null);
        if (Finished || !settled) return;
        var button = won ? next : (Options.RetryOnLoss ? next : menu);
        if (button is null) { Finished = true; return; }
        Click(button, 1.5f);
    }

    /// <summary>A mission that cannot be played is reported at once and ends the run: there is nothing to wait for.</summary>
    private void ReportUnplayable(UnplayableMission mission, int buildIndex)
    {
        Output(mission.Line(buildIndex));
        AllWon = false;
        Finished = true;
        _pressed = false;
    }

    /// <summary>The summary: the line waits for the payout (the menu loads right after it); the pilot picks the presses.</summary>
    private void DriveSummary(Summary summary)
    {
        if (_tally.Active) _summaryPilot.Hold(_tally.End(true), summary);
        if (Finished || _summaryPilot.IsHolding && summary.IsPaid) return;
        var scenes = Runtime.Current.Scenes;
        if (_summaryPilot.NextPress(summary, scenes.FindFirst<Gamble>(), scenes.FindFirst<GamblePanel>(), scenes.FindFirst<LootBoxScreen>(), scenes.FindFirst<LootBoxPanel>()) is { } button) Click(button, 1f);
        else Release();
    }

    private void Report(bool won, string? why) => Report(_tally.End(won), why);

    private void Report(MissionResult result, string? why)
    {
        bool won = result.Won;
        Results.Add(result);
        Output(result.Line(why));
        _missionsPlayed++;
        if (!won) AllWon = false;
        bool more = won ? Options.ContinueAfterWin : Options.RetryOnLoss;
        if (!more || _missionsPlayed >= Options.MaxMissions || why is not null
            || (won && Options.LastMission is { } last && result.Mission >= last))
        {
            Finished = true;
            _pressed = false;
        }
    }
}
