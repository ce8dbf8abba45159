/*
 * Forwards vibrations to the wrapped service only while the setting is on, checked at each call,
 * so a change works at once.
 */
namespace Leanout.Game.Meta.Settings;

/// <summary>The vibration service behind the player's on/off switch.</summary>
public sealed class SettingsHaptics(IHaptics inner) : IHaptics
{
    public IHaptics Inner => inner;

    private static bool On => GameSettings.Current.Haptics;

    public void Initialize() => inner.Initialize();
    public void Pop() { if (On) inner.Pop(); }
    public void Peek() { if (On) inner.Peek(); }
    public void Nope() { if (On) inner.Nope(); }
}
