using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>
/// Presses the title card's showcase rig's buttons on a timer: one tap of the primary button every
/// <see cref="Interval"/> seconds after <see cref="FirstShot"/>, six in all, held for a tenth of a second.
/// </summary>
public sealed class ShowcaseScript : Component, CharacterShootEffect.IButtons
{
    public const float FirstShot = 1.4f, Interval = 0.85f, Hold = 0.1f;
    public const int Shots = 6;

    private float Elapsed => (float)Runtime.Current.Time.TimeAsDouble - _start;
    private float _start = float.NaN;

    protected override void Start() => _start = (float)Runtime.Current.Time.TimeAsDouble;

    public bool Primary
    {
        get
        {
            if (float.IsNaN(_start)) return false;
            float t = Elapsed - FirstShot;
            if (t < 0f || (int)(t / Interval) >= Shots) return false;
            return t - (int)(t / Interval) * Interval < Hold;
        }
    }

    public bool Secondary => false;
    public bool Vertical => false;
}
