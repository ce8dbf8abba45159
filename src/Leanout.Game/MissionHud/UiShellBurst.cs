/*
 * Awake fills a pool of disabled images, Play launches the next one in turn, and Update moves
 * every live casing until its age reaches lifetime. Age alone tells live from idle, and
 * Image.Enabled follows it. poolSize is read only in Awake, while lifetime and brass are read as
 * the effect runs.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>
/// The spent-shell effect of the ammunition counter: each <see cref="Play"/> throws a brass casing out
/// of the element's rect that tumbles, falls and fades. A small pool of casings is made once.
/// </summary>
public sealed class UiShellBurst : Component, IUpdate
{
    public int poolSize = 6;
    public float lifetime = 0.7f;
    public Color brass = new(1f, 0.78f, 0.32f);

    private readonly List<Shell> _shells = new();
    private int _next;
    /// <summary>
    /// Must not be 0: the shifts and XORs in Rand would then return 0 for ever.
    /// </summary>
    private uint _seed = 2463534242u;

    private sealed class Shell
    {
        public RectTransform Rect = null!;
        public Image Image = null!;
        public Vector2 Velocity;
        public float Spin;
        /// <summary>
        /// Starts beyond any normal lifetime, so Update skips a casing that has not been played.
        /// </summary>
        public float Age = float.MaxValue;
    }

    protected override void Awake()
    {
        for (int i = 0; i < poolSize; i++)
        {
            var img = Ui.CreateImage("Shell", Transform, new Vector2(18f, 44f), brass);
            img.Sprite = IconNames.Bullet;
            img.RaycastTarget = false;
            img.Enabled = false;
            _shells.Add(new Shell { Rect = img.RectTransform, Image = img });
        }
    }

    public void Play()
    {
        if (_shells.Count == 0) return;
        var s = _shells[_next];
        // Round robin: with six casings, a seventh Play within 0.7 s restarts the oldest one in
        // mid-flight.
        _next = (_next + 1) % _shells.Count;
        s.Age = 0f;
        s.Rect.AnchoredPosition = Vector2.Zero;
        // Leftwards at 260 to 420 and upwards at 380 to 580 units per second; the pull of 1800 in
        // Update turns the slowest throw downwards after about 380 / 1800 = 0.21 s.
        s.Velocity = new Vector2(-260f - Rand() * 160f, 380f + Rand() * 200f);
        s.Spin = 500f + Rand() * 500f;
        s.Image.Enabled = true;
        s.Image.Color = brass;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        foreach (var s in _shells)
        {
            if (s.Age >= lifetime) continue;
            s.Age += dt;
            if (s.Age >= lifetime)
            {
                s.Image.Enabled = false;
                continue;
            }
            s.Velocity.Y -= 1800f * dt;
            s.Rect.AnchoredPosition += s.Velocity * dt;
            var e = s.Rect.Transform.LocalEulerAngles;
            s.Rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, e.Z + s.Spin * dt);
            // The square keeps the casing bright early and fades it late: alpha is 0.75 at half
            // its life and 0.19 at nine tenths.
            float k = s.Age / lifetime;
            s.Image.Color = brass.WithAlpha(1f - k * k);
        }
    }

    /// <summary>
    /// Xorshift step; the low 24 bits divided by 2^24 give a value from 0 up to but not including
    /// 1, and a float holds each of them exactly.
    /// </summary>
    private float Rand()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }
}
