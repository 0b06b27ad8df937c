/*
 * Collects named figures and writes them as a JSON object on one line. The typed Add overloads box
 * their values into one list through Set, and ToJson picks each field's JSON form from the boxed
 * type. ToJson leaves the list unchanged, so more fields can follow it.
 */
using System.Text;
using System.Text.Json;

namespace Slipstream.Hosting;

/// <summary>
/// The one JSON line printed at exit with --summary. Anything can add a field; fields keep the order
/// they were added in, and a field added twice keeps its last value.
/// </summary>
public sealed class RunSummary
{
    /// <summary>
    /// Holds only long, double, bool or string values; ToJson casts anything else to string, so a
    /// new type needs its own case there.
    /// </summary>
    private readonly List<KeyValuePair<string, object>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, object>> Fields => _fields;

    public RunSummary Add(string key, long value) => Set(key, value);

    /// <summary>
    /// Four decimals: 16.666667 is kept as 16.6667.
    /// </summary>
    public RunSummary Add(string key, double value) => Set(key, Math.Round(value, 4));

    public RunSummary Add(string key, bool value) => Set(key, value);

    public RunSummary Add(string key, string value) => Set(key, value);

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it, so this block must close before the stream is read.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _fields)
            {
                switch (value)
                {
                    case long l:
                        w.WriteNumber(key, l);
                        break;
                    case double d:
                        // JSON has no NaN or infinity and the writer throws on them, so they
                        // become 0.
                        w.WriteNumber(key, double.IsFinite(d) ? d : 0);
                        break;
                    case bool b:
                        w.WriteBoolean(key, b);
                        break;
                    default:
                        w.WriteString(key, (string)value);
                        break;
                }
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private RunSummary Set(string key, object value)
    {
        for (int i = 0; i < _fields.Count; i++)
        {
            if (_fields[i].Key == key)
            {
                // Replaced in place: a=1, b=2, a=3 gives {"a":3,"b":2}.
                _fields[i] = new KeyValuePair<string, object>(key, value);
                return this;
            }
        }

        _fields.Add(new KeyValuePair<string, object>(key, value));
        return this;
    }
}
