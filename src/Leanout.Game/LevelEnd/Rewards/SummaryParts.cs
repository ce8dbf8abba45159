using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>The pieces of the summary screen, handed over by its builder.</summary>
public sealed record SummaryParts(
    CanvasGroup Group,
    Transform CompletedBanner,
    Text MoneyText,
    ProgressParent Track,
    Transform HeadshotRow, Text HeadshotText,
    Transform AccuracyRow, Text AccuracyText,
    Transform HostageRow, Text HostageText,
    Transform RewardRow, Text RewardText,
    RectTransform RewardIcon, Vector2 RewardIconTarget,
    GoldParticle Coins,
    Button ContinueButton,
    AdRoulette Roulette,
    RewardedAdRoulette RouletteButton,
    RewardProgress Progress,
    Button? SpinButton = null,
    Text? SpinLabel = null,
    LootBoxScreen? LootScreen = null);
