namespace Leanout.Game.Enemies.Zombies;

/// <summary>A zombie's hit zones; <see cref="ZombieHealth.bodyPartDamages"/> is indexed by them.</summary>
public enum BodyPart
{
    Head = 0,
    Body = 1,
    RightArm = 2,
    LeftArm = 3,
    RightLeg = 4,
    LeftLeg = 5,
}
