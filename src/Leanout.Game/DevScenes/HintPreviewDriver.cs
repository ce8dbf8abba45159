using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>Puts the preview's hint panels up: one panel for good, or the in-mission ones in turn.</summary>
internal sealed class HintPreviewDriver : Component
{
    public TutorialHandler? handler;
    public int panel = -1;

    private int _next;

    protected override void Start()
    {
        // An arrival brings the HUD's swap button up, as at a cover point.
        Invoke(Arrive, 0.1f);
        if (panel >= 0) Invoke(ShowChosen, 0.2f);
        else InvokeRepeating(ShowNext, 0.2f, HintPreview.PanelTime);
    }

    private void Arrive() => EventManager.Instance.ONOnPlayerStopMoving();

    private void ShowChosen() => Show(panel);

    private void ShowNext()
    {
        Show(_next);
        _next = (_next + 1) % (TutorialHandler.CameraPanel + 1);
    }

    private void Show(int index)
    {
        if (handler is null) return;
        handler.HideTutorial();
        switch (index)
        {
            case TutorialHandler.CollectionPanel: handler.ShowCollectionHint(); break;
            case TutorialHandler.ShopPanel: handler.ShowShopHint(); break;
            case TutorialHandler.CompletionPanel: handler.ShowCompletionTutorial(); break;
            default: handler.ShowTutorial(index); break;
        }
    }
}
