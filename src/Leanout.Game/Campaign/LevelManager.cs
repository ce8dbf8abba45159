using Leanout.Engine;

namespace Leanout.Game.Campaign;

/// <summary>Mission music: loops while the mission runs and stops two seconds after it ends.</summary>
public sealed class LevelManager : Component
{
    public const float StopMusicDelay = 2f;

    protected override void Start()
    {
        AudioManager.Instance.PlayMusic(true);
        EventManager.Instance.ONLevelEnd.Subscribe(OnLevelEnd);
    }

    private void OnLevelEnd(bool isSuccess) => Invoke(StopMusic, StopMusicDelay);

    private void StopMusic() => AudioManager.Instance.PlayMusic(false);
}
