namespace Leanout.Game.Events;

// The hub catches nothing: an exception in a handler stops that raise and reaches the raiser.

/// <summary>A slot without arguments.</summary>
public sealed class Slot(string name) : EventSlot<Action>(name)
{
    public void Raise()
    {
        var handlers = Snapshot;
        if (handlers.Length == 0) return;
        bool dead = false;
        foreach (var h in handlers)
        {
            if (IsDead(h)) dead = true;
            else h();
        }
        if (dead) DropDead();
    }
}

/// <summary>A slot with one argument.</summary>
public sealed class Slot<T1>(string name) : EventSlot<Action<T1>>(name)
{
    public void Raise(T1 a1)
    {
        var handlers = Snapshot;
        if (handlers.Length == 0) return;
        bool dead = false;
        foreach (var h in handlers)
        {
            if (IsDead(h)) dead = true;
            else h(a1);
        }
        if (dead) DropDead();
    }
}

/// <summary>A slot with two arguments.</summary>
public sealed class Slot<T1, T2>(string name) : EventSlot<Action<T1, T2>>(name)
{
    public void Raise(T1 a1, T2 a2)
    {
        var handlers = Snapshot;
        if (handlers.Length == 0) return;
        bool dead = false;
        foreach (var h in handlers)
        {
            if (IsDead(h)) dead = true;
            else h(a1, a2);
        }
        if (dead) DropDead();
    }
}

/// <summary>A slot with three arguments.</summary>
public sealed class Slot<T1, T2, T3>(string name) : EventSlot<Action<T1, T2, T3>>(name)
{
    public void Raise(T1 a1, T2 a2, T3 a3)
    {
        var handlers = Snapshot;
        if (handlers.Length == 0) return;
        bool dead = false;
        foreach (var h in handlers)
        {
            if (IsDead(h)) dead = true;
            else h(a1, a2, a3);
        }
        if (dead) DropDead();
    }
}
