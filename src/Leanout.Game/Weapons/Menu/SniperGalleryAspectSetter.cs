using Leanout.Engine;

namespace Leanout.Game.Weapons.Menu;

/// <summary>On screens at least twice as tall as wide, gives the gallery camera a 414 × 896 target and announces it.</summary>
public sealed class SniperGalleryAspectSetter : Component
{
    public const string TallTexture = "sniper_gallery_414x896";

    public Camera? _thisCamera;

    protected override void Start()
    {
        _thisCamera = GetComponent<Camera>();
        Invoke(CheckAspect, 0.1f);
    }

    public void CheckAspect()
    {
        if (_thisCamera is null || Screen.Width <= 0) return;
        if ((float)Screen.Height / Screen.Width < 2f) return;
        _thisCamera.TargetTexture = TallTexture;
        EventManager.Instance.OnONSniperGalleryTextureChange(new TextureRef(TallTexture));
    }
}
