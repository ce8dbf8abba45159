namespace Leanout.Game.Meta.Armoury;

/// <summary>A weapon entry's state; an owned weapon always reads <see cref="Selected"/>, equipped or not.</summary>
public enum CartCondition
{
    Locked = 0,
    UnSelected = 1,
    Selected = 2,
}
