using Leanout.Engine;

namespace Leanout.Game.LevelEnd.Rewards;

/// <summary>Lifts the coin burst harder on tall windows, so the coins still reach the money total.</summary>
public sealed class GoldParticle : Component
{
    public const float TallRatio = 1.9f, TallForce = 600f;

    private MoneyBurst? _particle;

    public MoneyBurst? Particle => _particle;

    public void Bind(MoneyBurst particle) => _particle = particle;

    protected override void Start() => Adapt(Screen.Width, Screen.Height);

    public void Adapt(int width, int height)
    {
        if (_particle is not null && width > 0 && height / (float)width >= TallRatio) _particle.upwardForce = TallForce;
    }
}
