namespace Leanout.Game.Core;

/// <summary>A texture or render texture the hub hands around, by its resource name.</summary>
public sealed record TextureRef(string Name);
