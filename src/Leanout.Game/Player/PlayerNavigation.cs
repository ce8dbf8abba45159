using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Player;

/// <summary>The character's navigation agent; speed and acceleration are the agent's own scene settings.</summary>
public sealed class PlayerNavigation : Component
{
    private const float ArrivalDistance = 0.15f;

    public NavAgent? agent;

    protected override void Awake() => agent ??= GetComponent<NavAgent>();

    /// <summary>True when the character is within 0.15 units of the agent's destination.</summary>
    public bool CheckDistance()
    {
        if (agent is null) return true;
        return Vector3.Distance(Transform.Position, agent.Destination) < ArrivalDistance;
    }

    public void SetNextDestination(Vector3 position)
    {
        if (agent is null) return;
        agent.SetDestination(position);
    }

    public void StopAgent(bool b)
    {
        if (agent is not null) agent.IsStopped = b;
    }
}
