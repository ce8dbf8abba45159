using Leanout.Engine;

namespace Leanout.Game.Core;

/// <summary>The live manager of each <see cref="Singleton{T}"/> class in one run.</summary>
public sealed class SingletonRegistry : IRuntimeSystem
{
    private readonly Dictionary<Type, Component> _instances = new();

    public T? Get<T>() where T : Component => _instances.TryGetValue(typeof(T), out var c) ? (T)c : null;

    public void Set<T>(T? instance) where T : Component
    {
        if (instance is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = instance;
    }
}
