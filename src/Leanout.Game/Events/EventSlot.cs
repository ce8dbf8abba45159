using Leanout.Engine;

namespace Leanout.Game.Events;

/// <summary>What every hub slot can do without knowing its arguments.</summary>
public interface IEventSlot
{
    string Name { get; }

    /// <summary>Handlers subscribed now (including any of destroyed subscribers not yet dropped).</summary>
    int Count { get; }

    void Clear();
}

/// <summary>
/// One notification slot: an immutable array of handlers, replaced whole on every change. Subscribe
/// and unsubscribe build a new array and swap it in with a compare-and-swap (retrying if another
/// thread got there first), so they are safe from any thread. A raise calls the array it read, so a
/// handler that subscribes or unsubscribes during a raise only changes later raises.
///
/// A handler whose target is a destroyed component is skipped, and dropped after the raise; that is
/// what keeps method-group handlers of dead scene objects from running. (A lambda's target is its
/// closure, so a lambda subscriber must unsubscribe itself or live until the next reset.)
/// </summary>
public abstract class EventSlot<THandler> : IEventSlot where THandler : Delegate
{
    private THandler[] _handlers = [];

    protected EventSlot(string name) => Name = name;

    public string Name { get; }
    public int Count => Volatile.Read(ref _handlers).Length;

    public void Subscribe(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        while (true)
        {
            var old = Volatile.Read(ref _handlers);
            var next = new THandler[old.Length + 1];
            old.CopyTo(next, 0);
            next[old.Length] = handler;
            if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
        }
    }

    /// <summary>Removes the last occurrence of <paramref name="handler"/>; does nothing if it is not there.</summary>
    public void Unsubscribe(THandler handler)
    {
        if (handler is null) return;
        while (true)
        {
            var old = Volatile.Read(ref _handlers);
            int at = Array.LastIndexOf(old, handler);
            if (at < 0) return;
            var next = new THandler[old.Length - 1];
            Array.Copy(old, 0, next, 0, at);
            Array.Copy(old, at + 1, next, at, old.Length - at - 1);
            if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
        }
    }

    public void Clear() => Interlocked.Exchange(ref _handlers, []);

    protected THandler[] Snapshot => Volatile.Read(ref _handlers);

    protected static bool IsDead(THandler handler) => handler.Target is Component { IsDestroyed: true };

    /// <summary>Lets go of handlers of destroyed components, so the slot stops holding them alive.</summary>
    protected void DropDead()
    {
        while (true)
        {
            var old = Volatile.Read(ref _handlers);
            var next = Array.FindAll(old, h => !IsDead(h));
            if (next.Length == old.Length) return;
            if (Interlocked.CompareExchange(ref _handlers, next, old) == old) return;
        }
    }

    public override string ToString() => $"{Name} ({Count})";
}
