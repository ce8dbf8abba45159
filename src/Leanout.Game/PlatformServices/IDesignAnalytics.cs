namespace Leanout.Game.PlatformServices;

/// <summary>Design events: colon-separated ids ("Level:Start:3"), optionally with a value.</summary>
public interface IDesignAnalytics
{
    void Initialize();
    void DesignEvent(string eventId);
    void DesignEvent(string eventId, float value);

    /// <summary>The player's id as the service reports it.</summary>
    void SetCustomId(string id) { }
}

public sealed class NullDesignAnalytics : IDesignAnalytics
{
    public void Initialize() { }
    public void DesignEvent(string eventId) { }
    public void DesignEvent(string eventId, float value) { }
}
