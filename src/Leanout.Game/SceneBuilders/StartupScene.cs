using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Build index 0: the title card's yard at dusk while the game connects, loads its settings and
/// opens the main menu. Holds the managers that live for the whole process.
/// </summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        TitleLook.Apply(scene.RenderSettings);
        TitleBackdrop.Build();
        var soldier = SoldierFigure.Build(new Vector3(0.1f, 0f, 0f), 0f);
        TitleShowcase.Build(soldier);
        TitleLook.Camera(-24f);
        TitleLook.MusicBed();

        new SceneObject("GameManager").AddComponent<GameManager>();
        var loading = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        new SceneObject("MaxController").AddComponent<MaxController>();
        // The checker reports the network, starts the ads (and through them the remote configuration)
        // and blocks play with its popup while the connection is down.
        InternetConnectionChecker.Create();
        new SceneObject("AnalyticsInit").AddComponent<AnalyticsInit>();

        var title = new SceneObject("Title UI");
        var overlay = title.AddComponent<TitleOverlay>();
        overlay.Prompt = "";

        var canvas = UiKit.Canvas("Loading UI", 10);
        var bar = Ui.CreateElement("Loading Bar", canvas.Transform, new Vector2(560f, 16f)).Anchored(AnchorPreset.Bottom, new Vector2(0f, 120f));
        var track = UiKit.Box("Track", bar.Transform, Vector2.Zero, UiKit.Shade.WithAlpha(0.65f), roundness: 1f);
        track.Rt().Anchor(AnchorPreset.Stretch);
        var fill = UiKit.Box("Fill", bar.Transform, Vector2.Zero, UiKit.Accent, roundness: 1f);
        fill.Rt().Anchor(AnchorPreset.Stretch);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        var status = title.AddComponent<StartupStatus>();
        status.Manager = loading;
        status.Overlay = overlay;
        status.Fill = fill;
    }
}
