using Leanout.Engine;

namespace Leanout.Game.Levels.Elevator;

/// <summary>
/// The elevator hall's animated main door: open from the scene's start, or 2.5 s after the character leaves a
/// cover point for the third time in a mission that plays it. The animator's "mainDoorOpen" drives the door.
/// </summary>
public sealed class ElevatorExit : Component
{
    public const string MAINDOOR_OPEN = "mainDoorOpen";
    public const string ELEVATOR_OPEN = "elevatorDoorOpen";
    public const float OpenDelay = 2.5f, StartDelay = 0.1f, StartSpeed = 1.25f;
    public const string MissingAnimator = "Elevator's animator is not assigned for elevator main door (they won't open together)";

    public bool playOnStart;
    public bool playThisLevel;
    public Animator? elevatorAnimator;
    public int _playerPointCount;
    public AudioSource? _audioSource;

    private readonly Action _openCall;

    public ElevatorExit() => _openCall = OpenElevatorDoor;

    protected override void Start()
    {
        if (!playThisLevel && !playOnStart) return;
        _audioSource ??= GetComponent<AudioSource>();
        if (playOnStart)
        {
            if (elevatorAnimator is not null) elevatorAnimator.Speed = StartSpeed;
            Invoke(nameof(OpenElevatorDoor), _openCall, StartDelay);
            return;
        }
        if (elevatorAnimator is null)
        {
            // Nothing to open: a handler left behind on the hub would only count for nobody.
            Log.Warning(MissingAnimator);
            SceneObject.Destroy(this);
            return;
        }
        EventManager.Instance.OnPlayerStartMoving.Subscribe(Instance_OnPlayerStopMoving);
    }

    public void Instance_OnPlayerStopMoving()
    {
        _playerPointCount++;
        if (_playerPointCount == 3) Invoke(nameof(OpenElevatorDoor), _openCall, OpenDelay);
    }

    public void OpenElevatorDoor()
    {
        _audioSource?.Play();
        elevatorAnimator?.SetBool(MAINDOOR_OPEN, true);
    }

    public void CloseElevatorDoor() => elevatorAnimator?.SetBool(ELEVATOR_OPEN, false);
}
