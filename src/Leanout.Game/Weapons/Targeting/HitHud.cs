using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// The shot side of a level's HUD in the order its components expect: a holder whose child 0 is the
/// sniper scope and child 1 the crosshair ring (with the <see cref="TargetIdentifier"/>), the alarm
/// banner, and the floating combat text on the world overlay.
/// </summary>
public static class HitHud
{
    public sealed record Built(TargetIdentifier Targeting, Transform Scope, AlarmUI Alarm, FloatingCombatText CombatText);

    public const float ScopeWindow = 760f;

    public static Built Build(Transform hudCanvas, bool isBossLevel = false)
    {
        var holder = Ui.CreateElement("Crosshair Holder", hudCanvas, Vector2.Zero);
        var scope = Scope(holder.Transform);

        var ring = Ui.CreateImage("Crosshair", holder.Transform, new Vector2(64f, 64f), Color.White);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RadialThickness = 6f;
        ring.RaycastTarget = false;
        var dot = Ui.CreateImage("Dot", ring.Transform, new Vector2(8f, 8f), new Color(1f, 1f, 1f, 0.9f));
        dot.Roundness = 1f;
        dot.RaycastTarget = false;
        var targeting = ring.SceneObject.AddComponent<TargetIdentifier>();
        targeting.isBossLevel = isBossLevel;
        targeting.scope = scope;

        return new Built(targeting, scope, AlarmUI.Create(hudCanvas), FloatingCombatText.Create());
    }

    // Dark panels around a clear square window with a thin cross: the sniper's view through the scope.
    private static Transform Scope(Transform holder)
    {
        var scope = Ui.CreateElement("Scope", holder, Vector2.Zero);
        var dark = new Color(0.02f, 0.02f, 0.03f, 0.92f);
        float w = ScopeWindow, far = 4000f;
        Panel(scope.Transform, new Vector2(0f, (w + far) * 0.5f), new Vector2(far * 2f, far), dark);
        Panel(scope.Transform, new Vector2(0f, -(w + far) * 0.5f), new Vector2(far * 2f, far), dark);
        Panel(scope.Transform, new Vector2(-(w + far) * 0.5f, 0f), new Vector2(far, w), dark);
        Panel(scope.Transform, new Vector2((w + far) * 0.5f, 0f), new Vector2(far, w), dark);
        var line = new Color(0f, 0f, 0f, 0.85f);
        Panel(scope.Transform, Vector2.Zero, new Vector2(w, 3f), line);
        Panel(scope.Transform, Vector2.Zero, new Vector2(3f, w), line);
        var rim = Ui.CreateImage("Rim", scope.Transform, new Vector2(w, w), line);
        rim.Type = ImageType.Filled;
        rim.FillMethod = FillMethod.Radial360;
        rim.RadialThickness = 10f;
        rim.RaycastTarget = false;
        scope.Transform.LocalScale = Vector3.Zero;
        return scope.Transform;
    }

    private static void Panel(Transform parent, Vector2 at, Vector2 size, Color c)
        => Ui.CreateImage("Panel", parent, size, c, at).RaycastTarget = false;
}
