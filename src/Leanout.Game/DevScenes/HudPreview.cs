/*
 * Reads the preview mode from the environment and registers at most one scene for it. Build swaps
 * in the in-memory store before anything else, so preferences used while the scene is built stay
 * out of the real ones, then sets the light and picks a scene: the HUD over a yard, one weapon
 * close up, or the weapons on a wall. Light and HudYard are shared: HintPreview does its own store
 * swap and then calls both.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.DevScenes;

/// <summary>
/// A look-only scene for checking the weapon models and the HUD by eye. Registered only when the
/// environment variable LEANOUT_PREVIEW is "weapons" or "hud" / "hud-reload" ("hints" and "hints-N" hand over to
/// <see cref="HintPreview"/>); it runs on throwaway preferences.
/// </summary>
public static class HudPreview
{
    public const string Variable = "LEANOUT_PREVIEW";
    public const int BuildIndex = 60;

    public static void RegisterIfAsked(SceneManager scenes)
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (mode is null) return;
        // PanelFor answers -1 for "hints", which still matches here; null alone moves on.
        // "hints-x" gives null and then fails the checks below, so nothing is registered.
        if (HintPreview.PanelFor(mode) is { } panel)
        {
            scenes.Register(BuildIndex, $"Preview ({mode})", scene => HintPreview.Build(scene, panel), inBuild: false);
            return;
        }
        int single = -1;
        // "weapon-0" leaves single at 0, read from the text after the seven-character prefix. A
        // failed parse also sets single to 0, so this return keeps "weapon-x" from opening the
        // first weapon.
        if (mode.StartsWith("weapon-", StringComparison.Ordinal)
            && (!int.TryParse(mode.AsSpan(7), System.Globalization.CultureInfo.InvariantCulture, out single) || single is < 0 or >= WeaponIndex.Count))
            return;
        // For modes without the weapon prefix single is still -1, so they must match a listed name
        // exactly. "hud-x" stops here, which is why the loose prefix test below is enough to tell
        // the hud modes.
        if (mode is not ("weapons" or "hud" or "hud-reload") && single < 0) return;
        scenes.Register(BuildIndex, $"Preview ({mode})", scene => Build(scene, mode.StartsWith("hud", StringComparison.Ordinal), single, mode == "hud-reload"), inBuild: false);
    }

    public static void Build(Scene scene, bool hud, int single = -1, bool reload = false)
    {
        Prefs.Store = PreferencesStore.InMemory();
        Light(scene.RenderSettings);
        if (hud) HudScene(reload);
        else if (single >= 0) CloseUp(single);
        else WeaponRack();
    }

    private static void WeaponRack()
    {
        Props.Box("Wall", new Vector3(0f, 1.5f, 0.5f), new Vector3(6f, 5f, 0.1f), new Color(0.3f, 0.31f, 0.33f));
        var labels = new SceneObject("Labels").AddComponent<PreviewLabels>();
        for (int i = 0; i < WeaponIndex.Count; i++)
        {
            bool pistol = i < WeaponIndex.FirstSniper;
            // Pistols fill two columns, two to a row: index 5 goes to x 0.38 and y 3.0 - 2 * 0.42
            // = 2.16. Snipers stack in one column counted from a literal 8, so index 10 sits at
            // 1.3 - 2 * 0.26 = 0.78; a change to FirstSniper does not move these rows.
            var pos = pistol
                ? new Vector3(i % 2 == 0 ? -0.62f : 0.38f, 3.0f - (i / 2) * 0.42f, 0f)
                : new Vector3(-0.45f, 1.3f - (i - 8) * 0.26f, 0f);
            var holder = Props.Group($"Holder {i}", pos, 90f);
            // Pistols are enlarged and snipers shrunk to share one wall. The scale also multiplies
            // the model's offset inside the holder: 0.3 becomes 0.225 for a sniper, 0.05 becomes
            // 0.11 for a pistol.
            holder.Transform.LocalScale = new Vector3(pistol ? 2.2f : 0.75f);
            var m = WeaponModelBuilder.Build(i, holder.Transform);
            m.Root.Transform.LocalPosition = pistol ? new Vector3(0f, 0f, -0.05f) : new Vector3(0f, 0f, 0.3f);
            labels.Add(WeaponCatalog.Current[i].weaponName, holder.Transform, pistol ? new Vector3(0f, -0.08f, 0f) : new Vector3(-0.42f, 0.1f, 0f));
        }
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0f, 1.3f, -4.1f);
        cam.AddComponent<Camera>().FieldOfView = 50f;
    }

    private static void CloseUp(int index)
    {
        Props.Box("Wall", new Vector3(0f, 1.5f, 0.6f), new Vector3(6f, 5f, 0.1f), new Color(0.3f, 0.31f, 0.33f));
        bool pistol = index < WeaponIndex.FirstSniper;
        var holder = Props.Group("Holder", new Vector3(0f, 1.5f, 0f), 90f);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        WeaponModelBuilder.Build(index, holder.Transform).Root.Transform.LocalPosition = new Vector3(0f, 0f, pistol ? -0.05f : -0.25f);
        var cam = new SceneObject("Main Camera");
        // The holder is not scaled here, so the camera's distance does the framing: 0.55 back for
        // a pistol, 3.6 for a sniper.
        cam.Transform.LocalPosition = new Vector3(0f, 1.62f, pistol ? -0.55f : -3.6f);
        cam.Transform.LocalEulerAngles = new Vector3(5f, 0f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 40f;
    }

    /// <summary>The previews' overcast daylight.</summary>
    internal static void Light(RenderSettings rs)
    {
        rs.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
        rs.Ambient = new Color(0.42f, 0.43f, 0.48f);
        rs.SkyTop = new Color(0.2f, 0.28f, 0.4f);
        rs.SkyBottom = new Color(0.62f, 0.6f, 0.58f);
    }

    private static void HudScene(bool reload)
    {
        HudYard();
        new SceneObject("Preview Driver").AddComponent<PreviewDriver>().reload = reload;
    }

    /// <summary>A small yard seen from cover with a sniper held in view and the mission HUD over it; the HUD's canvas is returned.</summary>
    internal static Transform HudYard()
    {
        Props.Box("Ground", new Vector3(0f, -0.05f, 8f), new Vector3(30f, 0.1f, 40f), new Color(0.42f, 0.4f, 0.36f));
        Props.Box("Crate", new Vector3(0.9f, 0.5f, 1.6f), new Vector3(1f, 1f, 1f), new Color(0.55f, 0.42f, 0.26f));
        Props.Box("Crate 2", new Vector3(-2.5f, 0.6f, 7f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.5f, 0.38f, 0.24f));
        Props.Box("Wall", new Vector3(0f, 1.5f, 14f), new Vector3(14f, 3f, 0.4f), new Color(0.6f, 0.58f, 0.55f));
        var enemy = Props.Box("Target", new Vector3(1.6f, 0.9f, 9f), new Vector3(0.5f, 1.8f, 0.3f), new Color(0.5f, 0.2f, 0.18f));
        enemy.Name = "Target";

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0.3f, 1.6f, -0.6f);
        cam.Transform.LocalEulerAngles = new Vector3(6f, 4f, 0f);
        cam.AddComponent<Camera>().FieldOfView = 55f;

        // A sniper held in view, with its rig components, so the model and the muzzle show up in the HUD shot
        // (and the swap button, which needs a loaded magazine, shows).
        var hand = Props.Group("Hand", new Vector3(0.55f, 1.05f, 1.5f), -4f);
        var hip = Props.Group("Hip", new Vector3(0.6f, 0.9f, 0f));
        var back = Props.Group("Back", new Vector3(0f, 1.3f, -0.4f));
        // The three groups are placed first because the rig is built from their transforms.
        WeaponRig.Build(hand.Transform, hip.Transform, back.Transform);

        var canvas = Ui.CreateCanvas("HUD Canvas", 10);
        var hud = Hud.Build(canvas.Transform);
        hud.Swap.isUnlockedOnEditor = true;
        // HintPreview builds its overlay on this canvas, together with the HUD.
        return canvas.Transform;
    }
}
