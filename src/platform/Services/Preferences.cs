using System.Text;
using System.Text.Json;

namespace Illusions.Platform;

/// <summary>Integers by case-sensitive key, kept across runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or the default when the key does not exist (it is not created).</summary>
    int Read(string key, int defaultValue);
    /// <summary>Stores the integer under the key. An unchanged value costs a look-up and nothing more.</summary>
    void Write(string key, int value);
    bool Has(string key);
}

/// <summary>Preferences held in memory only.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);
    public int Writes { get; private set; }
    public int Read(string key, int defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public void Write(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Writes++;
    }
    public bool Has(string key) => Values.ContainsKey(key);
}
