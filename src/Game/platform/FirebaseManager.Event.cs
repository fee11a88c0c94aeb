/*
 * Turns loosely typed name/value pairs into typed analytics parameters, formatting and parsing in
 * the invariant culture so that the device's regional settings cannot change a number.
 */
using System.Globalization;

namespace Quillmoth;

public sealed partial class FirebaseManager
{
    /// <summary>Logs an analytics event; each value's text goes as an integer, else a double, else a text.</summary>
    public void Event(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (name, value) in parameters ?? [])
            list.Add(new KeyValuePair<string, object>(name, ToParameter(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty)));
        App?.Analytics.LogEvent(eventName, list);
    }

    private static object ToParameter(string text)
    {
        // Integers are tried first: 3.0 formats as "3" and goes as the long 3, "2.5" fails here
        // and goes as a double, and true stays the text "True".
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
            return integer;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;
        return text;
    }
}
