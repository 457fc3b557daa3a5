/*
 * Evaluates one comparison between two texts, choosing numeric or ordinal text order by whether
 * both sides parse as numbers.
 */
using System.Globalization;

namespace Longshot.Scripting;

/// <summary>Comparisons of a found value with an expected one: numbers compare as numbers, anything else as text.</summary>
public static class Compare
{
    private static readonly string[] Operators = { "==", "!=", "<", "<=", ">", ">=" };

    public static bool IsOperator(string op) => Operators.Contains(op);

    public static bool Holds(string found, string op, string expected)
    {
        // Both sides must parse: "1.0" == "1" holds as numbers.
        if (double.TryParse(found, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) &&
            double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e))
        {
            return op switch
            {
                "==" => f == e, "!=" => f != e, "<" => f < e, "<=" => f <= e, ">" => f > e, ">=" => f >= e,
                _ => false,
            };
        }
        // Ordinal order goes by character codes, so "10" < "9a" holds because '1' comes before
        // '9'.
        int c = string.CompareOrdinal(found, expected);
        return op switch
        {
            "==" => c == 0, "!=" => c != 0, "<" => c < 0, "<=" => c <= 0, ">" => c > 0, ">=" => c >= 0,
            _ => false,
        };
    }
}
