/*
 * Beats a marker's scale from a routine that starts with the object's enabling and ends with its
 * disabling, while Update separately turns it toward the camera. One beat lasts about 1.75 seconds
 * (0.5 growing, 0.5 resting, 0.25 shrinking, 0.5 resting), so the four-second timer leaves room
 * for two full beats and the growth of a third. Each enabling starts again from the small size
 * with a new timer.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// A marker that beats while shown: it swells from 0.075 to 0.1 in half a second, rests, shrinks back in a
/// quarter second, rests, and again; it always faces the camera and switches itself off after four seconds.
/// </summary>
public sealed class Flash : Component, IUpdate
{
    public const float ShowSeconds = 4f;

    public Routine? _flashing;
    public float _scaleUpScale = 0.1f;
    public float _defaultScale = 0.075f;
    public float _currentScale;
    public Transform? _cameraTransform;

    private Action? _turnOff;

    protected override void OnEnable()
    {
        _cameraTransform ??= Camera.Main?.Transform;
        _turnOff ??= TurnOff;
        _currentScale = _defaultScale;
        Transform.LocalScale = new Vector3(_currentScale);
        if (_flashing is not null) StopRoutine(_flashing);
        _flashing = StartRoutine(Pulse());
        // Drops a timer still pending from an earlier showing, which would otherwise switch this
        // one off early.
        CancelInvoke(nameof(TurnOff));
        Invoke(nameof(TurnOff), _turnOff, ShowSeconds);
    }

    protected override void OnDisable()
    {
        if (_flashing is not null) StopRoutine(_flashing);
        _flashing = null;
    }

    private void TurnOff() => SceneObject.SetActive(false);

    public void Update()
    {
        if (_cameraTransform is not { SceneObject.IsDestroyed: false } cam) return;
        var to = cam.Position - Transform.Position;
        // Skips a camera at the marker's own position, which gives no direction, and one almost
        // straight above or below, where the up vector cannot fix the roll; the last rotation then
        // stays.
        if (to.LengthSquared() > 1e-8f && MathF.Abs(Vector3.Normalize(to).Y) < 0.999f) Transform.Rotation = MathUtil.LookRotation(to, Vector3.UnitY);
    }

    private IEnumerator Pulse()
    {
        float grow = _scaleUpScale - _defaultScale;
        while (true)
        {
            for (float t = 0f; t <= 0.5f; t += Time.deltaTime)
            {
                // Doubling t maps the half second onto 0 to 1: at t = 0.25 the ease gives 0.75, so
                // the scale is 0.075 + 0.025 × 0.75 = 0.09375.
                SetScale(_defaultScale + grow * Easings.QuadEaseOut(Math.Min(1f, 2f * t), 0f, 1f, 1f));
                yield return null;
            }
            yield return new WaitForSeconds(0.5f);
            for (float t = 0f; t <= 0.25f; t += Time.deltaTime)
            {
                SetScale(_scaleUpScale - grow * Easings.QuadEaseOut(Math.Min(1f, 4f * t), 0f, 1f, 1f));
                yield return null;
            }
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void SetScale(float s)
    {
        _currentScale = s;
        Transform.LocalScale = new Vector3(s);
    }
}
