using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete column of rectangular section: its concrete and materials, and its corner bars,
/// side bars and stirrups as commercial bars, with the steel's waste percentage. The concrete and the
/// longitudinal bars run 0.85 m past the typed height.
/// </summary>
public sealed class ColumnCalculator() : ReinforcedMemberCalculator(ColumnFacts.Screen, ColumnFacts.AceroEsquinas, ColumnFacts.AceroCaras, ColumnScene.Altura, ColumnTraits)
{
    private const string SideMessage = "Dimensión menor a los 15cm NO \n son recomendables.";

    private static readonly ScreenTraits ColumnTraits = ScreenTraits.Checked(ColumnScene.Largo.Name, ColumnScene.Ancho.Name, ColumnScene.Altura.Name);

    private float cantidadAceroLat;
    private float sideBarSize;

    protected override float FirstBars => ColumnFacts.CornerBars;

    protected override float SecondBars => cantidadAceroLat;

    private Figure AceroLateral_1 => Widgets.Get<Figure>(SectionSketches.Marker(1));

    private Figure AceroLateral_2 => Widgets.Get<Figure>(SectionSketches.Marker(2));

    private Figure[] ArregloAcero1 => [.. Enumerable.Range(0, 4).Select(i => Widgets.Get<Figure>(SectionSketches.BarOf(SectionSketches.FirstBars, i)))];

    // The bars' images at the first size's, then what no widget holds, then the side bars and the dropdowns.
    public override void Start()
    {
        ControlAceroEsquina(ColumnFacts.AceroEsquinas.InitialValue.ImageSize);
        ControlAceroLateral(ColumnFacts.AceroCaras.InitialValue.ImageSize);
        ResetMaterialsAndSteel(ColumnFacts.Screen.Start);
        CantidadAceroLateral(ColumnFacts.CantidadCaras.Initial);
        Reset(ColumnFacts.Screen.Start);
    }

    public override void Ancho(string data) => Side(data, ref ancho, ColumnScene.AnchoEcho, culture.Float, ColumnScene.Ancho, SideMessage);

    public override void Alto(string data) => Side(data, ref alto, ColumnScene.LargoEcho, culture.Float, ColumnScene.Largo, SideMessage);

    public void CantidadAceroLateral(int val)
    {
        cantidadAceroLat = ColumnFacts.CantidadCaras[val];
        AceroLateral_1.SetActive(val == 1);
        AceroLateral_2.SetActive(val == 2);
        Redraw();
    }

    // The sizes are emptied first, while the height still answers to the bar length in use; the waste
    // it leaves is Borrar's own, 10 %.
    public override void Borrar()
    {
        Reset(ColumnFacts.SizesEmptied);
        ResetMaterialsAndSteel(ColumnFacts.Screen.Cleared);
        CantidadAceroLateral(ColumnFacts.CantidadCaras.Initial);
        Reset(ColumnFacts.ChoicesCleared);
    }

    protected override float LengthLimit(float barLength) => ColumnTakeoff.HeightLimit(barLength);

    protected override IReadOnlyList<ResultRow> Rows(ReinforcedMember member) => ColumnTakeoff.Rows(member);

    protected override Term SteelPlaced(ReinforcedMember member) => ColumnTakeoff.Steel(member);

    protected override Refusal? Refuse(ReinforcedMember member) => ColumnTakeoff.Refusal(member, culture);

    protected override IReadOnlyList<string> Notes(ReinforcedMember member) => ColumnTakeoff.Notes(member, culture);

    protected override void SizeFirstBars(float size) => ControlAceroEsquina(size);

    protected override void SizeSecondBars(float size) => ControlAceroLateral(size);

    private void ControlAceroEsquina(float size)
    {
        foreach (var corner in ArregloAcero1)
        {
            corner.SetSize(size, size);
        }

        Redraw();
    }

    private void ControlAceroLateral(float size)
    {
        sideBarSize = size;
        Redraw();
    }

    // The section is drawn at the typed sides' proportions, its bars moved with it.
    protected override void Redraw()
    {
        var box = ColumnSketches.Box(ancho, alto);
        ColumnSketches.Place(box, ArregloAcero1, AceroLateral_1, AceroLateral_2, sideBarSize);
        var widthText = Output(ColumnScene.AnchoEcho).Text;
        var lengthText = Output(ColumnScene.LargoEcho).Text;
        Widgets.Get<Figure>(SectionSketches.SectionLayer).SetSketch(ColumnSketches.Section(
            widthText.Length > 0 ? widthText : "ancho",
            lengthText.Length > 0 ? lengthText : "alto",
            SectionSketches.Note(ColumnFacts.CornerBars, aceroTipoLong) + "\nen las esquinas",
            SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
            cantidadAceroLat > 0 ? SectionSketches.Note(cantidadAceroLat, aceroTipoLateral) + "\nen las caras" : "sin barras en las caras",
            box));
    }
}
