/*
 * Builds one compact JSON object per tracked call and appends it to the event log. The tracking
 * methods differ only in the service name, the event name and a callback that adds their own
 * fields; Write puts the shared fields first, runs the callback inside the open object, then
 * closes it. Init is the exception: it logs nothing and only sets the flag and calls back.
 */
using System.Text;
using System.Text.Json;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The desktop's stand-in for the analytics, attribution and social services: each call becomes one line of JSON
/// in the local event log, stamped with the wall clock. Nothing leaves the machine.
/// </summary>
public sealed class LocalTracking : IAnalytics, IAttribution, ISocialEvents
{
    private readonly EventLog log;
    private readonly IClock clock;

    public LocalTracking(EventLog log, IClock clock)
    {
        this.log = log;
        this.clock = clock;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize() => Write("analytics", "initialize", static _ => { });

    public void ProgressionEvent(string status, IReadOnlyList<string> ids, int score) =>
        Write("analytics", "progression", w =>
        {
            w.WriteString("status", status);
            w.WriteStartArray("ids");
            foreach (var id in ids) w.WriteStringValue(id);
            w.WriteEndArray();
            w.WriteNumber("score", score);
        });

    public void AdEvent(string action, string adType, string network, string placement) =>
        Write("analytics", "ad", w =>
        {
            w.WriteString("action", action);
            w.WriteString("adType", adType);
            w.WriteString("network", network);
            w.WriteString("placement", placement);
        });

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        Write("attribution", eventName, w =>
        {
            // The caller chooses these keys, so they sit in their own object, where a key such as
            // "event" cannot clash with the shared field.
            w.WriteStartObject("values");
            foreach (var pair in values) w.WriteString(pair.Key, pair.Value);
            w.WriteEndObject();
        });

    /// <summary>Comes up at once; there are no social screens on the desktop to hide the game.</summary>
    public void Init(Action onInitComplete, Action<bool> onVisibilityChanged)
    {
        // Set before the callback, so a handler that checks IsInitialized already sees true.
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Write("social", "activateApp", static _ => { });

    /// <summary>
    /// The value must be finite: JSON has no NaN or infinity, and the writer throws on them.
    /// </summary>
    public void LogAppEvent(string eventName, float value) =>
        Write("social", eventName, w => w.WriteNumber("value", value));

    /// <summary>
    /// The callback must close each array or object it opens, or the writer throws at the final
    /// WriteEndObject. ActivateApp at time 1000 gives
    /// {"time":1000,"service":"social","event":"activateApp"}.
    /// </summary>
    private void Write(string service, string eventName, Action<Utf8JsonWriter> fields)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer is read only after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("time", clock.UnixSeconds);
            w.WriteString("service", service);
            w.WriteString("event", eventName);
            fields(w);
            w.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than the text, so Length
        // bounds the decoding.
        log.Append(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
    }
}
