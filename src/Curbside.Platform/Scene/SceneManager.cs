namespace Curbside.Platform.Scene;

/// <summary>Loads scenes by name. A load asked for during a frame takes effect at the start of the next one.</summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    string? _pending;

    internal SceneManager(Engine engine, SceneCatalog catalog)
    {
        _engine = engine;
        Catalog = catalog;
    }

    /// <summary>Every scene that can be loaded.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>The name of the running scene ("" before the first load).</summary>
    public string Current { get; private set; } = "";

    /// <summary>The scene asked for and not yet loaded, or null.</summary>
    public string? Pending => _pending;

    /// <summary>Number of loads carried out so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<string>? Loaded;

    /// <summary>Asks for scene <paramref name="name"/>; the last request of a frame wins. An unknown name is
    /// logged and ignored, so the game stays where it is.</summary>
    public void Load(string name)
    {
        if (!Catalog.Contains(name))
        {
            _engine.Log.Error($"Scene \"{name}\" does not exist; staying in \"{Current}\"");
            return;
        }
        _pending = name;
    }

    internal bool ApplyPending()
    {
        if (_pending == null) return false;
        var name = _pending;
        _pending = null;
        LoadNow(name);
        return true;
    }

    // kept apart from the per-frame check: its closure would otherwise be allocated on every frame
    void LoadNow(string name)
    {
        Catalog.TryGet(name, out var build);
        _engine.Prefs.Flush();
        _engine.Lifecycle.UnloadScene();
        Current = name;
        _engine.Render.ResetForScene();
        _engine.Lifecycle.BuildBatch(() => build(_engine));
        LoadCount++;
        Loaded?.Invoke(name);
    }
}
