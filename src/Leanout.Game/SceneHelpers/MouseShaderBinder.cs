using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Hands the pointer's viewport position to a material every frame ("_MousePosition").</summary>
public sealed class MouseShaderBinder : Component, IUpdate
{
    public const string MousePositionProperty = "_MousePosition";

    public ShaderProperties? material;

    public void Update()
    {
        if (material is null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var p = Input.mousePosition;
        // Viewport space: 0..1 from the bottom-left.
        material.SetVector(MousePositionProperty, new Vector4(p.X / Screen.Width, 1f - p.Y / Screen.Height, 0f, 0f));
    }
}
