using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Illusions.Platform.Services;

/// <summary>
/// The preference file's contents: a JSON object whose entries are kept as they were written
/// (name and value bytes unchanged), in the file's order, with each whole-number value read as an
/// integer. Values the store does not read (text, lists, fractions, numbers outside 32 bits) are
/// written back untouched, so a later save never changes or drops them.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>One entry: its name decoded, the name and value as they stand in the file, and the integer when it is one.</summary>
    internal sealed record Entry(string Name, byte[] RawName, byte[] RawValue, int? Value);

    readonly List<Entry> _entries = new();
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public IReadOnlyList<Entry> Entries => _entries;

    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 };

    /// <summary>Reads the file's bytes; throws (JsonException, InvalidDataException or another) when they are not a JSON object.</summary>
    public static PreferenceFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var file = new PreferenceFile();
        var reader = new Utf8JsonReader(bytes, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException("the file does not hold a JSON object");
        while (true)
        {
            if (!reader.Read()) throw new InvalidDataException("the file ends inside its object");
            if (reader.TokenType == JsonTokenType.EndObject) break;
            var rawName = reader.ValueSpan.ToArray();
            var name = reader.ValueIsEscaped ? Unescape(rawName) : Encoding.UTF8.GetString(rawName);
            if (!reader.Read()) throw new InvalidDataException("the file ends after a name");
            int start = (int)reader.TokenStartIndex;
            int? value = null;
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            else if (reader.TokenType == JsonTokenType.Number) value = WholeNumber(ref reader);
            var rawValue = bytes[start..(int)reader.BytesConsumed].ToArray();
            file.Set(new Entry(name, rawName, rawValue, value));
        }
        if (reader.Read()) throw new InvalidDataException("the file holds more after its object");
        return file;
    }

    /// <summary>A number that is a whole 32-bit integer, also when written with a zero fraction or an exponent (2.0, 1e2).</summary>
    static int? WholeNumber(ref Utf8JsonReader reader)
    {
        if (reader.TryGetInt32(out int i)) return i;
        if (reader.TryGetDecimal(out decimal m) && m == decimal.Truncate(m) && m >= int.MinValue && m <= int.MaxValue) return (int)m;
        return null;
    }

    /// <summary>A name's escapes undone as the JSON rules say, a lone surrogate kept as the char it names.</summary>
    static string Unescape(ReadOnlySpan<byte> raw)
    {
        var sb = new StringBuilder(raw.Length);
        int i = 0;
        while (i < raw.Length)
        {
            int next = raw[i..].IndexOf((byte)'\\');
            if (next != 0)
            {
                int run = next < 0 ? raw.Length - i : next;
                sb.Append(Encoding.UTF8.GetString(raw.Slice(i, run)));
                i += run;
                continue;
            }
            byte c = raw[i + 1];
            i += 2;
            switch (c)
            {
                case (byte)'b': sb.Append('\b'); break;
                case (byte)'f': sb.Append('\f'); break;
                case (byte)'n': sb.Append('\n'); break;
                case (byte)'r': sb.Append('\r'); break;
                case (byte)'t': sb.Append('\t'); break;
                case (byte)'u':
                    sb.Append((char)int.Parse(Encoding.ASCII.GetString(raw.Slice(i, 4)), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                default: sb.Append((char)c); break; // " \ /
            }
        }
        return sb.ToString();
    }

    void Set(Entry e)
    {
        if (_index.TryGetValue(e.Name, out int at)) _entries[at] = e; // the last of a repeated name wins, as on reading
        else { _index[e.Name] = _entries.Count; _entries.Add(e); }
    }

    /// <summary>Stores an integer under the name: in place when the name is there, else at the end.</summary>
    public void Set(string name, int value)
    {
        var rawName = _index.TryGetValue(name, out int at) ? _entries[at].RawName : EscapedName(name);
        Set(new Entry(name, rawName, Encoding.ASCII.GetBytes(value.ToString(CultureInfo.InvariantCulture)), value));
    }

    /// <summary>The whole file: one entry a line, names and values as they are held.</summary>
    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        ms.Write("{\n"u8);
        for (int i = 0; i < _entries.Count; i++)
        {
            ms.Write(i == 0 ? "  \""u8 : ",\n  \""u8);
            ms.Write(_entries[i].RawName);
            ms.Write("\": "u8);
            ms.Write(_entries[i].RawValue);
        }
        ms.Write("\n}\n"u8);
        return ms.ToArray();
    }

    static byte[] EscapedName(string name)
    {
        var sb = new StringBuilder();
        AppendEscaped(sb, name);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// A name's characters for inside JSON quotes: quotes, backslashes, control characters and
    /// surrogates escaped (so even a lone one survives the file and reads back), the rest as it is.
    /// </summary>
    internal static void AppendEscaped(StringBuilder sb, string s)
    {
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ' || char.IsSurrogate(c))
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
    }
}
