/*
 * Walks the character along the point chain and finally to the elevator. StartMoving gives the
 * agent a destination and sets isMoving; Update then watches for arrival and calls StopMoving or
 * StopInElevator. Both halt the agent and store the resting spot in playerPos and targetPos, which
 * the slide and Revive rely on.
 */
using Leanout.Engine;

namespace Leanout.Game.Player;

public sealed partial class PlayerController
{
    public void StartMoving()
    {
        if (!isAlive) return;
        isGameStarted = true;
        // The index starts at -1, so the first call heads for point 0. With 3 points, a fourth
        // call makes it 3 and the walk is refused below.
        pointIndex++;
        // A walk in progress is not redirected; the index still advances.
        if (isMoving) return;
        if (pointIndex >= pointCount) return;

        var point = points[pointIndex];
        var agent = playerNav?.agent;
        if (agent is not null)
        {
            agent.IsStopped = false;
            agent.SetDestination(point.Transform.Position);
        }
        isMoving = true;
        canReload = false;

        var hub = EventManager.Instance;
        hub.ONOnSetNextSide(point.side);
        playerAnim?.SetMoving(true);
        hub.ONOnPlayerStartMoving();
    }

    private void StopMoving()
    {
        if (!isAlive) return;
        StopAgent();
        gonnaMove = false;
        isMoving = false;
        playerAnim?.SetMoving(false);
        EventManager.Instance.ONOnPlayerStopMoving();
        playerPos = Transform.Position;
        // Arrival is accepted a little short of the point, so the real position is stored; equal
        // values leave Update no slide to make.
        targetPos = playerPos;
    }

    private void StopAgent()
    {
        if (playerNav?.agent is not { } agent) return;
        agent.IsStopped = true;
        // Drop the path too, so the agent does not pull the character back while it slides to lean out.
        agent.ResetPath();
    }

    public void MoveNextPoint()
    {
        if (!isAlive) return;
        MoveBack();
        gonnaMove = true;
        _waveTurn++;
        // A reload check still pending could begin a reload during the one-second wait before the
        // walk.
        CancelInvoke(nameof(CheckReload));
        Invoke(nameof(StartMoving), _startMovingCall, 1f);
    }

    public void MoveToElevator()
    {
        // Update tests this flag before isMoving's ending, so arrival ends the level instead of
        // settling at a cover point.
        isMovingToElevator = true;
        var agent = playerNav?.agent;
        if (agent is not null && elevator is not null)
        {
            agent.IsStopped = false;
            agent.SetDestination(elevator.Position);
        }
        playerAnim?.SetMoving(true);
    }

    private void StopInElevator()
    {
        StopAgent();
        playerAnim?.SetMoving(false);
        playerAnim?.StopInElevator();
        EventManager.Instance.OnONLevelEnd(true);
        playerPos = Transform.Position;
        targetPos = playerPos;
        if (isAlive) canAim = false;
    }
}
