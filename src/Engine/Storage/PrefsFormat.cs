using System.Globalization;
using System.Text;
using System.Text.Json;
using static Longshot.Engine.KeyValueStore;

namespace Longshot.Engine;

/// <summary>
/// The save file's text: one JSON object of one-field objects, <c>{"cashin": {"int": 500}}</c>, in UTF-8 as it
/// is (names in any script stay readable). Reading is strict: a file is taken whole or not at all, so a file
/// that would load differently than it reads (a key twice, a number out of its type's range, bytes that are not
/// UTF-8) is unreadable rather than quietly altered.
/// </summary>
internal static class PrefsFormat
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, Entry> into, out string problem)
    {
        problem = "";
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        string text;
        try { text = StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { problem = "it is not valid UTF-8 text"; return false; }

        var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return false; }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                string key = property.Name;
                if (read.ContainsKey(key)) { problem = $"key '{key}' appears twice"; return false; }
                if (!TryEntry(key, property.Value, out var entry, out problem)) return false;
                read[key] = entry;
            }
        }
        catch (JsonException e) { problem = e.Message; return false; }
        // Escapes of half a character pair (\ud800) cannot become text.
        catch (InvalidOperationException e) { problem = e.Message; return false; }

        foreach (var (key, entry) in read) into[key] = entry;
        return true;
    }

    private static bool TryEntry(string key, JsonElement cell, out Entry entry, out string problem)
    {
        entry = default;
        problem = "";
        if (cell.ValueKind != JsonValueKind.Object) { problem = $"key '{key}' is not a one-field object"; return false; }
        string? kind = null;
        JsonElement value = default;
        foreach (var field in cell.EnumerateObject())
        {
            if (kind is not null)
            {
                problem = field.Name == kind ? $"key '{key}' has '{kind}' twice" : $"key '{key}' is not a one-field object";
                return false;
            }
            kind = field.Name;
            value = field.Value;
        }
        switch (kind)
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) { entry = new Entry(EntryKind.Int, i, 0f, null); return true; }
                problem = $"key '{key}': not a whole number from {int.MinValue} to {int.MaxValue}";
                return false;
            case "float":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && float.IsFinite((float)d))
                {
                    entry = new Entry(EntryKind.Float, 0, (float)d, null);
                    return true;
                }
                problem = $"key '{key}': not a finite number within the range of a float";
                return false;
            case "string":
                if (value.ValueKind == JsonValueKind.String) { entry = new Entry(EntryKind.String, 0, 0f, value.GetString()!); return true; }
                problem = $"key '{key}': not a text";
                return false;
            case null:
                problem = $"key '{key}' is not a one-field object";
                return false;
            default:
                problem = $"key '{key}': unknown type '{kind}'";
                return false;
        }
    }

    /// <summary>Keys in ordinal order, two-space indents; the same shape a JSON writer would give, minus the escapes.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, Entry> entries)
    {
        var sb = new StringBuilder(64 + entries.Count * 48);
        Write(entries, entries.Keys.Order(StringComparer.Ordinal).ToArray(), sb);
        return StrictUtf8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// The text of <paramref name="entries"/> into <paramref name="sb"/> (cleared first), keys in the order given,
    /// which must be ordinal; the writer keeps that order and its buffers between saves.
    /// </summary>
    public static void Write(IReadOnlyDictionary<string, Entry> entries, string[] ordinalKeys, StringBuilder sb)
    {
        sb.Clear();
        sb.Append('{');
        bool first = true;
        foreach (var key in ordinalKeys)
        {
            var e = entries[key];
            sb.Append(first ? "\n  " : ",\n  ");
            first = false;
            AppendString(sb, key);
            sb.Append(": {\n    ");
            switch (e.Kind)
            {
                case EntryKind.Int: sb.Append("\"int\": ").Append(CultureInfo.InvariantCulture, $"{e.Int}"); break;
                // The shortest text that reads back as the same float; the store never holds NaN or infinity.
                case EntryKind.Float: sb.Append("\"float\": ").Append(CultureInfo.InvariantCulture, $"{e.Float:R}"); break;
                default: sb.Append("\"string\": "); AppendString(sb, e.String!); break;
            }
            sb.Append("\n  }");
        }
        sb.Append(first ? "}" : "\n}");
    }

    /// <summary>
    /// <paramref name="sb"/> as UTF-8 in <paramref name="buffer"/> (grown when too small, else reused); the byte count.
    /// </summary>
    public static int Encode(StringBuilder sb, ref byte[] buffer)
    {
        var encoder = StrictUtf8.GetEncoder();
        int total = 0;
        foreach (var chunk in sb.GetChunks())
        {
            int most = StrictUtf8.GetMaxByteCount(chunk.Length);
            if (buffer.Length - total < most) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, total + most));
            // A character pair split across two chunks is carried by the encoder to the next one.
            total += encoder.GetBytes(chunk.Span, buffer.AsSpan(total), flush: false);
        }
        total += encoder.GetBytes(ReadOnlySpan<char>.Empty, buffer.AsSpan(total), flush: true);
        return total;
    }

    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}
