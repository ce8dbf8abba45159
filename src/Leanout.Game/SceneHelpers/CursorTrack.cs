using Leanout.Engine;

namespace Leanout.Game.SceneHelpers;

/// <summary>Keeps a gun at the pointer's camera ray and aims it at whatever the ray hits.</summary>
public sealed class CursorTrack : Component, IUpdate
{
    public Transform? gun;
    public float camRayLength = 100f;

    public void Update()
    {
        var cam = Camera.Main;
        if (gun is null || cam is null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        gun.Position = ray.Origin;
        if (Physics.Raycast(ray, out var hit, camRayLength)) gun.LookAt(hit.Point);
    }
}
