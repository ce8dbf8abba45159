using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>
/// Keeps the character's own body out of every view but the third-person one. While the aim camera (or the
/// bullet camera, or a blend between views) shows the scene, a body part vanishes at once when it would stand
/// in front of the crosshair or wrap the lens, and the head stays hidden while aiming and on the way back (a
/// view from the eyes never shows them); in the aim view only the arm that holds the weapon may show near the
/// lens (the rest of the body at the frame's edges is clutter); the weapons in hand vanish only when the lens
/// is inside them (the bullet camera leaves from the muzzle). A part that is clear again fades back in. The cameras themselves are
/// never moved or turned.
/// </summary>
public sealed class CharacterViewFade : Component, ILateUpdate
{
    /// <summary>Half-extents of the crosshair zone on screen, as fractions of the half-view (1 = the edge).</summary>
    public const float ZoneHalfWidth = 0.35f, ZoneHalfHeight = 0.3f;

    /// <summary>Only a part this close can block the view; farther ones are the scene, not the character's own body.</summary>
    public const float BlockReach = 1.5f;

    /// <summary>
    /// A part whose surface is this close to the lens fills the view whatever its direction; the bullet camera
    /// leaves from the hands at speed, so around it the reach is wider.
    /// </summary>
    public const float LensReach = 0.3f, FlyingLensReach = 0.6f;

    /// <summary>The crosshair zone never spans less than it would in a view this wide (degrees).</summary>
    public const float MinZoneFieldOfView = 30f;

    /// <summary>Seconds a cleared part takes to come back.</summary>
    public const float FadeInSeconds = 0.2f;

    private MeshRenderer[] _parts = [];
    private bool[] _isHead = [];
    private bool[] _isWeapon = [];
    private float[] _baseAlpha = [];
    private float[] _shown = [];
    private CameraBrain? _brain;
    private VirtualCamera? _playerCam;
    private VirtualCamera? _aimCam;
    private Camera? _camera;
    private CameraState? _next;
    private float _lensReach = LensReach;

    private Transform? _head;
    private Transform? _weaponArm;
    private Transform[] _weaponSockets = [];
    private bool[] _isWeaponArm = [];

    /// <summary>
    /// Looks after every shape under <paramref name="model"/>: those under <paramref name="head"/> are the head,
    /// those under <paramref name="weaponArm"/> the arm that holds the weapon and those under
    /// <paramref name="weaponSockets"/> the weapons (gathered at start, once the weapons hang there).
    /// </summary>
    public static CharacterViewFade Attach(SceneObject model, Transform head, Transform weaponArm, params Transform[] weaponSockets)
    {
        var fade = model.AddComponent<CharacterViewFade>();
        fade._head = head;
        fade._weaponArm = weaponArm;
        fade._weaponSockets = weaponSockets;
        return fade;
    }

