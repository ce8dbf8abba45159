using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// The zone map shown while a mission loads. At the first mission of each zone it reveals that
/// zone's part of the map and highlights its marker; once all five zones are revealed it is skipped.
/// Its builder hands over, in zone order, the five zones' masks (the first child of each child of child 5)
/// and the five markers' highlights (child 2 of each child of child 7).
/// </summary>
public sealed class LoadingSplash : Component
{
    public const int ZoneCount = 5;
    public const float FirstShowDelay = 2.75f;
    public const string FirstTimeMapViewKey = Profile.Keys.FirstTimeMapView;
    public const string MaskMovementIndexKey = Profile.Keys.MaskMovementIndex;
    public const string LastActiveZoneKey = Profile.Keys.LastActiveZone;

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
        if (Profile.FirstTimeMapView.Exists)
        {
            _dontShowOnStart = true;
            canvasGroup.Alpha = 0f;
        }
        // Hidden, it must not catch the menu's touches.
        if (canvasGroup.Alpha <= 0f) canvasGroup.BlocksRaycasts = false;

        if (Profile.LastActiveZone.Exists) SetSprite(StoredNumber.Read(Profile.Keys.LastActiveZone, 0, 0, ZoneCount - 1), true);
    }

    protected override void Start()
    {
        // It indexes the five masks; 5 means every mask has moved.
        _maskIndex = StoredNumber.Read(MaskMovementIndexKey, 0, 0, ZoneCount);
        _activeIndex = _maskIndex - 1;
        EventManager.Instance.OnShowLoadingScreen.Subscribe(ShowLoading);

        _showMapMovement = (GameManager.Instance.GetCompletedLevelCount() - 1) % 10 == 0;

        if (!_dontShowOnStart)
        {
            Profile.FirstTimeMapView.Set();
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
            Profile.MaskMovementIndex.Value = _maskIndex;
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
        Profile.LastActiveZone.Value = _activeIndex;
    }

    private void SetSprite(int index, bool active)
    {
        if (index >= 0 && index < ZoneCount) _activeSprites[index]?.SetActive(active);
    }
}
