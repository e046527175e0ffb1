namespace Illusions.Platform.Services;

/// <summary>Integers by case-sensitive key, kept across runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or the default when the key does not exist (it is not created).</summary>
    int Read(string key, int defaultValue);
    /// <summary>Stores the integer under the key. An unchanged value costs a look-up and nothing more.</summary>
    void Write(string key, int value);
    bool Has(string key);
}
