namespace Curbside.Platform.Scene;

/// <summary>An object kept outside the scene that behaviours instantiate: a function that builds it.</summary>
public sealed class Template
{
    readonly Func<Engine, SceneObject> _build;

    /// <summary>A template called <paramref name="name"/> whose instances <paramref name="build"/> makes.</summary>
    public Template(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name, for logs.</summary>
    public string Name { get; }

    internal SceneObject Build(Engine engine) => _build(engine);
}
