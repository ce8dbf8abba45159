using Leanout.Game.Tests.Enemies.Waves;

namespace Leanout.Game.Tests.Levels;

/// <summary>
/// The yard's fixture (runtime, pinned enemy rolls, the mouse player) with its scene swapped for the small
/// sample level as mission 2, one frame in and recording the hub.
/// </summary>
internal sealed class SampleMission : IDisposable
{
    public readonly YardFixture Yard = new(enemiesHit: false);
    private readonly LevelFiles _files = new();

    public SampleMission()
    {
        _files.Write("level-002.json", LevelFiles.SampleText);
        LevelScenes.Folder = _files.Folder;
        EventManager.Instance.NextLevelReset();
        Yard.Rt.Scenes.LoadImmediate(SceneRegistry.FirstMission);
        Yard.Record();
        Yard.Rt.Step(YardFixture.Dt);
    }

    public void Dispose()
    {
        _files.Dispose();
        Yard.Dispose();
    }
}
