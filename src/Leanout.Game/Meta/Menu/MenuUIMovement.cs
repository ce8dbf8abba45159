using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>
/// One page's interface: it slides in to the middle when its page is chosen and out to the side of the
/// new page when another is. Its page is its place among its siblings minus two (the two shades come first).
/// A page spans its parent; it slides by whole parent widths (moving its anchors), so a parked page stays
/// off screen however wide the window gets.
/// </summary>
public sealed class MenuUIMovement : Component
{
    public float horizontalMovementAmount = 1.1f;
    public float movementDuration = 0.4f;

    private int _uiIndex;
    private bool _isActive;
    private int _currentPage = MenuPages.Home;
    private RectTransform _thisRect = null!;
    private CanvasGroup? _group;
    private Routine? _slide;

    public int Page => _uiIndex;
    public bool IsActive => _isActive;

    protected override void Awake()
    {
        _thisRect = GetComponent<RectTransform>()!;
        _group = GetComponent<CanvasGroup>();
        _uiIndex = Transform.GetSiblingIndex() - 2;
        _isActive = _uiIndex == MenuPages.Home;
        SetX(_isActive ? 0f : _uiIndex < MenuPages.Home ? -horizontalMovementAmount : horizontalMovementAmount);
        SetTouchable(_isActive);
    }

    protected override void Start() => EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);

    private void OnPageChanged(int page)
    {
        int previous = _currentPage;
        _currentPage = page;
        if (page == _uiIndex && !_isActive)
        {
            _isActive = true;
            SetTouchable(true);
            // Comes in from the side it lies on, seen from the page being left.
            float from = _uiIndex > previous ? horizontalMovementAmount : -horizontalMovementAmount;
            Slide(from, 0f);
        }
        else if (page != _uiIndex && _isActive)
        {
            _isActive = false;
            SetTouchable(false);
            Slide(0f, page >= _uiIndex ? -horizontalMovementAmount : horizontalMovementAmount);
        }
    }

    private void SetTouchable(bool on)
    {
        if (_group is null) return;
        _group.Interactable = on;
        _group.BlocksRaycasts = on;
    }

    private void Slide(float from, float to)
    {
        StopRoutine(_slide);
        _slide = StartRoutine(Move(from, to));
    }

    private IEnumerator Move(float from, float to)
    {
        for (float t = 0f; t < movementDuration; t += Time.deltaTime)
        {
            SetX(from + (to - from) * Easings.QuadEaseOut(t, 0f, 1f, movementDuration));
            yield return null;
        }
        SetX(to);
        _slide = null;
    }

    /// <summary>Where the page stands, in parent widths from the middle.</summary>
    public float Offset => _thisRect.AnchorMin.X;

    private void SetX(float x) => _thisRect.SetAnchors(new Vector2(x, 0f), new Vector2(1f + x, 1f));
}
