using Leanout.Engine;

namespace Leanout.Game;

/// <summary>Leaves the title card for the first level on a click (or Enter / Space), with a click sound if the object has a source.</summary>
public sealed class TitleStart : Component, IUpdate
{
    public int NextScene { get; set; } = 1;

    public void Update()
    {
        bool go = Input.GetMouseButtonUp(0) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (!go || Runtime.Current.Scenes.IsLoading || !Runtime.Current.Scenes.IsRegistered(NextScene)) return;
        GetComponent<AudioSource>()?.PlayOneShot("click");
        Runtime.Current.Scenes.Load(NextScene);
    }
}
