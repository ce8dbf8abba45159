namespace Leanout.Game.Weapons.Bullets;

/// <summary>What a <see cref="BulletParticles"/> emitter sheds around the flying bullet.</summary>
public enum BulletParticleKind
{
    /// <summary>Thin streaks of air that stand still while the bullet rushes past them.</summary>
    Wind,

    /// <summary>Pale pressure rings left behind, widening as they fade.</summary>
    Circle,

    /// <summary>Hot sparks shed backwards.</summary>
    Spark,
}
