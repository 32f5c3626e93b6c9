namespace Obra.Platform.Widgets;

/// <summary>A picture drawn by the desktop from its sprite name.</summary>
public sealed class Picture(string name, string sprite, float width, float height) : Widget(name)
{
    /// <summary>Name of the pictogram to draw.</summary>
    public string Sprite { get; private set; } = sprite;

    public float Width { get; } = width;

    public float Height { get; } = height;

    /// <summary>Replaces the pictogram.</summary>
    public void SetSprite(string sprite)
    {
        if (Sprite == sprite)
        {
            return;
        }

        Sprite = sprite;
        NotifyChanged();
    }
}
