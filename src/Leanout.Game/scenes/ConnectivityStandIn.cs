using Leanout.Engine;
using Leanout.Game.PlatformServices;
using Managers;

namespace Leanout.Game;

/// <summary>
/// Stands in for the connectivity checker in the start-up scene until that lands: reports the
/// device's reachability once it answers and starts the advertising services, which in turn start
/// the remote configuration. It shows no popup.
/// </summary>
public sealed class ConnectivityStandIn : Component
{
    public const float FirstCheckDelay = 0.3f;
    public const float RetryDelay = 1f;

    private bool _sent;

    protected override void Start() => Invoke(Check, FirstCheckDelay);

    private void Check()
    {
        if (_sent) return;
        if (!Platform.Reachability.IsReachable)
        {
            EventManager.Instance.OnONInternetConnectionCheck(false);
            Invoke(Check, RetryDelay);
            return;
        }
        _sent = true;
        EventManager.Instance.OnONInternetConnectionCheck(true);
        MaxController.Instance.StartAdServices();
    }
}
