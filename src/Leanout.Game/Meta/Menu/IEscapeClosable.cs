namespace Leanout.Game.Meta.Menu;

/// <summary>A panel that Escape can put away.</summary>
public interface IEscapeClosable
{
    bool IsOpen { get; }

    void Close();
}
