using Leanout.Engine;

namespace Leanout.DrawBench;

/// <summary>Fills the draw list with the bench's widgets: a rounded panel and a label each.</summary>
internal sealed class WidgetWall : Component
{
    protected override void OnEnable() => Runtime.Current.Presenting += Draw;
    protected override void OnDisable() => Runtime.Current.Presenting -= Draw;

    private void Draw()
    {
        var list = Runtime.Current.DrawList;
        for (int i = 0; i < BenchScene.Widgets; i++)
        {
            var (x, y, w, h) = BenchScene.WidgetRect(i, Screen.Width, Screen.Height);
            list.Rect(x, y, w, h, new Color(0.1f, 0.12f, 0.16f, 0.75f), 0.4f);
            list.Text(BenchScene.Labels[i], x, y, w, h, h * 0.55f, Color.White);
        }
    }
}
