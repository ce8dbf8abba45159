using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// Builds the first-time hints overlay under a canvas: one full-screen element carrying the
/// <see cref="TutorialHandler"/>, its group, its touch blocker (a dim backdrop, off until a menu hint shows)
/// and the end-of-mission <see cref="SkinHandTutorial"/>; its children are the hint panels in the handler's
/// order, all hidden at scale 0. Build it after the HUD under the same canvas (or on a canvas above it) so it
/// draws on top. Set the handler's <c>show...</c> flags right after building, before the next frame, when it starts.
/// </summary>
public static class TutorialOverlay
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.62f);

    public static TutorialHandler Build(Transform canvas)
    {
        var root = HudParts.Fill("Tutorials", canvas);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var blocker = root.AddComponent<Image>();
        blocker.Color = Backdrop;
        blocker.RaycastTarget = true;
        blocker.Enabled = false;

        var panels = new[]
        {
            MissionHintPanels.Aim(root.Transform),
            MissionHintPanels.Swap(root.Transform),
            MissionHintPanels.Flashbang(root.Transform),
            MissionHintPanels.Camera(root.Transform),
            MenuHintPanels.Collection(root.Transform),
            MenuHintPanels.Shop(root.Transform),
            MenuHintPanels.Completion(root.Transform),
        };

        var handler = root.AddComponent<TutorialHandler>();
        handler.canvasGroup = group;
        handler.raycastBlocker = blocker;
        handler.tutorials = new Transform[panels.Length];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i].Transform.LocalScale = System.Numerics.Vector3.Zero;
            handler.tutorials[i] = panels[i].Transform;
        }
        root.AddComponent<SkinHandTutorial>();
        return handler;
    }
}
