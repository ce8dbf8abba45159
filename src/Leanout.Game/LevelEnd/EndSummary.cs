/*
 * Tallies shots, hits, headshots and kills while the level runs, then turns them into the win
 * summary. Awake hides the group and the rows, and Start subscribes the counters to the hub. On a
 * win, EndScreen calls ONLevelEnd after its own fade; that writes the texts, works out the reward
 * and starts Opening, which reveals the rows on a timeline and ends with the continue button.
 * Pressing that button leads to Continue, which hands over to GameManager.
 */
using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>
/// The win summary inside the end screen: headshots, accuracy, kills and the reward, shown row by row,
/// then the continue button that moves on to the next mission. The builder hands over the rows (children 1, 2, 3
/// and 5), their value texts and the holder of the continue button (child 6).
/// </summary>
public sealed class EndSummary : Component
{
    public const float TallScreenForce = 250f;

    public int _shotCount;
    public int _hitCount;
    public int _headshotCount;
    public int _killCount;
    public int _rewardAmount;
    public Text? _headshotText, _accuracyText, _killText, _rewardText, _rewardTextShadow;
    public CanvasGroup? _canvasGroup;
    public SceneObject? _headshotObject, _accuracyObject, _killObject, _rewardObject;
    public SceneObject? _continueButtonParent;
    public EndScreen? _endScreen;
    public MoneyBurst? _moneyParticle;
    public Button? _continueButton;
    public int _killReward = 25;
    public int _headshotReward = 10;

    public bool IsFinished { get; private set; }

    protected override void Awake()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        _endScreen ??= Transform.Parent?.SceneObject.GetComponent<EndScreen>();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            OutcomeMotion.Show(_canvasGroup, false);
        }
        // Rows wait at scale zero until Reveal pops them. Only rows assigned before Awake runs are
        // hidden here; a null one is skipped.
        foreach (var o in new[] { _headshotObject, _accuracyObject, _killObject, _rewardObject, _continueButtonParent })
            if (o is not null) o.Transform.LocalScale = Vector3.Zero;
    }

    protected override void Start()
    {
        // The width check keeps a zero width from dividing to infinity, which would count as tall.
        // A 1080 by 2400 screen gives 2.22 and gets the stronger lift; 1080 by 1920 gives 1.78 and
        // keeps the burst's default.
        if (_moneyParticle is not null && Screen.Width > 0 && Screen.Height / (float)Screen.Width >= 2f)
            _moneyParticle.upwardForce = TallScreenForce;
        var hub = EventManager.Instance;
        // Method groups make this component the handler's target, so the slots skip and drop these
        // handlers once it is destroyed. A lambda here would lose that.
        hub.OnPlayerShoot.Subscribe(CountShot);
        hub.OnEnemyDeath.Subscribe(CountKill);
        // Hits and headshots are counted too, so the accuracy and headshot lines tell the truth.
        hub.ONEnemyGotShot.Subscribe(CountHit);
        hub.OnHeadshot.Subscribe(CountHeadshot);
        if (_continueButton is not null) _continueButton.OnClick += Continue;
    }

    public void CountShot(bool _) => _shotCount++;
    public void CountKill(Vector3 _) => _killCount++;
    public void CountHit() => _hitCount++;
    public void CountHeadshot() => _headshotCount++;

    /// <summary>Whole percent, rounded up; no shots reads 0 and more hits than shots never reads above 100.</summary>
    public int Accuracy => _shotCount <= 0 ? 0 : Math.Min(100, (int)MathF.Ceiling(_hitCount / (float)_shotCount * 100f));

    /// <summary>
    /// Has no guard of its own: EndScreen's HasEnded keeps it to one call. The texts are written
    /// once, so a count that rises later does not change them.
    /// </summary>
    public void ONLevelEnd()
    {
        if (_headshotText is not null) _headshotText.Value = _headshotCount.ToString();
        if (_accuracyText is not null) _accuracyText.Value = "%" + Accuracy;
        if (_killText is not null) _killText.Value = _killCount.ToString();
        // Kills and headshots pay separately: with the default rates, 5 kills and 2 headshots give
        // 5 * 25 + 2 * 10 = 145.
        _rewardAmount = _killCount * _killReward + _headshotCount * _headshotReward;
        if (_rewardText is not null) _rewardText.Value = _rewardAmount.ToString();
        if (_rewardTextShadow is not null) _rewardTextShadow.Value = _rewardAmount.ToString();
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(0.5f);
        if (_canvasGroup is not null)
        {
            yield return OutcomeMotion.Fade(_canvasGroup, 0.35f);
            OutcomeMotion.Show(_canvasGroup, true);
        }
        yield return new WaitForSeconds(0.75f);
        Reveal(_headshotObject);
        yield return new WaitForSeconds(0.75f);
        Reveal(_accuracyObject);
        yield return new WaitForSeconds(0.75f);
        Reveal(_killObject);
        yield return new WaitForSeconds(1.25f);
        Reveal(_rewardObject);
        yield return new WaitForSeconds(1f);
        // Coins depend on kills, not on the reward, so headshots alone do not start them. The 2 s
        // wait outlasts MoneyBurst.Lifetime (1.6 s), so the coins are gone before the button
        // appears.
        if (_killCount > 0)
        {
            _moneyParticle?.Play();
            AudioManager.Instance.PlayMoneySfx();
            yield return new WaitForSeconds(2f);
        }
        Reveal(_continueButtonParent);
        // Set as the button's pop starts, not when it ends 0.25 s later.
        IsFinished = true;
    }

    private void Reveal(SceneObject? row)
    {
        if (row is null) return;
        // Runs as its own routine, so Opening's waits are counted from the start of each pop.
        StartRoutine(OutcomeMotion.Pop(row.Transform, 0.25f, back: false));
    }

    public void Continue()
    {
        // Unhooked first, so a second press cannot advance the game twice.
        if (_continueButton is not null) _continueButton.OnClick -= Continue;
        AudioManager.Instance.PlayButtonClick();
        GameManager.Instance.ProgressNextLevel();
    }
}
