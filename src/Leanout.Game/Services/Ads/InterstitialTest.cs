/*
 * Collects each ad message raised on the event hub and rewrites the Text on the same object with
 * the whole log so far.
 */
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Services.Ads;

/// <summary>Diagnostic label: shows every ad message it hears, one a line.</summary>
public sealed class InterstitialTest : Component
{
    private Text? _textLabel;
    internal string _text = "";

    protected override void Awake() => _textLabel = GetComponent<Text>();

    protected override void Start() => EventManager.Instance.ONAdMessage.Subscribe(OnAdMessage);

    private void OnAdMessage(string message)
    {
        _text += message + "\n";
        // Without a Text component the log still grows in _text.
        if (_textLabel is not null) _textLabel.Value = _text;
    }
}
