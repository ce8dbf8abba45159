using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// The zone map shown while a mission loads. At the first mission of each zone it reveals that
/// zone's part of the map and highlights its marker; once all five zones are revealed it is skipped.
/// Child 5 holds the five zones' masks (first child of each), child 7 the five markers with their
/// highlight as child 2.
/// </summary>
public sealed class LoadingSplash : Component
{
    public const int ZoneCount = 5;
    public const int MasksChild = 5;
    public const int MarkersChild = 7;
    public const int HighlightChild = 2;
    public const float FirstShowDelay = 2.75f;
    public const string FirstTimeMapViewKey = "FirstTimeMapView";
    public const string MaskMovementIndexKey = "MaskMovementIndex";
    public const string LastActiveZoneKey = "LastActiveZone";

    public CanvasGroup canvasGroup = null!;

    /// <summary>True while the map splash is on screen.</summary>
    public bool IsShowing => canvasGroup is { Alpha: > 0f };
    public MaskMovement?[] _masks = new MaskMovement?[ZoneCount];
    public bool _showMapMovement;
    public int _maskIndex;
    public bool _dontShowOnStart;
    public SceneObject?[] _activeSprites = new SceneObject?[ZoneCount];
    public int _activeIndex;

    private bool _showing;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (Prefs.HasKey(FirstTimeMapViewKey))
        {
            _dontShowOnStart = true;
            canvasGroup.Alpha = 0f;
        }
        // Hidden, it must not catch the menu's touches.
        if (canvasGroup.Alpha <= 0f) canvasGroup.BlocksRaycasts = false;

        var markers = Child(MarkersChild);
        for (int i = 0; i < ZoneCount; i++)
        {
            var marker = markers is not null && i < markers.ChildCount ? markers.GetChild(i) : null;
            _activeSprites[i] = marker is not null && marker.ChildCount > HighlightChild ? marker.GetChild(HighlightChild).SceneObject : null;
        }
        if (Prefs.HasKey(LastActiveZoneKey)) SetSprite(Prefs.GetInt(LastActiveZoneKey), true);
    }

    protected override void Start()
    {
        _maskIndex = Prefs.GetInt(MaskMovementIndexKey, 0);
        _activeIndex = _maskIndex - 1;
        EventManager.Instance.OnShowLoadingScreen.Subscribe(ShowLoading);

        var masks = Child(MasksChild);
        for (int i = 0; i < ZoneCount; i++)
        {
            var zone = masks is not null && i < masks.ChildCount ? masks.GetChild(i) : null;
            _masks[i] = zone is not null && zone.ChildCount > 0 ? zone.GetChild(0).SceneObject.GetComponent<MaskMovement>() : null;
        }
        _showMapMovement = (GameManager.Instance.GetCompletedLevelCount() - 1) % 10 == 0;

        if (!_dontShowOnStart)
        {
            Prefs.SetInt(FirstTimeMapViewKey, 1);
            Invoke(ShowLoading, FirstShowDelay);
        }
    }

    public void ShowLoading()
    {
        // The first-start show and a press of the mission button may both ask; one show is enough,
        // and a second would move two masks for one zone.
        if (_showing) return;
        CancelInvoke(ShowLoading);
        if (_maskIndex < ZoneCount)
        {
            _showing = true;
            StartRoutine(ShowSequence());
            return;
        }
        EventManager.Instance.ONOnLoadingScreenEnd();
    }

    private IEnumerator ShowSequence()
    {
        canvasGroup.BlocksRaycasts = true;
        float t = 0f;
        while (t < 1f)
        {
            canvasGroup.Alpha = Easings.QuadEaseOut(t, 0f, 1f, 1f);
            yield return null;
            t += Time.deltaTime;
        }
        canvasGroup.Alpha = 1f;
        yield return new WaitForSeconds(0.5f);
        AudioManager.Instance.PlayRadioSfx();
        if (_showMapMovement)
        {
            yield return new WaitForSeconds(3f);
            ShowActiveSprite();
            _masks[_maskIndex]?.MoveMask();
            _maskIndex += 1;
            Prefs.SetInt(MaskMovementIndexKey, _maskIndex);
        }
        yield return new WaitForSeconds(3f);
        EventManager.Instance.ONOnLoadingScreenEnd();
    }

    public void ShowActiveSprite()
    {
        int old = _activeIndex;
        _activeIndex += 1;
        if (old != -1) SetSprite(old, false);
        SetSprite(_activeIndex, true);
        Prefs.SetInt(LastActiveZoneKey, _activeIndex);
    }

    private void SetSprite(int index, bool active)
    {
        if (index >= 0 && index < ZoneCount) _activeSprites[index]?.SetActive(active);
    }

    private Transform? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index) : null;
}
