namespace Leanout.Game.Meta.Rewards;

/// <summary>
/// The loot box row's arithmetic: N slots 450 apart around the pin, and a ring in which a card leaving the left
/// end comes back at the right end, so every slot holds exactly one card throughout a spin.
/// </summary>
public static class LootRow
{
    public const float Slot = 450f;
    public const int QuickSteps = 21;

    /// <summary>N = 11 × (sets) − 30: eleven cards per weapon set, three for the three resource sets together.</summary>
    public static int CardCount(int sets) => LootCardInfo.SkinsPerWeapon * sets - 30;

    public static int CentreIndex(int n) => (n - n % 2 - 1) / 2;

    public static float SlotX(int i, int n) => Slot * (i - CentreIndex(n));

    /// <summary>One step left; the card past the left end enters at the right end.</summary>
    public static float StepLeft(float x, int n)
    {
        float left = SlotX(0, n);
        float next = x - Slot;
        if (next < left - Slot * 0.5f) next += Slot * n;
        return next;
    }
}
