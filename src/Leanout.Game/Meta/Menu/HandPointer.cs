using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Meta.Menu;

/// <summary>The hand that points at the mission button on the very first menu visit, and never again.</summary>
public sealed class HandPointer : Component
{
    public const string HandPointedKey = "HandPointed";

    public bool IsShowing => SceneObject.ActiveSelf;

    protected override void Start()
    {
        if (Prefs.HasKey(HandPointedKey))
        {
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(false);
            return;
        }
        Prefs.SetInt(HandPointedKey, 1);
    }
}
