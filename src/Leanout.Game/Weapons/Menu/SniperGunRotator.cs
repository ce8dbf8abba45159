using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Weapons.Menu;

/// <summary>
/// The menu's turning sniper display: shows the child at the stored sniper's number (compared as it is,
/// without the offset of 8) and starts turning 0.25 s after it is enabled.
/// </summary>
public sealed class SniperGunRotator : Component, IUpdate
{
    public List<Vector3> initialScales = new();
    public bool _canRotate;
    public float rotationSpeed = 25f;
    public Vector3 rotationVector = Vector3.UnitY;

    protected override void Awake()
    {
        initialScales.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) initialScales.Add(Transform.GetChild(i).LocalScale);
        ShowChild(Prefs.GetInt(SniperGunManager.SelectedKey, 0));
    }

    protected override void Start() => EventManager.Instance.ONWeaponChange.Subscribe(SetActiveWeapon);

    protected override void OnEnable() => Invoke(StartRotating, 0.25f);

    protected override void OnDisable()
    {
        CancelInvoke(StartRotating);
        _canRotate = false;
    }

    public void StartRotating() => _canRotate = true;

    public void SetActiveWeapon(WeaponType type, int index)
    {
        if (type == WeaponType.sniper) ShowChild(index);
    }

    public void Update()
    {
        if (_canRotate) Rotator.Turn(Transform, rotationVector * rotationSpeed * Time.deltaTime);
    }

    private void ShowChild(int position)
    {
        for (int i = 0; i < Transform.ChildCount && i < initialScales.Count; i++)
            Transform.GetChild(i).LocalScale = i == position ? initialScales[i] : Vector3.Zero;
    }
}
