using Leanout.Engine;

namespace Leanout.Game.Player.Health;

/// <summary>
/// The character's health: every enemy shot that reaches it costs a flat 30, shakes the camera and buzzes;
/// at 0 the character dies. Healing arrives through the hub; the health bar writes the value back to the store.
/// </summary>
public sealed class PlayerHealth : Component
{
    public const int DamagePerHit = 30;
    public const int MaxHealth = 1000;
    public const float ImpulseStrength = 0.6f;

    public int totalHealth = MaxHealth;
    public int currentHealth;
    public bool isAlive;
    public CameraImpulseSource? _impulse;

    protected override void Start()
    {
        currentHealth = PlayerResourceManager.Instance._healthAmount;
        _impulse = GetComponent<CameraImpulseSource>() ?? GetComponentInChildren<CameraImpulseSource>();
        isAlive = true;
        Invoke(SetHealth, 0.05f);
        var hub = EventManager.Instance;
        hub.OnHealUp.Subscribe(OnHealUp);
        hub.OnPlayerRevive.Subscribe(Revive);
    }

    /// <summary>One enemy hit; ignored while dead.</summary>
    public void GetDamage()
    {
        if (!isAlive) return;
        var hub = EventManager.Instance;
        hub.OnONPlayerGotShot();
        _impulse?.GenerateImpulse(Transform.Forward * ImpulseStrength);
        currentHealth -= DamagePerHit;
        if (currentHealth <= 0)
        {
            currentHealth = 0;
            isAlive = false;
            hub.ONOnPlayerDeath();
        }
        SetHealth();
        VibrateController.VibrateSingleNope();
    }

    public void SetHealth() => EventManager.Instance.ONOnSetPlayerHealth(currentHealth);

    public void OnHealUp(int amount) => currentHealth = Math.Min(currentHealth + amount, MaxHealth);

    public void Revive() => isAlive = true;
}
