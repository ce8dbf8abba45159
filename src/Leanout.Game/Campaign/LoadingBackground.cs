using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// Covers the main menu on its first entry after each launch until the card panel has placed its
/// cards, then fades out and remembers for this launch that it has been shown.
/// </summary>
public sealed class LoadingBackground : Component, IUpdate
{
    public const float FadeDuration = 0.5f;

    public CanvasGroup _canvasGroup = null!;

    /// <summary>True while the cover hides the menu.</summary>
    public bool IsCovering => SceneObject.ActiveInHierarchy && _canvasGroup is { Alpha: > 0f };

    private bool _fading;
    private float _t;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (Profile.GameLoaded.Exists)
        {
            _canvasGroup.Alpha = 0f;
            SceneObject.SetActive(false);
            return;
        }
        _canvasGroup.Alpha = 1f;
        EventManager.Instance.ONLoadingEnded.Subscribe(OnLoadingEnded);
    }

    private void OnLoadingEnded()
    {
        EventManager.Instance.ONLoadingEnded.Unsubscribe(OnLoadingEnded);
        _fading = true;
        _t = 0f;
    }

    public void Update()
    {
        if (!_fading) return;
        _t += Time.deltaTime;
        if (_t <= FadeDuration)
        {
            _canvasGroup.Alpha = 1f - Easings.QuadEaseOut(_t, 0f, 1f, FadeDuration);
            return;
        }
        _fading = false;
        _canvasGroup.Alpha = 0f;
        // A see-through cover must not keep swallowing the menu's touches.
        _canvasGroup.BlocksRaycasts = false;
        _canvasGroup.Interactable = false;
        Profile.GameLoaded.Set();
    }
}
