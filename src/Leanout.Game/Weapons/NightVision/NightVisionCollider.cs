using Leanout.Engine;

namespace Leanout.Game.Weapons.NightVision;

/// <summary>A lit area: the character walking in switches night vision off. Anything else entering does nothing.</summary>
public sealed class NightVisionCollider : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() is null) return;
        EventManager.Instance.OnONNightVisionCollide();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
