namespace Curbside.Platform.Storage;

/// <summary>
/// Persistent preferences: ints, floats and strings under string keys. Reads come from memory; writes reach the
/// disk within half a second, and at once on <see cref="Flush"/>. PLACEHOLDER: memory only until the file store lands.
/// </summary>
public sealed class PrefStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not an int.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => _values[key] = value;
    /// <summary>The float under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => _values[key] = value;
    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => _values[key] = value;
    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key) => _values.Remove(key);
    /// <summary>Writes pending changes to disk now.</summary>
    public void Flush() { }
    internal void Tick(double unscaledNow) { }
}
