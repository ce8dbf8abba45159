/*
 * Keeps a clamped 0..1 value and shows it through the fill image's FillAmount, with missing images
 * built as stretched children in Awake.
 */
namespace Leanout.Engine.UI;

/// <summary>A bar filled left to right by <see cref="Value"/>; builds its background and fill images if none are given.</summary>
public sealed class ProgressBar : Component
{
    private float _value;

    public Image? Background { get; set; }
    public Image? Fill { get; set; }

    public float Value
    {
        get => _value;
        // Without a fill image the value is only stored; Awake applies it later.
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (Fill is not null) Fill.FillAmount = _value;
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
        // Built before the fill, so the earlier sibling is drawn underneath.
        Background ??= Part("Background", new Color(0.1f, 0.1f, 0.1f, 0.8f));
        // A supplied image keeps its own type, and a Simple one ignores the fill amount.
        if (Fill is null)
        {
            Fill = Part("Fill", Color.White);
            Fill.Type = ImageType.Filled;
            Fill.FillMethod = FillMethod.Horizontal;
        }
        Fill.FillAmount = _value;
    }

    private Image Part(string name, Color color)
    {
        var obj = new SceneObject(name, Transform);
        obj.AddComponent<RectTransform>().Anchor(AnchorPreset.Stretch);
        var img = obj.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }
}
