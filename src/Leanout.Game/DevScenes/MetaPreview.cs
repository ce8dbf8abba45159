using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>The menu-side reward panels, each alone on a canvas, for the reward previews.</summary>
internal static class MetaPreview
{
    public static Component? Build(string mode)
    {
        var canvas = UiKit.Canvas("Preview Canvas", 10);
        new SceneObject("Money Rewards").AddComponent<MoneyRewardHandler>();
        switch (mode)
        {
            case "meta-gamble":
                Prefs.SetInt(MetaKeys.CardAmount("Rush"), 2);
                Prefs.SetInt(MetaKeys.CardAmount("SKS"), 1);
                return GambleBuilder.Build(canvas.Transform).Gamble;
            case "meta-lootbox":
                return LootBoxBuilder.Build(canvas.Transform, canvas.Transform, new System.Numerics.Vector2(0f, -760f)).Button;
            default:
                return null;
        }
    }
}
