/*
 * Hides the panel by scaling it to zero instead of deactivating it, and flips between zero and
 * full scale; Panel must be assigned before Start runs.
 */
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>F1 shows or hides the tester panel; it starts hidden.</summary>
public sealed class DevPanelToggle : Component, IUpdate
{
    public Transform? Panel { get; set; }

    protected override void Start()
    {
        if (Panel is not null) Panel.LocalScale = Vector3.Zero;
    }

    public void Update()
    {
        if (Panel is null || !Input.GetKeyDown(Key.F1)) return;
        Panel.LocalScale = Panel.LocalScale == Vector3.Zero ? Vector3.One : Vector3.Zero;
    }
}
