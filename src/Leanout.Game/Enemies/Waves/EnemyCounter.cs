/*
 * Keeps the kill score in step with the event hub and redraws the text after each event. Until the
 * total is announced it shows 0/0.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Waves;

/// <summary>The HUD's kill counter, "kills/total"; its builder hands over the text.</summary>
public sealed class EnemyCounter : Component
{
    public int totalEnemyCount;
    public int killedEnemyCount;
    public Text? enemyCounterText;

    protected override void Start()
    {
        var hub = EventManager.Instance;
        hub.OnSetEnemyCount.Subscribe(SetEnemyCount);
        hub.OnEnemyDeath.Subscribe(OnEnemyDeath);
        hub.OnEnemyRevive.Subscribe(OnEnemyRevive);
        Show();
    }

    public void SetEnemyCount(int i)
    {
        totalEnemyCount = i;
        Show();
    }

    public void OnEnemyDeath(Vector3 _)
    {
        // Capped at the total, so a death that arrives before SetEnemyCount, while the total is 0,
        // is not counted.
        if (killedEnemyCount < totalEnemyCount) killedEnemyCount++;
        Show();
    }

    public void OnEnemyRevive(bool _)
    {
        // Floored at zero, so a revive with no counted kill changes nothing.
        if (killedEnemyCount > 0) killedEnemyCount--;
        Show();
    }

    public string CounterText => $"{killedEnemyCount}/{totalEnemyCount}";

    private void Show()
    {
        // The counter keeps counting without a text; only the drawing is skipped.
        if (enemyCounterText is not null) enemyCounterText.Value = CounterText;
    }
}
