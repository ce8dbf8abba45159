/*
 * Adapts four analytics interfaces to one AnalyticsLog, so their calls end up as JSON lines in a
 * local file. Each class stamps its own service name, which is how the lines are told apart in the
 * shared log. None of them owns or disposes the log; it has to outlive them. Attribution
 * additionally checks event tokens and masks the app token on its way to the log.
 */
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>Design analytics written to the analytics log.</summary>
public sealed class LogDesignAnalytics(AnalyticsLog log) : IDesignAnalytics
{
    public void Initialize() => log.Write("design", "initialize");
    public void DesignEvent(string eventId) => log.Write("design", eventId);
    /// <summary>
    /// The event id becomes the line's event name, and the value travels as a separate field.
    /// </summary>
    public void DesignEvent(string eventId, float value) => log.Write("design", eventId, ("value", value));
    public void SetCustomId(string id) => log.Write("design", "set_custom_id", ("id", id));
}

/// <summary>Event analytics written to the analytics log, parameters as a typed object.</summary>
public sealed class LogEventAnalytics(AnalyticsLog log) : IEventAnalytics
{
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // This tuple array matches the nested case in AnalyticsLog, so the parameters land in
        // their own "params" object and a parameter named "ts" or "event" cannot clash with the
        // line's own keys.
        var fields = new (string, object?)[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            // Going through object boxes each value as its own type, so a long of 5 is logged as
            // the number 5 and not as text. Kinds other than long and double use the string value,
            // which may be null.
            fields[i] = (p.Name, p.Kind switch
            {
                AnalyticsValueKind.Long => p.LongValue,
                AnalyticsValueKind.Double => p.DoubleValue,
                _ => (object?)p.StringValue,
            });
        }
        log.Write("event", name, ("params", fields));
    }

    public void SetUserId(string id) => log.Write("event", "set_user_id", ("id", id));
}

/// <summary>Attribution written to the analytics log; a token that is not 6 characters is refused with a warning.</summary>
public sealed class LogAttribution(AnalyticsLog log) : IAttribution
{
    public bool Started { get; private set; }

    /// <summary>
    /// The short form means production, an empty device id and the "info" log level.
    /// </summary>
    public void Initialize(string appToken) => Initialize(appToken, true, "", false);

    public void Initialize(string appToken, bool production, string externalDeviceId, bool verboseLog)
    {
        Started = true;
        // The app token belongs to the account: only its last characters go into the log.
        log.Write("attribution", "start", ("app_token", Mask(appToken)), ("environment", production ? "production" : "sandbox"),
            ("external_device_id", externalDeviceId), ("log_level", verboseLog ? "verbose" : "info"));
    }

    public void TrackEvent(string eventToken)
    {
        if (Refused(eventToken)) return;
        log.Write("attribution", "event", ("token", eventToken));
    }

    public void TrackEvent(string eventToken, double revenue, string currency)
    {
        if (Refused(eventToken)) return;
        log.Write("attribution", "event", ("token", eventToken), ("revenue", revenue), ("currency", currency));
    }

    /// <summary>
    /// Takes no event token, so the Refused check does not apply here.
    /// </summary>
    public void TrackAdRevenue(AdRevenueRecord revenue)
        => log.Write("attribution", "ad_revenue", ("source", revenue.Source), ("revenue", revenue.Revenue), ("currency", revenue.Currency),
            ("network", revenue.NetworkName), ("ad_unit", revenue.AdUnit), ("placement", revenue.Placement));

    /// <summary>
    /// True tells the caller to stop: the event gets a warning and no analytics line.
    /// </summary>
    private static bool Refused(string token)
    {
        if (AttributionTokens.IsValid(token)) return false;
        Log.Warning($"attribution: event token '{token}' is not {AttributionTokens.Length} characters; refused");
        return true;
    }

    /// <summary>
    /// Keeps the length and the last four characters: "abcdefghij" becomes "******ghij". Four
    /// characters or fewer are starred completely, since the tail would otherwise reveal the whole
    /// value. Null is not accepted.
    /// </summary>
    internal static string Mask(string secret) => secret.Length <= 4 ? new string('*', secret.Length) : new string('*', secret.Length - 4) + secret[^4..];
}

/// <summary>The social network SDK: initialises at once and logs the app activation.</summary>
public sealed class LogSocialSdk(AnalyticsLog log) : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action? initialized = null)
    {
        // Set before the callback, which runs inside this call and can therefore already see the
        // SDK as initialised. A repeated call logs and calls back again.
        IsInitialized = true;
        log.Write("social", "initialize");
        initialized?.Invoke();
    }

    public void ActivateApp() => log.Write("social", "activate_app");
}
