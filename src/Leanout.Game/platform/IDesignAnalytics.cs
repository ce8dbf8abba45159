namespace Leanout.Game.PlatformServices;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>Design events: colon-separated ids ("Level:Start:3"), optionally with a value.</summary>
public interface IDesignAnalytics
{
    void Initialize();
    void DesignEvent(string eventId);
    void DesignEvent(string eventId, float value);

    /// <summary>A progression step ("Level0012" started, completed with a score, failed).</summary>
    void ProgressionEvent(ProgressionStatus status, string progression, int? score = null) { }

    /// <summary>The user id events are reported under.</summary>
    void SetCustomId(string id) { }
}

public sealed class NullDesignAnalytics : IDesignAnalytics
{
    public void Initialize() { }
    public void DesignEvent(string eventId) { }
    public void DesignEvent(string eventId, float value) { }
}