    protected override void Start()
    {
        var list = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(list, includeInactive: true);
        _parts = list.ToArray();
        _isHead = new bool[list.Count];
        _isWeapon = new bool[list.Count];
        _isWeaponArm = new bool[list.Count];
        _baseAlpha = new float[list.Count];
        _shown = new float[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i].Transform;
            _isHead[i] = _head is not null && (t == _head || t.IsChildOf(_head));
            foreach (var s in _weaponSockets) _isWeapon[i] |= t.IsChildOf(s);
            _isWeaponArm[i] = _weaponArm is not null && t.IsChildOf(_weaponArm);
            _baseAlpha[i] = list[i].Color.A;
            _shown[i] = 1f;
        }
    }

    /// <summary>The views: the brain that shows them, the third-person camera that may show the body, the aim camera that hides the head.</summary>
    public void Bind(CameraBrain brain, VirtualCamera playerCam, VirtualCamera aimCam)
    {
        _brain = brain;
        _playerCam = playerCam;
        _aimCam = aimCam;
    }

    /// <summary>True while the part at <paramref name="index"/> (in build order) is fully hidden.</summary>
    public bool IsHidden(int index) => _shown[index] <= 0f;

    public int PartCount => _parts.Length;

    public void LateUpdate()
    {
        bool ownEyes = _brain is not null && (_brain.ActiveVirtualCamera != _playerCam || _brain.IsBlending);
        if (_camera is null or { IsDestroyed: true }) _camera = _brain?.GetComponent<Camera>();
        // The head goes while aiming and stays gone through the blend back, which passes through it.
        bool headless = _aimCam is { IsLive: true } || (_brain is { IsBlending: true } && _brain.ActiveVirtualCamera == _playerCam);
        float back = Time.unscaledDeltaTime / FadeInSeconds;
        _next = ownEyes ? NextPose() : null;
        _lensReach = _aimCam is { IsLive: true } ? LensReach : FlyingLensReach;
        for (int i = 0; i < _parts.Length; i++)
        {
            var r = _parts[i];
            if (r.IsDestroyed) continue;
            // While aiming, the body (but the weapon arm) counts as in the way anywhere in the frame.
            float zone = _aimCam is { IsLive: true } && !_isWeapon[i] && !_isWeaponArm[i] ? 1f : 0f;
            bool inWay = ownEyes && _camera is not null
                && ((headless && _isHead[i]) || Blocks(r, _camera.Transform.Position, _camera.Transform.Rotation, _camera.FieldOfView, _isWeapon[i], zone)
                    || (_next is { } n && Blocks(r, n.Position, n.Rotation, n.FieldOfView, _isWeapon[i], zone)));
            float shown = inWay ? 0f : MathF.Min(1f, _shown[i] + back);
            if (shown == _shown[i]) continue;
            _shown[i] = shown;
            var c = r.Color;
            r.Color = new Color(c.R, c.G, c.B, _baseAlpha[i] * shown);
            r.Enabled = shown > 0f;
        }
    }

    // The shown pose is settled after every late update, so the test takes last frame's and the pose of the
    // camera about to be shown (a cut to the bullet camera lands in one frame); a part is hidden in full at once.
    private CameraState? NextPose()
    {
        var v = _brain?.ActiveVirtualCamera;
        if (v is null || v == _playerCam || v.Follow is not null) return null;
        var pos = v.Transform.Position;
        var rot = v.Transform.Rotation;
        if (v.LookAt is { } look && (look.Position - pos).LengthSquared() > 1e-10f) rot = MathUtil.LookRotation(look.Position - pos);
        return new CameraState(pos, rot, v.FieldOfView);
    }

    // whole: 1 tests the part against the whole frame rather than the crosshair zone.
    private bool Blocks(MeshRenderer r, Vector3 eye, Quaternion rotation, float fieldOfView, bool lensOnly, float whole)
    {
        var world = r.MeshOffset * r.Transform.LocalToWorld;
        var inv = Quaternion.Inverse(rotation);
        var centre = world.Translation;
        float radius = 0.5f * (new Vector3(world.M11, world.M12, world.M13).Length()
            + new Vector3(world.M21, world.M22, world.M23).Length() + new Vector3(world.M31, world.M32, world.M33).Length());
        float distance = Vector3.Distance(centre, eye);
        if (distance - radius > BlockReach) return false;
        if (NearestDistance(world, eye) < _lensReach) return true;
        if (lensOnly) return false;

        // A narrow view (the sniper's) is measured as if wider: the shot's kick turns it by more than it spans.
        float t = MathF.Tan(MathF.Max(fieldOfView, MinZoneFieldOfView) * 0.5f * MathUtil.Deg2Rad);
        float aspect = Camera.Aspect;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f);
            var v = Vector3.Transform(Vector3.Transform(local, world) - eye, inv);
            // A corner at or behind the lens: the part straddles it and reaches across the view.
            if (v.Z < 0.02f) return true;
            float x = v.X / (v.Z * t * aspect), y = v.Y / (v.Z * t);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        float zx = whole > 0f ? 1f : ZoneHalfWidth, zy = whole > 0f ? 1f : ZoneHalfHeight;
        return maxX > -zx && minX < zx && maxY > -zy && minY < zy;
    }

    // Distance from a point to a unit box placed by a matrix (non-uniform scale allowed): measured in the box's
    // frame per axis, scaled back by that axis's length.
    private static float NearestDistance(Matrix4x4 world, Vector3 point)
    {
        var rel = point - world.Translation;
        float sum = 0f;
        sum += AxisGap(new Vector3(world.M11, world.M12, world.M13), rel);
        sum += AxisGap(new Vector3(world.M21, world.M22, world.M23), rel);
        sum += AxisGap(new Vector3(world.M31, world.M32, world.M33), rel);
        return MathF.Sqrt(sum);
    }

    private static float AxisGap(Vector3 axis, Vector3 rel)
    {
        float len = axis.Length();
        if (len < 1e-6f) return 0f;
        float along = MathF.Abs(Vector3.Dot(rel, axis / len));
        float gap = MathF.Max(0f, along - len * 0.5f);
        return gap * gap;
    }
}
