using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// A help for players who lose the fight in the aim view, off unless the "RecentreHelp" setting is 1: once the
/// dragged view has shown no live enemy of the active wave for <see cref="DriftSeconds"/>, it swings back to the
/// one nearest the crosshair. It never pulls the crosshair onto an enemy in view, so it is not an aim assist.
/// </summary>
public sealed class AimRecentre : Component, IUpdate
{
    public const float DriftSeconds = 3f;

    /// <summary>An enemy this close to the view's edge still counts as in view (fraction of the half view).</summary>
    public const float InViewShare = 0.9f;

    private CameraRotation? _pivot;
    private VirtualCamera? _aimCam;
    private EnemyController[] _enemies = [];
    private float _drift;

    public static AimRecentre Attach(CameraRotation pivot, VirtualCamera aimCam)
    {
        var help = pivot.SceneObject.AddComponent<AimRecentre>();
        help._pivot = pivot;
        help._aimCam = aimCam;
        return help;
    }

    /// <summary>Seconds the view has now shown no live enemy of the wave.</summary>
    public float Drift => _drift;

    protected override void Start()
    {
        if (Prefs.GetInt(PlayerKeys.RecentreHelp, 0) != 1)
        {
            Enabled = false;
            return;
        }
        var list = new List<EnemyController>();
        foreach (var root in Runtime.Current.Scenes.Active.Roots) root.GetComponentsInChildren(list, includeInactive: true);
        _enemies = list.ToArray();
    }

    public void Update()
    {
        if (_pivot is not { canRotate: true } || _aimCam is not { IsLive: true } || Camera.Main is not { } cam)
        {
            _drift = 0f;
            return;
        }
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        float cosView = MathF.Cos(cam.FieldOfView * 0.5f * InViewShare * MathUtil.Deg2Rad);
        EnemyController? nearest = null;
        float best = -2f;
        for (int i = 0; i < _enemies.Length; i++)
        {
            var e = _enemies[i];
            if (e.IsDestroyed || !e._isAlive || !e._isOnActiveWave) continue;
            var d = e.Transform.Position + new Vector3(0f, 1.2f, 0f) - eye;
            float len = d.Length();
            if (len < 1e-4f) continue;
            float cos = Vector3.Dot(d / len, forward);
            if (cos >= cosView)
            {
                _drift = 0f;
                return;
            }
            if (cos > best)
            {
                best = cos;
                nearest = e;
            }
        }
        if (nearest is null) return;
        _drift += Time.deltaTime;
        if (_drift < DriftSeconds) return;
        _drift = 0f;
        _pivot.TurnToward(nearest.Transform);
    }
}
