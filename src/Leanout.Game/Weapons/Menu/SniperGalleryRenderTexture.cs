using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Menu;

/// <summary>Shows the sniper gallery's render texture in the raw image on the same object.</summary>
public sealed class SniperGalleryRenderTexture : Component
{
    public RawImage? _galleryImage;

    protected override void Start()
    {
        _galleryImage = GetComponent<RawImage>();
        EventManager.Instance.ONSniperGalleryTextureChange.Subscribe(OnTexture);
    }

    public void OnTexture(TextureRef newTexture)
    {
        if (_galleryImage is not null) _galleryImage.Texture = newTexture.Name;
    }
}
