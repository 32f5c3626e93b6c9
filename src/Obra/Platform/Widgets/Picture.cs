namespace Obra.Platform.Widgets;

/// <summary>A picture drawn by the desktop from its sprite name.</summary>
public sealed class Picture(string name, string sprite, float width, float height) : Widget(name)
{
    /// <summary>Name of the pictogram to draw.</summary>
    private string _sprite = sprite;

    public string Sprite => _sprite;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Replaces the pictogram.</summary>
    public void SetSprite(string sprite) => Change(ref _sprite, sprite);
}
