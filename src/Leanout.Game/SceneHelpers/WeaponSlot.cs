using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Holds the renderers of the weapon models placed in a slot.</summary>
public sealed class WeaponSlot : Component
{
    public List<MeshRenderer> models = new();
}
