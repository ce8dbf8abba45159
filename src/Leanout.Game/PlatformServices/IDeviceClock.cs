namespace Leanout.Game.PlatformServices;

/// <summary>The device's local wall-clock time (daily rewards, notifications, the clock prop).</summary>
public interface IDeviceClock
{
    DateTime LocalNow { get; }
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime LocalNow => DateTime.Now;
}
