using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Platform.Scenes;

/// <summary>A loaded scene: its page of widgets and its objects.</summary>
public sealed class Scene
{
    internal Scene(string name, Group page, WidgetRegistry widgets, IReadOnlyList<SceneObject> objects)
    {
        Name = name;
        Page = page;
        Widgets = widgets;
        Objects = objects;
    }

    public string Name { get; }

    /// <summary>The root of the widget tree.</summary>
    public Group Page { get; }

    public WidgetRegistry Widgets { get; }

    public IReadOnlyList<SceneObject> Objects { get; }

    /// <summary>The scene's first object of that type, or null.</summary>
    public T? FindObject<T>()
        where T : SceneObject => Objects.OfType<T>().FirstOrDefault();
}

/// <summary>Collects a scene's objects and lays out its page.</summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _objects = [];

    public SceneBuilder(string name)
    {
        Name = name;
        Page = new PageBuilder(Widgets);
    }

    public string Name { get; }

    public WidgetRegistry Widgets { get; } = new();

    public PageBuilder Page { get; }

    /// <summary>Adds an object to the scene.</summary>
    public T Object<T>(T sceneObject)
        where T : SceneObject
    {
        _objects.Add(sceneObject);
        return sceneObject;
    }

    internal Scene Build() => new(Name, Page.Build(), Widgets, _objects);
}

/// <summary>Knows how to build each scene by name.</summary>
public interface ISceneCatalogue
{
    /// <summary>Whether a scene of that name exists.</summary>
    bool Contains(string name);

    /// <summary>Lays out the scene's widgets and objects.</summary>
    void Build(string name, SceneBuilder scene);
}
