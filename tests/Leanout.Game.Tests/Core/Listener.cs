using Leanout.Engine;

namespace Leanout.Game.Tests.Core;

/// <summary>A scene component that subscribes method groups, the way game components do.</summary>
internal sealed class Listener : Component
{
    public readonly List<string> Heard = new();

    public void OnCard(Card c) => Heard.Add("card");
    public void OnDone(Card c) => Heard.Add("complete");
    public void OnDeath() => Heard.Add("death");
}
