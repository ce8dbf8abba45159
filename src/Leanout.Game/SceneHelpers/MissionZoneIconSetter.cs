using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Marks a mission's zone icon in the scene data; it has no behaviour of its own.</summary>
public sealed class MissionZoneIconSetter : Component
{
}
