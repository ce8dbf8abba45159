/*
 * Plays one ring per activation, so switching the object off and on replays it. OnEnable starts
 * Expand, which feeds Apply a progress value each frame and ends by deactivating the object;
 * OnDisable then clears the state, as it does when a run is cut short.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A ring that marks a touch: when enabled it turns opaque white, then (at once or after
/// <see cref="delayAmount"/>) grows to <see cref="clickedScale"/> while fading out, and switches itself off.
/// </summary>
public sealed class ClickCircle : Component
{
    public bool delayed;
    public float delayAmount = 0.1f;
    public float clickedScale = 2f;
    public float routineDuration = 0.4f;

    public RectTransform? _rect;
    public Image? _image;
    public bool _isClicking;

    private Routine? _routine;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _image = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (_image is not null)
        {
            _image.Enabled = true;
            _image.Color = Color.White;
        }
        _routine = StartRoutine(Expand());
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
        _isClicking = false;
    }

    private IEnumerator Expand()
    {
        _isClicking = true;
        if (delayed) yield return new WaitForSeconds(delayAmount);
        Apply(0f);
        for (float t = 0f; t < routineDuration; t += Time.deltaTime)
        {
            Apply(Easings.QuadEaseOut(t, 0f, 1f, routineDuration));
            yield return null;
        }
        // The loop stops before progress reaches 1, so the end state is set here; a zero duration
        // skips the loop and lands here directly.
        Apply(1f);
        if (_image is not null) _image.Enabled = false;
        _isClicking = false;
        // Cleared before SetActive, because switching off leads to OnDisable, which hands _routine
        // to StopRoutine.
        _routine = null;
        SceneObject.SetActive(false);
    }

    private void Apply(float k)
    {
        // With clickedScale 2, k = 0.75 gives alpha 0.25 and scale 1.75.
        if (_image is not null) _image.Color = Color.White.WithAlpha(1f - k);
        Transform.LocalScale = new Vector3(1f + k * (clickedScale - 1f));
    }
}
