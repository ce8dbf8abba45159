using System.Collections;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>
/// For looking at the offers without playing: the mission starts by itself and, once the character is in
/// cover, "ammo" reports an empty stock and "revive" shoots the character down and presses revive when the
/// offer is up (without ad services nothing pays, so the panel says so). "revive-ad" starts the ad services
/// first, so the press plays the rewarded ad; once it has paid, the ad is closed to show the character back up.
/// </summary>
public sealed class OfferPreview : Component
{
    public string mode = "revive";
    private bool _arrived;

    protected override void Start()
    {
        if (mode == "revive-ad") MaxController.Instance.StartAdServices();
        EventManager.Instance.OnPlayerStopMoving.Subscribe(OnArrived);
        StartRoutine(Run());
    }

    private void OnArrived() => _arrived = true;

    private IEnumerator Run()
    {
        var hub = EventManager.Instance;
        // The first tap, as a player gives it: it also puts the start prompt away.
        var tracker = Runtime.Current.Scenes.FindFirst<InputTracker>();
        if (tracker is null) yield break;
        yield return new WaitUntil(() => tracker.isDelayOver);
        var touch = new PointerEventData();
        tracker.OnPointerDown(touch);
        tracker.OnPointerUp(touch);
        yield return new WaitUntil(() => _arrived);
        yield return new WaitForSeconds(1f);
        if (mode == "ammo")
        {
            hub.ONOnShowOutOfAmmoPanel();
            yield break;
        }
        var health = Runtime.Current.Scenes.FindFirst<PlayerHealth>();
        while (health is { isAlive: true }) health.GetDamage();
        var panel = Runtime.Current.Scenes.FindFirst<RevivePanel>();
        if (panel is null) yield break;
        yield return new WaitUntil(() => panel.IsShowing);
        yield return new WaitForSeconds(0.5f);
        panel.reviveButton?.Click();
        if (mode != "revive-ad") yield break;
        yield return new WaitWhile(() => panel.IsShowing);
        yield return new WaitForSecondsRealtime(0.5f);
        CloseAd();
    }

    // The ad lives on the platform's canvas; a viewer would press its close button now.
    private static void CloseAd()
    {
        if (SceneObject.Find("FullScreenAd") is not { } ad) return;
        ad.Transform.Find("Close")?.SceneObject.GetComponent<Button>()?.Click();
    }
}
