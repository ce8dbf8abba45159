using System.Numerics;

namespace Leanout.Engine;

/// <summary>
/// Sits on the object with the <see cref="Camera"/> and moves it: each frame it shows the best
/// <see cref="VirtualCamera"/>, blending position, rotation and field of view when the live camera
/// changes, then adds the camera impulses on top.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<(string From, string To, float Seconds)> _blends = new();
    private Camera? _camera;
    private bool _warnedNoCamera;
    private VirtualCamera? _fromCamera;
    private CameraState _from;
    private float _blendDuration;
    private float _blendElapsed;
    private bool _hasOutput;

    /// <summary>Seconds of a blend between two cameras with no pair rule.</summary>
    public float DefaultBlend { get; set; } = 0.5f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>Blend and damp on real time, so camera moves in menus work while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Scales the shake from impulses; 0 turns it off (an accessibility option).</summary>
    public float ImpulseGain { get; set; } = 1f;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>Eased progress of the current blend, 1 when not blending.</summary>
    public float BlendProgress => IsBlending ? EaseFunctions.Evaluate(BlendEase, _blendElapsed / _blendDuration) : 1f;

    /// <summary>The blended pose before impulses.</summary>
    public CameraState Pose { get; private set; }

    /// <summary>What was written to the camera this frame, impulses included.</summary>
    public CameraState Output { get; private set; }

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void OnEnable() => Runtime.Current.System<CameraSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.Current.System<CameraSystem>().Unregister(this);

    /// <summary>
    /// Blend time for a switch between the cameras named (their objects' names); "*" matches any camera.
    /// The most specific rule wins; a later rule for the same pair replaces the earlier one.
    /// </summary>
    public void SetBlend(string fromName, string toName, float seconds)
    {
        for (int i = 0; i < _blends.Count; i++)
            if (_blends[i].From == fromName && _blends[i].To == toName) { _blends[i] = (fromName, toName, MathF.Max(0f, seconds)); return; }
        _blends.Add((fromName, toName, MathF.Max(0f, seconds)));
    }

    public float GetBlend(string fromName, string toName)
    {
        int bestScore = -1;
        float seconds = DefaultBlend;
        for (int i = 0; i < _blends.Count; i++)
        {
            var (f, t, s) = _blends[i];
            bool fm = f == fromName, tm = t == toName;
            if (!(fm || f == "*") || !(tm || t == "*")) continue;
            int score = (fm ? 2 : 0) + (tm ? 1 : 0);
            if (score > bestScore) { bestScore = score; seconds = s; }
        }
        return seconds;
    }

    internal void Step()
    {
        float dt = UseUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var sys = Runtime.Current.System<CameraSystem>();
        var best = sys.Best();
        if (best is null)
        {
            // Nothing to show: leave the camera where it is.
            if (ActiveVirtualCamera is not null) ActiveVirtualCamera.IsLive = false;
            ActiveVirtualCamera = null;
            _fromCamera = null;
            _blendDuration = 0f;
            return;
        }

        if (best != ActiveVirtualCamera)
        {
            var old = ActiveVirtualCamera;
            float seconds = old is null || !_hasOutput ? 0f : GetBlend(old.Name, best.Name);
            if (seconds > 0f)
            {
                // Mid-blend switches start from the pose on screen, not from either camera.
                _fromCamera = IsBlending || old is null ? null : old;
                _from = Pose;
                _blendDuration = seconds;
                _blendElapsed = 0f;
            }
            else
            {
                _fromCamera = null;
                _blendDuration = 0f;
            }
            if (old is not null) old.IsLive = false;
            ActiveVirtualCamera = best;
            best.IsLive = true;
        }
        else if (IsBlending) _blendElapsed += dt;

        var pose = best.State;
        if (IsBlending)
        {
            if (_fromCamera is { IsActiveAndEnabled: true } fc) _from = fc.State;
            pose = CameraState.Lerp(_from, pose, EaseFunctions.Evaluate(BlendEase, _blendElapsed / _blendDuration));
        }
        else _fromCamera = null;
        Pose = pose;
        _hasOutput = true;

        var offset = sys.ImpulseOffset * ImpulseGain;
        var euler = sys.ImpulseEuler * ImpulseGain;
        var rot = euler == Vector3.Zero ? pose.Rotation : Quaternion.Normalize(pose.Rotation * MathUtil.Euler(euler));
        Output = new CameraState(pose.Position + offset, rot, pose.FieldOfView);

        Transform.SetPositionAndRotation(Output.Position, Output.Rotation);
        if (_camera is null or { IsDestroyed: true }) _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.FieldOfView = Output.FieldOfView;
        else if (!_warnedNoCamera)
        {
            _warnedNoCamera = true;
            Log.Warning($"camera brain on '{Name}' has no Camera on its object; only the transform is moved");
        }
    }
}
