namespace Curbside.Platform.Scene;

/// <summary>The scenes the game can load, by name; each is a function that builds its objects.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers the builder of scene <paramref name="name"/>, replacing any earlier one.</summary>
    public SceneCatalog Add(string name, Action<Engine> build)
    {
        _builders[name] = build;
        return this;
    }

    /// <summary>True when a scene of that name exists.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The names of every scene.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    internal bool TryGet(string name, out Action<Engine> build) => _builders.TryGetValue(name, out build!);
}
