namespace Illusions.Platform.Services;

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
