/*
 * Runs an endless scale pulse for as long as the object is enabled, starting it in OnEnable and
 * stopping it in OnDisable.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Meta.Inventory;

/// <summary>The badge's pulse: up to 1.5 and back in two eased halves, a short rest, again, while it shows.</summary>
public sealed class NewUnlockIndicator : Component
{
    public const float Rest = 0.25f;

    public float scaleDuration = 0.75f;
    private Routine? _scaleBumpRoutine;
    private readonly WaitForSeconds _rest = new(Rest);

    protected override void OnEnable() => _scaleBumpRoutine = StartRoutine(Pulse());

    protected override void OnDisable()
    {
        StopRoutine(_scaleBumpRoutine);
        _scaleBumpRoutine = null;
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            for (float t = 0f; t < scaleDuration; t += Time.deltaTime)
            {
                // Ease runs from 0 to 1, so the scale goes from 1 to 1.5; the second loop mirrors
                // it from 1.5 back to 1.
                Transform.LocalScale = new Vector3(1f + 0.5f * Ease(t));
                yield return null;
            }
            for (float t = 0f; t < scaleDuration; t += Time.deltaTime)
            {
                Transform.LocalScale = new Vector3(1.5f - 0.5f * Ease(t));
                yield return null;
            }
            // Neither loop reaches its exact end, so the rest would otherwise be spent slightly
            // too large.
            Transform.LocalScale = Vector3.One;
            yield return _rest;
        }
    }

    /// <summary>
    /// Clamped so that the scale stays between 1 and 1.5.
    /// </summary>
    private float Ease(float t) => Math.Clamp(Easings.QuadEaseOut(t, 0f, 1f, scaleDuration), 0f, 1f);
}
