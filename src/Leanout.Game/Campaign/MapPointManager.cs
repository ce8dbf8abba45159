using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Campaign;

/// <summary>
/// Labels the five zone markers of the map (its children, handed over in child order with their icon and
/// name label) with their icon and name, in pattern order.
/// </summary>
public sealed class MapPointManager : Component
{
    public string?[] zoneIcons = new string?[5];
    public readonly string[] _zoneNames = ["THE TRIAL", "THE FACTORY", "THE OFFICE", "THE BUNKER", "THE CITY"];
    public readonly Image?[] markerIcons = new Image?[5];
    public readonly Text?[] markerNames = new Text?[5];

    protected override void Start()
    {
        var zones = new int[5];
        zones[4] = 4;
        var pattern = RemoteConfigManager.GetScenePatternOrder();
        for (int i = 0; i < pattern.Length && i < 4; i++) zones[i] = pattern[i] - '0';

        for (int i = 0; i < zones.Length; i++)
        {
            if (markerIcons[i] is { } icon && zoneIcons[zones[i]] is { } sprite) icon.Sprite = sprite;
            if (markerNames[i] is { } label) label.Value = _zoneNames[zones[i]];
        }
    }
}
