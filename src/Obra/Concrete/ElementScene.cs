using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>The rows the beam, column and slab forms and results share.</summary>
internal static class ElementScene
{
    /// <summary>The mix and waste dropdowns.</summary>
    public static GroupBuilder ConcreteMix(this GroupBuilder form) =>
        form.Section("Concreto", s => s
            .Dropdown("resistenciaHormigon", "Mezcla", ConcreteCaptions.ElementMix)
            .Dropdown("desperdicios", "Desperdicio", ConcreteCaptions.Waste));

    /// <summary>The stirrups' bar and spacing, and the commercial lengths of the longitudinal and stirrup bars.</summary>
    public static GroupBuilder StirrupsAndBars(this GroupBuilder form) => form
        .Section("Estribos", s => s
            .Dropdown("tipoAceroTrans", "Diámetro", ConcreteCaptions.StirrupBars)
            .Dropdown("separacionEstribos", "Separación", ConcreteCaptions.Spacings))
        .Section("Barras comerciales", s => s
            .Dropdown("longAceroLong", "Barras longitudinales", ConcreteCaptions.BarLengths)
            .Dropdown("longAceroTrans", "Barras de estribos", ConcreteCaptions.BarLengths));

    /// <summary>The concrete block of the results, with the screen's volume label.</summary>
    public static GroupBuilder ConcreteResults(this GroupBuilder results, string volume) =>
        results.Section("Concreto", s => s
            .Result(volume, "Volumen")
            .Result("cantidadArena", "Arena", Materials.Sand)
            .Result("cantidadCemento", "Cemento", Materials.Cement)
            .Result("cantidadGrava", "Grava", Materials.Gravel)
            .Result("cantidadAgua", "Agua", Materials.WaterLitres));

    /// <summary>The steel block of a beam or column: two groups of longitudinal bars, the stirrups and the waste.</summary>
    public static GroupBuilder SteelResults(this GroupBuilder results, string first, string second) =>
        results.Section("Acero", s => s
            .Result("cuantiaAceroESQ", first, MaterialTag.Bars("longAceroLong"))
            .Result("cuantiaAceroLAT", second, MaterialTag.Bars("longAceroLong"))
            .Result("cuantiaAceroTrans", "Estribos", MaterialTag.Bars("longAceroTrans"))
            .Result("desperdicioAcero", "Desperdicio de acero"));
}
