namespace Leanout.Game.Campaign;

/// <summary>How far start-up has come, for the loading screen.</summary>
public enum StartupStage
{
    Connecting,
    Offline,
    Configuring,
    Loading,
    Done,
}
