using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Tags a surface's material in the scene data; it has no behaviour of its own.</summary>
public sealed class MaterialType : Component
{
}
