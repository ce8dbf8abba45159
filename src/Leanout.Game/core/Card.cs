namespace Leanout.Game;

/// <summary>A collectable card of the collection.</summary>
public class Card
{
}
