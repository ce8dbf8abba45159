/*
 * Answers a pointer going down on a button with an immediate squash, a buzz and a click, then lets
 * a coroutine ease the scale back. It reacts to the touch itself and does not run the button's own
 * action.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>Press feedback shared by the menu buttons: a quick squash and pop back, a click and a buzz.</summary>
public sealed class ButtonAnimation : Component, IPointerDownHandler
{
    public const float PopDuration = 0.35f;

    public RectTransform? _rect;
    public Vector3 _defaultScale = Vector3.One;
    public Vector3 _pressedDownScale = new(0.8f);
    public Routine? _ScalePopRoutine;
    public Button? _button;
    public bool _disabled;

    public bool Disabled
    {
        get => _disabled;
        set => _disabled = value;
    }

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _button = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        // An inactive object is skipped before a routine is started on it.
        if (_disabled || !SceneObject.ActiveInHierarchy) return;
        Transform.LocalScale = _pressedDownScale;
        Platform.Haptics.Pop();
        AudioManager.Instance.PlayButtonClick();
        StopRoutine(_ScalePopRoutine);
        _ScalePopRoutine = StartRoutine(Pop());
    }

    private IEnumerator Pop()
    {
        float t = 0f;
        while (t < PopDuration)
        {
            // Starts from 0.8 of the default scale, which matches the default _pressedDownScale.
            // That field is not read here, so a different squash needs both changed or the scale
            // will jump.
            Transform.LocalScale = _defaultScale * (0.8f + 0.2f * Easings.QuadEaseOut(t, 0f, 1f, PopDuration));
            yield return null;
            t += Time.deltaTime;
        }
        Transform.LocalScale = _defaultScale;
        _ScalePopRoutine = null;
    }

    protected override void OnDisable()
    {
        StopRoutine(_ScalePopRoutine);
        _ScalePopRoutine = null;
        // Disabling cuts the pop short, so the scale is put back here. A scale of zero is left
        // alone, so a button that other code has shrunk away does not reappear.
        if (!SceneObject.IsDestroyed && Transform.LocalScale != Vector3.Zero) Transform.LocalScale = _defaultScale;
    }
}
