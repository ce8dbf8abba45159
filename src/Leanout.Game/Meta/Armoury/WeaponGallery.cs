/*
 * Switches the showcase object on when the weapons page opens and, by timer, off again a second
 * after another page replaces it.
 */
using Leanout.Engine;

namespace Leanout.Game.Meta.Armoury;

/// <summary>The showcase stand's root: switched on with the weapons page, off a second after it is left.</summary>
public sealed class WeaponGallery : Component
{
    public const float TurnOffDelay = 1f;

    public SceneObject? _weapon;
    /// <summary>
    /// Follows the page, not the object: it turns false at once, while the object stays on until
    /// the timer fires.
    /// </summary>
    private bool _isActive;

    protected override void Start()
    {
        _weapon?.SetActive(false);
        EventManager.Instance.ONMenuButtonPressed.Subscribe(OnPageChanged);
    }

    private void OnPageChanged(int page)
    {
        if (page == MenuPages.Weapons && !_isActive)
        {
            // Without this, coming back within the second would let the old timer switch the stand
            // off on the open page.
            CancelInvoke(TurnOffElements);
            _isActive = true;
            _weapon?.SetActive(true);
        }
        else if (page != MenuPages.Weapons && _isActive)
        {
            _isActive = false;
            Invoke(TurnOffElements, TurnOffDelay);
        }
    }

    private void TurnOffElements() => _weapon?.SetActive(false);
}
