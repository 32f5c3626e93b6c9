using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>The materials several screens count, named once so their sums meet in the material list.</summary>
public static class Materials
{
    public static MaterialTag Cement { get; } = new("Cemento", "kg");

    public static MaterialTag Sand { get; } = new("Arena", "m³");

    public static MaterialTag Gravel { get; } = new("Grava", "m³");

    public static MaterialTag Lime { get; } = new("Cal", "kg");

    public static MaterialTag WaterLitres { get; } = new("Agua", "lts");

    public static MaterialTag WaterGallons { get; } = new("Agua", "gal");

    public static MaterialTag Units(string name) => new(name, "unds");
}
