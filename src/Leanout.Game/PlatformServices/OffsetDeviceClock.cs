namespace Leanout.Game.PlatformServices;

/// <summary>The device clock moved by a fixed offset: a manual check of the daily rewards can play tomorrow today.</summary>
public sealed class OffsetDeviceClock(IDeviceClock inner, TimeSpan offset) : IDeviceClock
{
    public DateTime LocalNow => inner.LocalNow + offset;
}
