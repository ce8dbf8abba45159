using Leanout.Engine;

namespace Leanout.Game.Meta.Menu;

/// <summary>Escape in the main menu: closes the topmost open panel, or else goes back to the home page.</summary>
public sealed class MenuEscape : Component, IUpdate
{
    /// <summary>Panels in drawing order; the last open one is on top.</summary>
    public readonly List<IEscapeClosable> Panels = new();
    public ButtonSizeFitter? homeButton;

    public void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        for (int i = Panels.Count - 1; i >= 0; i--)
        {
            if (!Panels[i].IsOpen) continue;
            Panels[i].Close();
            return;
        }
        homeButton?.ActivateButton();
    }
}
