using Leanout.Engine;

namespace Leanout.Game.Weapons.Menu;

/// <summary>The sniper showcase behind the skin shop and collection: backdrop (child 0) and weapon (child 1), handed over by its builder, shown while either panel is open.</summary>
public sealed class SniperGallery : Component
{
    public SceneObject? _backdrop;
    public SceneObject? weapon;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.ONOpenSkinShopPanel.Subscribe(OnPanel);
        hub.ONOpenCollectionPanel.Subscribe(OnPanel);
        Invoke(ScheduleHide, 1f);
    }

    public void OnPanel(bool isOpening)
    {
        if (isOpening)
        {
            CancelInvoke(Hide);
            Show(true);
        }
        else
        {
            ScheduleHide();
        }
    }

    private void ScheduleHide() => Invoke(Hide, 1f);

    public void Hide() => Show(false);

    private void Show(bool on)
    {
        _backdrop?.SetActive(on);
        weapon?.SetActive(on);
    }
}
