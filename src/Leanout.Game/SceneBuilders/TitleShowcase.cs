using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Behind the title card while the game connects: the kneeling soldier shoots a zombie that staggers out of the
/// dusk, zone after zone (an arm, the other, a leg, the other, the body, the head), driven by <see cref="ShowcaseScript"/>.
/// </summary>
public static class TitleShowcase
{
    private static readonly BodyPart[] Order = [BodyPart.RightArm, BodyPart.LeftArm, BodyPart.RightLeg, BodyPart.LeftLeg, BodyPart.Body, BodyPart.Head];

    public static CharacterShootEffect Build(SceneObject soldier)
    {
        var zombie = ZombieBuilder.Build(null, new Vector3(-1.6f, 0f, 4.2f), 160f);
        var zones = new List<ZombieBodyZone>();
        zombie.SceneObject.GetComponentsInChildren(zones);
        var rig = soldier.AddComponent<CharacterShootEffect>();
        foreach (var part in Order) rig._zombieBodyZones.Add(zones.Find(z => z.Part == part)!);
        var muzzle = new SceneObject("Showcase Muzzle", soldier.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.25f, 1.2f, 0.9f);
        rig._muzzleFire = MuzzleFlashBurst.Create(muzzle.Transform);
        var ground = new SceneObject("Ground Hit", soldier.Transform);
        ground.Transform.Position = new Vector3(-1.2f, 0.02f, 3.6f);
        rig.groundHitEffectObject = ImpactBurst.Create(ground.Transform).SceneObject;
        rig.Buttons = soldier.AddComponent<ShowcaseScript>();
        return rig;
    }
}
