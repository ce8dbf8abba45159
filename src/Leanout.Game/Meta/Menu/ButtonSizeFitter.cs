/*
 * Keeps the bottom bar's buttons in step with the open page. A press only raises the page event;
 * every button, the pressed one included, then updates itself in OnPageChanged. There it locks
 * presses, picks the pivot it will grow from, takes its new scale and starts its icon moving. The
 * leftmost button afterwards runs Relayout, which passes along the _downSibling links and sets
 * each button against the right edge of the one before. Pivot, scale and position depend on each
 * other, so the order of these steps matters.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>
/// One button of the bottom bar. The selected button grows, lifts its icon and shows its name; the bar is
/// re-laid from the left so the buttons stay edge to edge. A page change locks the whole bar for half a
/// second, so two quick presses change the page once.
/// </summary>
public sealed class ButtonSizeFitter : Component
{
    public const float IconX = 125f;

    public bool startSelected;
    public Color selectedSprite = new(1f, 0.6f, 0.2f);
    public Color unSelectedSprite = new(0.07f, 0.09f, 0.13f, 0.92f);
    public bool cornerButton;
    public bool centerTile;
    public float iconMovementDuration = 0.25f;
    public Color iconSelectedColor = new(0.97f, 0.95f, 0.9f);
    public Color iconUnSelectedColor = new(0.6f, 0.63f, 0.7f);

    public Image? _buttonImage;
    public Image? _iconImage;
    public RectTransform? _iconrect;
    public RectTransform? _nameRect;
    public ButtonSizeFitter? _upSibling;
    public ButtonSizeFitter? _downSibling;

    private bool _cantPress;
    private int _buttonId;
    /// <summary>
    /// The page before the current one, which tells a newly selected button from which side the
    /// selection came.
    /// </summary>
    private int _previousSelectedButtonId = MenuPages.Home;
    private bool _selected;
    private Button? _button;
    private RectTransform _thisRect = null!;
    private Routine? _iconMove;

    private static readonly Vector3 _selectedScale = new(1.17f, 1.17f, 1.15f);
    private static readonly Vector3 _unSelectedScale = new(0.95f, 1f, 1f);
    /// <summary>
    /// Only the heights are fixed, 165 raised and 125 at rest; PlaceIcon rewrites both X values to
    /// suit the pivot.
    /// </summary>
    private Vector2 _iconSelectedPosition = new(0f, 165f);
    private Vector2 _iconUnSelectedPosition = new(0f, 125f);
    private static readonly Vector2 _leftPivot = new(0f, 0f);
    private static readonly Vector2 _rightPivot = new(1f, 0f);

    public int ButtonId => _buttonId;
    public bool Selected => _selected;
    public bool CanPress => !_cantPress;
    public Button? Button => _button;

    protected override void Awake()
    {
        _thisRect = GetComponent<RectTransform>()!;
        _button = GetComponent<Button>();
        // The place in the bar doubles as the page number sent with the event, so the order of the
        // buttons must match MenuPages.
        _buttonId = Transform.GetSiblingIndex();
    }

    protected override void Start()
    {
        _previousSelectedButtonId = MenuPages.Home;
        if (_button is not null) _button.OnClick += Press;
        _selected = startSelected;
        if (_iconImage is not null) _iconImage.Color = startSelected ? iconSelectedColor : iconUnSelectedColor;
        ApplyLook();
        PlaceIcon(false, false);
        // Deferred because the other buttons may not have run Start yet, and the layout reads
        // their _selected.
        if (_buttonId == 0) Invoke(Relayout, 0f);
        var hub = EventManager.Instance;
        hub.ONMenuButtonPressed.Subscribe(OnPageChanged);
        hub.ONOpenShop.Subscribe(OnOpenShop);
    }

    private void Press() => ActivateButton();

    private void OnOpenShop(int page)
    {
        if (page == _buttonId) ActivateButton();
    }

    /// <summary>Selects this button's page unless the bar is locked or it is already the page.</summary>
    public void ActivateButton()
    {
        if (_cantPress || _selected) return;
        // Nothing is changed here directly: the selection and the lock follow when the event comes
        // back to OnPageChanged.
        EventManager.Instance.OnONMenuButtonPressed(_buttonId);
        AudioManager.Instance.PlayButtonClick();
        Platform.Haptics.Pop();
    }

    private void OnPageChanged(int page)
    {
        _cantPress = true;
        // An unlock still waiting from an earlier page change would end this lock too soon.
        CancelInvoke(ResetPress);
        Invoke(ResetPress, MenuPages.BarLockSeconds);
        bool wasSelected = _selected;
        _selected = page == _buttonId;
        // The button grows toward the one that was selected before. Going from page 2 to 1 takes
        // the left pivot and grows right; going from 2 to 3 takes the right pivot and grows left.
        // The centre tile keeps its pivot. This comes before ApplyLook because SetPivot measures
        // the width at the old scale.
        if (_selected && !centerTile)
        {
            if (page < _previousSelectedButtonId) SetPivot(_leftPivot);
            else if (page > _previousSelectedButtonId) SetPivot(_rightPivot);
        }
        if (_iconImage is not null) _iconImage.Color = _selected ? iconSelectedColor : iconUnSelectedColor;
        // The name goes at once on losing the selection, and returns only when MoveIcon has
        // finished raising the icon.
        if (!_selected && _nameRect is not null) _nameRect.Transform.LocalScale = Vector3.Zero;
        ApplyLook();
        // Only the button that has just lost the selection animates down; the others are simply
        // placed.
        PlaceIcon(_selected, wasSelected && !_selected);
        // The leftmost button lays out the whole bar once every button has taken its new size.
        if (_buttonId == 0) Invoke(Relayout, 0f);
        // Updated last, since the pivot choice above compares against the old page.
        _previousSelectedButtonId = page;
    }

    private void ResetPress() => _cantPress = false;

    private void ApplyLook()
    {
        if (_buttonImage is not null) _buttonImage.Color = _selected ? selectedSprite : unSelectedSprite;
        Transform.LocalScale = _selected ? _selectedScale : _unSelectedScale;
        if (_selected) return;
        if (_nameRect is not null) _nameRect.Transform.LocalScale = Vector3.Zero;
    }

    private void SetPivot(Vector2 pivot)
    {
        // Keep the button where it stands; only the point it grows from moves.
        float width = _thisRect.SizeDelta.X * Transform.LocalScale.X;
        // Width 200 at scale 0.95 is 190. From pivot 0 to 1 the anchored X grows by 190, and as
        // the button now extends 190 to the left of it, the left edge has not moved.
        float shift = (pivot.X - _thisRect.Pivot.X) * width;
        _thisRect.Pivot = pivot;
        _thisRect.AnchoredPosition += new Vector2(shift, 0f);
    }

    /// <summary>
    /// Taken from the selected flag and not from the live scale, so a squash in progress does not
    /// disturb the layout.
    /// </summary>
    private float Factor => (_selected ? _selectedScale : _unSelectedScale).X;

    /// <summary>This button's right edge along the bar.</summary>
    private float RightEdge
    {
        get
        {
            // The anchored X is where the pivot sits. With w = 190 and x = 300 the right edge is
            // 490 for a left pivot, 300 for a right pivot and 395 for a middle one.
            float w = Factor * _thisRect.SizeDelta.X, x = _thisRect.AnchoredPosition.X, p = _thisRect.Pivot.X;
            if (p < 0.4f) return x + w;
            if (p > 0.6f) return x;
            return x + w * 0.5f;
        }
    }

    /// <summary>Places this button against its left neighbour, then the next one along.</summary>
    public void Relayout()
    {
        // A corner button, or one without a left neighbour, keeps its own place but still passes
        // the layout on.
        if (!cornerButton && _upSibling is not null)
        {
            float edge = _upSibling.RightEdge, w = Factor * _thisRect.SizeDelta.X, p = _thisRect.Pivot.X;
            // The reverse of RightEdge: for a left edge at 300 and w = 190, the pivot goes to 490,
            // 395 or 300 when it is right, middle or left.
            float x = edge + (p > 0.6f ? w : p >= 0.4f ? w * 0.5f : 0f);
            _thisRect.AnchoredPosition = new Vector2(x, _thisRect.AnchoredPosition.Y);
            PlaceIcon(_selected, false);
        }
        // Must follow this button's own move, because the next one reads its RightEdge. The chain
        // ends where _downSibling is null.
        _downSibling?.Relayout();
    }

    private void PlaceIcon(bool animateUp, bool animateDown)
    {
        if (_iconrect is null) return;
        float p = _thisRect.Pivot.X;
        // A left pivot moves the icon 125 to the right, a right pivot 125 to the left, and a
        // middle pivot needs no offset.
        float x = p < 0.1f ? IconX : p > 0.9f ? -IconX : 0f;
        // The icon hangs from the point the button grows from, so it stays over the button's middle.
        _iconrect.AnchorMin = _iconrect.AnchorMax = new Vector2(p, 0f);
        _iconSelectedPosition.X = x;
        _iconUnSelectedPosition.X = x;
        if (_nameRect is not null)
        {
            _nameRect.AnchorMin = _nameRect.AnchorMax = new Vector2(p, 0f);
            _nameRect.AnchoredPosition = new Vector2(x, _nameRect.AnchoredPosition.Y);
        }
        if (animateUp || animateDown)
        {
            StopRoutine(_iconMove);
            _iconMove = StartRoutine(MoveIcon(animateUp));
            return;
        }
        // Relayout also comes through here while an icon is moving; then only X is corrected and
        // the height is left to the coroutine.
        if (_iconMove is null) _iconrect.AnchoredPosition = _selected ? _iconSelectedPosition : _iconUnSelectedPosition;
        else _iconrect.AnchoredPosition = new Vector2(x, _iconrect.AnchoredPosition.Y);
    }

    private IEnumerator MoveIcon(bool up)
    {
        var rect = _iconrect!;
        float from = up ? _iconUnSelectedPosition.Y : _iconSelectedPosition.Y;
        float to = up ? _iconSelectedPosition.Y : _iconUnSelectedPosition.Y;
        for (float t = 0f; t < iconMovementDuration; t += Time.deltaTime)
        {
            // X is read afresh each frame, since PlaceIcon may change it during the move.
            rect.AnchoredPosition = new Vector2(_iconSelectedPosition.X, from + (to - from) * Easings.QuadEaseOut(t, 0f, 1f, iconMovementDuration));
            yield return null;
        }
        rect.AnchoredPosition = new Vector2(_iconSelectedPosition.X, to);
        if (up && _nameRect is not null) _nameRect.Transform.LocalScale = Vector3.One;
        // Null tells PlaceIcon that no move is running, so it may set the height itself again.
        _iconMove = null;
    }
}
