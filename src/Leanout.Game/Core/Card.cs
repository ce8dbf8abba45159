namespace Leanout.Game.Core;

/// <summary>A collectable card of the collection.</summary>
public class Card
{
}
