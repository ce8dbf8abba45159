
namespace Leanout.Game.Events;

/// <summary>
/// The event hub: 106 named slots through which the game's components talk. Subscribe with
/// <c>EventManager.Instance.OnPlayerDeath.Subscribe(Handler)</c>, raise with the prefix-swapped method,
/// <c>EventManager.Instance.ONOnPlayerDeath()</c>. Handlers run at once, in subscription order, on the
/// raiser's thread.
/// </summary>
public sealed partial class EventManager : Singleton<EventManager>
{
    private readonly IEventSlot[] _slots;

    public EventManager() => _slots = AllSlots();

    /// <summary>Every slot, in declaration order.</summary>
    public IReadOnlyList<IEventSlot> Slots => _slots;

    /// <summary>
    /// Empties every slot before a scene change, so the next scene's objects start with clean lists.
    /// The card collection slots keep their subscribers: those live across scenes.
    /// </summary>
    public void NextLevelReset()
    {
        foreach (var slot in _slots)
            if (!ReferenceEquals(slot, OnCollectCard) && !ReferenceEquals(slot, OnCollectionComplete)) slot.Clear();
    }

    protected override void OnApplicationQuit() => NextLevelReset();
}
