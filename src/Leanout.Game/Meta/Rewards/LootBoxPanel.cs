using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The loot box: a row of reward cards (skins of the unlocked weapons, health, ammunition, money) slides 22 slots
/// to the left under the centre pin and stops on one card, which is granted; then the panel fades and raises
/// <c>ONGambleEnded</c>. The row is a ring: a card leaving the left end comes back at the right end.
/// </summary>
public sealed class LootBoxPanel : Component
{
    public const float QuickStep = 0.15f, LastStep = 0.5f, WinScaleTime = 0.75f, CloseDelay = 2f;

    private CanvasGroup? _canvasGroup;
    private Transform? _strip;
    private SceneObject? _centerPin;
    private MoneyBurst? _confetti;
    private Func<Transform, LootCardInfo, LootCard>? _makeCard;
    private readonly List<LootCard> _row = new();
    private readonly List<int> _sets = new();
    private bool _spinning;
    private LootCard? _winner;

    public bool IsSpinning => _spinning;
    public bool IsOpen => _canvasGroup is { Alpha: > 0.01f };
    public LootCard? Winner => _winner;
    public IReadOnlyList<LootCard> Row => _row;

    public void Bind(CanvasGroup group, Transform strip, SceneObject pin, MoneyBurst confetti, Func<Transform, LootCardInfo, LootCard> makeCard)
    {
        _canvasGroup = group;
        _strip = strip;
        _centerPin = pin;
        _confetti = confetti;
        _makeCard = makeCard;
    }

    protected override void Start()
    {
        if (_canvasGroup is not null) PanelFade.Set(_canvasGroup, false);
    }

    /// <summary>The weapons owned by mission count (the starting two always), then the three resource sets.</summary>
    public static List<int> UnlockedSets(int currentMission)
    {
        var sets = new List<int>();
        var all = WeaponCatalog.Current;
        for (int w = 0; w < WeaponIndex.Count; w++)
            if (w is 0 or WeaponIndex.FirstSniper || (w < all.Length && all[w].unlockLevel - currentMission <= 0)) sets.Add(w);
        for (int r = 0; r < LootCardInfo.ResourceSets; r++) sets.Add(LootCardInfo.FirstResourceSet + r);
        return sets;
    }

    /// <summary>Builds and places the row for the given sets; positions are shuffled, each card in its own slot.</summary>
    public void InitCards(IReadOnlyList<int> sets)
    {
        if (_strip is null || _makeCard is null) return;
        foreach (var c in _row) SceneObject.Destroy(c.SceneObject);
        _row.Clear();
        _sets.Clear();
        _sets.AddRange(sets);
        foreach (int set in sets)
            foreach (var info in LootCardInfo.Set(set))
                _row.Add(_makeCard(_strip, info));
        int n = _row.Count;
        if (n != LootRow.CardCount(sets.Count)) Log.Warning($"loot box: {n} cards for {sets.Count} sets; the row expects {LootRow.CardCount(sets.Count)}");
        var positions = new float[n];
        for (int i = 0; i < n; i++) positions[i] = LootRow.SlotX(i, n);
        for (int i = n - 1; i >= 1; i--)
        {
            int j = RewardRolls.Current.Next(0, i);
            (positions[i], positions[j]) = (positions[j], positions[i]);
        }
        for (int i = 0; i < n; i++) _row[i].Place(positions[i]);
        EventManager.Instance.OnONLoadingEnded();
    }

    /// <summary>Opens a box: the panel fades in, then every card moves 22 slots left.</summary>
    public void ONOpenBoxPressed()
    {
        if (_spinning || _row.Count == 0) return;
        _spinning = true;
        _winner = null;
        foreach (var c in _row)
        {
            c.SceneObject.SetActive(true);
            c.ResetLook();
        }
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        yield return new WaitForSeconds(0.25f);
        if (_canvasGroup is not null) yield return PanelFade.Fade(_canvasGroup, true, 0.35f);
        AudioManager.Instance.PlaySpinSfx();
        int n = _row.Count;
        _from.Clear();
        foreach (var c in _row) _from[c] = c.X;
        for (int step = 0; step <= LootRow.QuickSteps; step++)
        {
            bool last = step == LootRow.QuickSteps;
            float duration = last ? LastStep : QuickStep, t = 0f;
            while (t < duration)
            {
                t += Runtime.Current.Time.DeltaTime;
                float u = MathF.Min(1f, t / duration);
                float e = last ? OutcomeMotion.QuadOut(u) : u;
                foreach (var c in _row) c.Place(StartX(c) - LootRow.Slot * e);
                yield return null;
            }
            foreach (var c in _row) Settle(c, n);
        }
        foreach (var c in _row)
            if (MathF.Abs(c.X) < 0.1f) _winner = c;
        if (_winner is null) { Finish(); yield break; }
        foreach (var c in _row)
            if (!ReferenceEquals(c, _winner)) c.SceneObject.SetActive(false);
        _centerPin?.SetActive(false);
        _confetti?.Play();
        AudioManager.Instance.PlayConfettiSfx();
        Platform.Haptics.Peek();
        float s = 0f;
        while (s < WinScaleTime)
        {
            s += Runtime.Current.Time.DeltaTime;
            float k = 1f + 0.5f * EaseFunctions.Evaluate(Ease.OutBack, MathF.Min(1f, s / WinScaleTime));
            _winner.Transform.LocalScale = new Vector3(k, k, 1f);
            yield return null;
        }
        AudioManager.Instance.PlayWinSfx();
        _winner.GambleCard();
        yield return new WaitForSeconds(CloseDelay);
        Finish();
    }

    // Each step starts from where the card stood when the step began; the position is snapped to its slot after.
    private readonly Dictionary<LootCard, float> _from = new();

    private float StartX(LootCard c) => _from.TryGetValue(c, out float x) ? x : c.X;

    private void Settle(LootCard c, int n)
    {
        float x = LootRow.StepLeft(StartX(c), n);
        c.Place(x);
        _from[c] = x;
    }

    private void Finish() => StartRoutine(ClosePanel());

    private IEnumerator ClosePanel()
    {
        yield return new WaitForSeconds(0.25f);
        if (_canvasGroup is not null) yield return PanelFade.Fade(_canvasGroup, false, 0.35f);
        _from.Clear();
        _spinning = false;
        EventManager.Instance.OnONGambleEnded();
    }
}
