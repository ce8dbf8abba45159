/*
 * Creates a fixed set of coin images once in Awake and reuses them for each burst. Play rewinds
 * the age and gives the coins new velocities; Update then moves and shrinks them until the age
 * reaches Lifetime, after which it does nothing.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.LevelEnd;

/// <summary>A short fountain of coins on the interface, lifted by <see cref="upwardForce"/> (interface units per second²).</summary>
public sealed class MoneyBurst : Component, IUpdate
{
    public const int CoinCount = 14;
    public const float Lifetime = 1.6f;

    public float upwardForce = 160f;
    private readonly RectTransform[] _coins = new RectTransform[CoinCount];
    private readonly Vector2[] _velocity = new Vector2[CoinCount];
    private readonly Random _random = new(7);
    /// <summary>
    /// Starts at the end of its life, so nothing moves before Play.
    /// </summary>
    private float _age = Lifetime;

    public bool IsPlaying => _age < Lifetime;

    protected override void Awake()
    {
        for (int i = 0; i < CoinCount; i++)
        {
            var img = Ui.CreateImage("Coin", Transform, new Vector2(44f, 44f), new Color(1f, 0.82f, 0.3f));
            img.Sprite = IconNames.Coin;
            img.RaycastTarget = false;
            _coins[i] = img.GetComponent<RectTransform>()!;
            _coins[i].Transform.LocalScale = Vector3.Zero;
        }
    }

    public void Play()
    {
        _age = 0f;
        for (int i = 0; i < CoinCount; i++)
        {
            // Spreads evenly from -1 to 1, giving sideways speeds up to 260 either way and upward
            // speeds from 280 to 500.
            float a = (float)(_random.NextDouble() * 2.0 - 1.0);
            _velocity[i] = new Vector2(a * 260f, 280f + (float)_random.NextDouble() * 220f);
            _coins[i].AnchoredPosition = Vector2.Zero;
            _coins[i].Transform.LocalScale = Vector3.One;
        }
    }

    public void Update()
    {
        if (!IsPlaying) return;
        float dt = Runtime.Current.Time.DeltaTime;
        _age += dt;
        // At age 0.4 the scale is 0.75. The clamp makes the final step, which may overshoot
        // Lifetime, land on exactly zero and hide the coins.
        float s = MathF.Max(0f, 1f - _age / Lifetime);
        for (int i = 0; i < CoinCount; i++)
        {
            _velocity[i].Y += upwardForce * dt;
            _coins[i].AnchoredPosition += _velocity[i] * dt;
            _coins[i].Transform.LocalScale = new Vector3(s);
        }
    }
}
