/*
 * Keeps the HUD's health fill and number in step with the health events and stores each new value
 * in PlayerResourceManager. Start paints the stored value without animation and then subscribes to
 * the hub. HealUp clamps its sum and hands it to SetPlayerHealth, which replaces a running fill,
 * saves the value and lets FillTo animate the change.
 */
using System.Collections;
using System.Globalization;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Player.Health;

/// <summary>
/// The health bar of the mission HUD: child 1 is the fill (health ÷ 1000), child 3 the number (health ÷ 10,
/// rounded up). It is also what stores the current health, at every change.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    public const float FillSeconds = 0.3f;

    public Image? healthFill;
    public Text? healthText;
    public int currentHealth;
    public Routine? healthRoutine;
    public CanvasGroup? _canvasGroup;
    public bool _turnedOff;

    /// <summary>The number the bar shows for a health value: 1000 shows 100, 25 shows 3.</summary>
    public static int Shown(int health) => (int)Math.Ceiling(health / 10.0);

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        int h = PlayerResourceManager.Instance._healthAmount;
        ShowNumber(h);
        if (healthFill is not null) healthFill.FillAmount = h / (float)PlayerHealth.MaxHealth;
        var hub = EventManager.Instance;
        hub.OnSetPlayerHealth.Subscribe(SetPlayerHealth);
        hub.OnHealUp.Subscribe(HealUp);
        hub.ONTurnOffUI.Subscribe(ONTurnOffUI);
        currentHealth = h;
    }

    public void SetPlayerHealth(int health)
    {
        // A fill still running would keep writing FillAmount towards the old target, so it ends
        // before the new one starts.
        StopRoutine(healthRoutine);
        healthRoutine = null;
        currentHealth = health;
        float target = health / (float)PlayerHealth.MaxHealth;
        // While the object is inactive no routine is started; the end values are written directly
        // instead.
        if (SceneObject.ActiveInHierarchy) healthRoutine = StartRoutine(FillTo(target));
        else
        {
            ShowNumber(currentHealth);
            if (healthFill is not null) healthFill.FillAmount = target;
        }
        // Saved right away, without waiting for the fill to finish.
        PlayerResourceManager.Instance.SetHealthAmount(currentHealth);
    }

    public void HealUp(int amount)
    {
        // PlayerHealth adds the same heal to its own copy without sending OnSetPlayerHealth, so
        // the bar works out the result itself: 990 + 50 gives 1000.
        currentHealth = Math.Min(currentHealth + amount, PlayerHealth.MaxHealth);
        SetPlayerHealth(currentHealth);
    }

    public void ONTurnOffUI()
    {
        // Each event flips the state, so a second one brings the bar back. Only the alpha changes,
        // and the object stays active.
        _turnedOff = !_turnedOff;
        if (_canvasGroup is not null) _canvasGroup.Alpha = _turnedOff ? 0f : 1f;
    }

    private IEnumerator FillTo(float v)
    {
        ShowNumber(currentHealth);
        // Starting from the present fill lets an interrupted animation carry on without a jump; a
        // hit from 1000 to 970 moves it from 1 to 0.97.
        float f0 = healthFill?.FillAmount ?? v;
        float t = 0f;
        while (t <= FillSeconds)
        {
            if (healthFill is not null)
                healthFill.FillAmount = f0 + Math.Clamp(Easings.QuadEaseOut(t, 0f, 1f, FillSeconds), 0f, 1f) * (v - f0);
            yield return null;
            t += Time.deltaTime;
        }
        // The last frame inside the loop can fall short of FillSeconds, so the exact target is set
        // here.
        if (healthFill is not null) healthFill.FillAmount = v;
        healthRoutine = null;
    }

    private void ShowNumber(int health)
    {
        // Rounding up keeps any health above 0 from reading as 0: 4 shows 1.
        if (healthText is not null) healthText.Value = Shown(health).ToString(CultureInfo.InvariantCulture);
    }
}
