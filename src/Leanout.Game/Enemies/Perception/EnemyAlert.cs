using System.Collections;
using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// The icon group over an enemy's head (the enemy's third-last child): the alert mark (child 0) with its
/// filling part, and the noise icon (child 1), handed over by the enemy's builder. An alert grows and fills the mark for a second,
/// pulses it, raises the level-wide alarm and hides the group 2 s later. The world transforms are the
/// model; <see cref="AlertMarkView"/> draws them on the world overlay.
/// </summary>
public sealed class EnemyAlert : Component, IUpdate
{
    public Camera? cam;
    public Transform? mask;
    public Transform? marksParent;
    public bool isAlerting;
    public EnemyController? enemyController;
    public Routine? alertRoutine;
    public bool isActive;
    public bool isOnActiveWave;
    public SceneObject? _noiseIcon;

    /// <summary>Whether the marks are drawn on the world overlay (off in logic-only fixtures).</summary>
    public bool drawOnOverlay = true;

    private bool _sequenceStarted;
    private static readonly WaitForSeconds OneSecond = new(1f); // waits are read when yielded, so one serves every enemy

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _disableNoiseIconCall, _disableCall;

    public EnemyAlert()
    {
        _disableNoiseIconCall = DisableNoiseIcon;
        _disableCall = Disable;
    }

    protected override void Start()
    {
        cam ??= Camera.Main;
        enemyController = Transform.Parent?.SceneObject.GetComponent<EnemyController>();
        if (marksParent is not null) marksParent.LocalScale = Vector3.Zero;
        if (mask is not null) mask.LocalScale = Vector3.Zero;
        _noiseIcon?.SetActive(false);
        EventManager.Instance.OnPlayerShoot.Subscribe(OnPlayerShoot);
        if (drawOnOverlay) AlertMarkView.Create(this);
    }

    public void Update()
    {
        if (!isActive) return;
        var c = cam ??= Camera.Main;
        if (c is null) return;
        var v = Transform.Position - c.Transform.Position;
        if (v.LengthSquared() > 1e-8f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(v), Vector3.UnitY);
    }

    public void OnPlayerShoot(bool isSilencer)
    {
        if (isOnActiveWave && !isSilencer) StopAlerting();
    }

    public void ShowNoiseIcon()
    {
        isActive = true;
        _noiseIcon?.SetActive(true);
        Invoke(nameof(DisableNoiseIcon), _disableNoiseIconCall, 2f);
    }

    public void DisableNoiseIcon()
    {
        isActive = false;
        _noiseIcon?.SetActive(false);
    }

    /// <summary>The enemy found a body; the target is not used.</summary>
    public void Alert(Transform? target)
    {
        if (!isOnActiveWave || isAlerting) return;
        isAlerting = true;
        isActive = true;
        _sequenceStarted = true;
        alertRoutine = StartRoutine(AlertSequence());
    }

    private IEnumerator AlertSequence()
    {
        if (marksParent is not null)
        {
            marksParent.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            Tween.Scale(marksParent, 1f, 1f);
        }
        if (mask is not null) Tween.Scale(mask, 1f, 1f);
        yield return OneSecond;
        if (marksParent is not null) Tween.Scale(marksParent, 1.5f, 0.3f).SetLoops(2, LoopType.PingPong);
        EventManager.Instance.ONOnEnemyAlert();
        Invoke(nameof(Disable), _disableCall, 2f);
    }

    public void Disable()
    {
        isActive = false;
        Transform.LocalScale = Vector3.Zero;
        EventManager.Instance.ONOnEndOfAlert();
    }

    /// <summary>Hides the icons without announcing it (a dead enemy after the player's revive).</summary>
    public void Hide()
    {
        isActive = false;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>A loud shot freezes a running alert at full size; the enemy cannot alert again until a reset.</summary>
    public void StopAlerting()
    {
        if (!_sequenceStarted) return;
        CancelInvoke();
        StopRoutine(alertRoutine);
        if (marksParent is not null)
        {
            Tween.Kill(marksParent);
            marksParent.LocalScale = Vector3.One;
        }
        if (mask is not null)
        {
            Tween.Kill(mask);
            mask.LocalScale = Vector3.One;
        }
    }

    public void Reset()
    {
        if (!isOnActiveWave) return;
        if (marksParent is not null) marksParent.LocalScale = Vector3.Zero;
        if (mask is not null) mask.LocalScale = Vector3.Zero;
        isAlerting = false;
        isActive = false;
        Transform.LocalScale = Vector3.One;
    }

    public void OnActiveWave() => isOnActiveWave = true;
}
