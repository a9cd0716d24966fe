using System.Globalization;
using Engine.Logging;

namespace Simple.Events;

/// <summary>An event of the scene bus: a key and named values carried with it.</summary>
public struct EventData
{
    public string Key;

    public Dictionary<string, object?> Payload;

    public EventData(string key)
        : this(key, null)
    {
    }

    public EventData(string key, Dictionary<string, object?>? payload)
    {
        Key = key;
        Payload = payload ?? [];
    }

    /// <summary>The value under the name as an int by general numeric conversion; 0 when missing or not numeric.</summary>
    public readonly int TryGetInt32(string name)
    {
        if (Payload == null || !Payload.TryGetValue(name, out var value))
        {
            return 0;
        }

        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The value under the name as a T, or T's default when it is missing or of another type;
    /// a value of another type is written to the log at info level.
    /// </summary>
    public readonly T? TryGetPayload<T>(string name, Logger log)
    {
        if (Payload == null || !Payload.TryGetValue(name, out var value))
        {
            return default;
        }

        try
        {
            return (T?)value;
        }
        catch (Exception e) when (e is InvalidCastException or NullReferenceException)
        {
            log.Info(e.Message);
            return default;
        }
    }
}
