using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The concrete block of the beam, column and slab results: the volume shown, sand, cement, gravel and water.</summary>
internal sealed class ConcreteResults(Label volume, Label sand, Label cement, Label gravel, Label water)
{
    /// <summary>Takes the block's labels: the screen's volume label and the four shared material names.</summary>
    public static ConcreteResults Bind(Func<string, Label> label, string volume) =>
        new(label(volume), label("cantidadArena"), label("cantidadCemento"), label("cantidadGrava"), label("cantidadAgua"));

    /// <summary>Writes the volume rounded as shown and the materials of the unrounded volume.</summary>
    public void Write(NumberCulture culture, float unroundedVolume, MixFactors mix, float waste)
    {
        volume.SetText(culture.Float(ConcreteTakeoff.VolumeShown(unroundedVolume)) + " m³");
        var materials = ConcreteTakeoff.Materials(unroundedVolume, mix, waste);
        sand.SetText(culture.Float(materials.Sand) + " m³");
        cement.SetText(culture.Float(materials.Cement) + " kg");
        gravel.SetText(culture.Float(materials.Gravel) + " m³");
        water.SetText(culture.Float(materials.Water) + " lts");
    }
}
