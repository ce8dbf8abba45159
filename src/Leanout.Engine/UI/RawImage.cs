namespace Leanout.Engine.UI;

/// <summary>A render texture (a camera's view, a preview) shown over the rect.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Name of the render texture the backend draws; nothing is drawn while null.</summary>
    public string? Texture { get; set; }

    internal override void Emit(DrawList2D list, in UiPlacement p, Color color)
    {
        if (Texture is null) return;
        ref var d = ref p.Put(list, Draw2DKind.RenderTexture, p.Rect, color);
        d.Name = Texture;
    }
}
