using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>
/// The enemy's little health bar: two float properties, "_fillAmount" (the solid part) and
/// "_flashFillAmount" (the flash that follows it down). The flash strip (child 0) and the solid fill
/// (child 1) show the two values in their x scales, growing from the bar's left end.
/// </summary>
public sealed class HealthBarMaterial : Component, ILateUpdate
{
    // Property ids mean the same in every run, like a shader's; the lock keeps the table safe for runs on several threads.
    private static readonly Dictionary<string, int> Ids = new();
    private readonly Dictionary<int, float> _values = new();
    public Camera? cam;
    public Transform? flashStrip, fillStrip;
    private static readonly int FillId = PropertyToID("_fillAmount");
    private static readonly int FlashId = PropertyToID("_flashFillAmount");

    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out int id)) Ids[name] = id = Ids.Count + 1;
            return id;
        }
    }

    public void SetFloat(int id, float value) => _values[id] = value;

    public float GetFloat(int id) => _values.TryGetValue(id, out var v) ? v : 0f;

    public float GetFloat(string name) => GetFloat(PropertyToID(name));

    public void LateUpdate()
    {
        Show(flashStrip, GetFloat(FlashId));
        Show(fillStrip, GetFloat(FillId));
        var c = cam ??= Camera.Main;
        if (c is not null) Transform.Rotation = c.Transform.Rotation;
    }

    private static void Show(Transform? t, float f)
    {
        if (t is null) return;
        f = Math.Clamp(f, 0f, 1f);
        var s = t.LocalScale;
        t.LocalScale = new Vector3(f, s.Y, s.Z);
        t.LocalPosition = new Vector3((f - 1f) * 0.5f, t.LocalPosition.Y, t.LocalPosition.Z);
    }

    /// <summary>A bar of primitive strips under <paramref name="parent"/>, hidden until the first hit.</summary>
    public static HealthBarMaterial Create(Transform parent, float height)
    {
        var bar = new SceneObject("Health Bar", parent);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        bar.Transform.LocalScale = new Vector3(0.8f, 0.08f, 0.02f);
        var back = new SceneObject("Back", bar.Transform);
        // Background is a sibling of the strips so the child order stays flash, fill, back.
        var flash = new SceneObject("Flash", bar.Transform);
        var fill = new SceneObject("Fill", bar.Transform);
        back.Transform.SetAsLastSibling();
        AddStrip(flash, new Color(1f, 1f, 1f), 0f);
        AddStrip(fill, new Color(0.9f, 0.12f, 0.1f), -0.6f);
        AddStrip(back, new Color(0.1f, 0.1f, 0.1f, 0.8f), 0.6f);
        var m = bar.AddComponent<HealthBarMaterial>(m =>
        {
            m.flashStrip = flash.Transform;
            m.fillStrip = fill.Transform;
        });
        m.SetFloat(FillId, 1f);
        m.SetFloat(FlashId, 1f);
        bar.SetActive(false);
        return m;
    }

    private static void AddStrip(SceneObject strip, Color color, float z)
    {
        strip.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var r = strip.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Cube;
        r.Color = color;
        r.Unlit = true;
        r.CastsShadow = false;
    }
}
