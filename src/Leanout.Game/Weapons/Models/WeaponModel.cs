using Leanout.Engine;

namespace Leanout.Game.Weapons.Models;

/// <summary>What the builder made: the model's root, its muzzle node and the renderers a skin repaints.</summary>
public sealed record WeaponModel(SceneObject Root, Transform Muzzle, List<MeshRenderer> SkinRenderers, MeshRenderer? Scope);
