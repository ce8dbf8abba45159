using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A hint panel's entrance. With <see cref="oneTime"/> it pops in once when enabled (a back ease-out with
/// a doubled overshoot, over <see cref="PopDuration"/>); otherwise it starts breathing towards
/// <see cref="ScaleUpScale"/> a while after it is enabled, and rests again when disabled.
/// </summary>
public sealed class ScaleUp : Component
{
    public static readonly Vector3 ScaleUpScale = new(1.2f, 1.2f, 1.2f);
    public const float PopDuration = 0.5f;
    public const float BreatheDelay = 2.3f;
    public const float BreatheTime = 1f;
    public const int BreatheLoops = 100;

    public bool oneTime;
    public TweenHandle _scaleTween;

    private Routine? _pop;
    private Vector3 _restScale = Vector3.One;

    protected override void OnEnable()
    {
        if (oneTime) _pop = StartRoutine(Pop());
        else Invoke(Breathe, BreatheDelay);
    }

    private IEnumerator Pop()
    {
        for (float t = 0f; t < PopDuration; t += Time.deltaTime)
        {
            Transform.LocalScale = new Vector3(PopScaleAt(t));
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        _pop = null;
    }

    /// <summary>The pop's scale at <paramref name="t"/> seconds.</summary>
    public static float PopScaleAt(float t) => Easings.easeOutBack(0f, 1f, MathF.Min(1f, t * 2f), 2f);

    private void Breathe()
    {
        _restScale = Transform.LocalScale;
        _scaleTween.Kill();
        _scaleTween = Tween.Scale(Transform, ScaleUpScale, BreatheTime).SetEase(Ease.OutElastic).SetLoops(BreatheLoops, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        CancelInvoke(Breathe);
        if (_pop is not null)
        {
            StopRoutine(_pop);
            _pop = null;
            if (!SceneObject.IsDestroyed) Transform.LocalScale = Vector3.One;
        }
        if (_scaleTween.IsActive)
        {
            _scaleTween.Kill();
            if (!SceneObject.IsDestroyed) Transform.LocalScale = _restScale;
        }
    }
}
