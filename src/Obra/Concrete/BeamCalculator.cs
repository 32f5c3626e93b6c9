using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete beam of rectangular section: its concrete and materials, and its top bars,
/// bottom bars and stirrups as commercial bars, with the steel's waste percentage.
/// </summary>
public sealed class BeamCalculator() : ReinforcedMemberCalculator(BeamFacts.Screen, BeamFacts.AceroSuperior, BeamFacts.AceroInferior, BeamScene.Longitud, BeamTraits)
{
    private const string BaseMessage = "Base menor a los 15cm NO \n son recomendables.";
    private const string DepthMessage = "Peralte menor a los 15cm NO \n son recomendables.";

    private static readonly ScreenTraits BeamTraits = ScreenTraits.Checked(BeamScene.Base.Name, BeamScene.Peralte.Name, BeamScene.Longitud.Name);

    private float cantidadAceroInf;
    private float cantidadAceroSup;

    protected override float FirstBars => cantidadAceroSup;

    protected override float SecondBars => cantidadAceroInf;

    // The extra bar markers: one and two below, three and four on top.
    private Figure[] AceroLateral => [.. Enumerable.Range(1, 4).Select(i => Widgets.Get<Figure>(SectionSketches.Marker(i)))];

    private Figure[] ArregloAcero1 => Corners(SectionSketches.FirstBars);

    private Figure[] ArregloAcero2 => Corners(SectionSketches.SecondBars);

    // The bottom bars' images at the first size's, then what no widget holds, then the counts and the dropdowns.
    public override void Start()
    {
        ControlAceroInferior(BeamFacts.AceroInferior.InitialValue.ImageSize);
        ResetMaterialsAndSteel(BeamFacts.Screen.Start);
        CantidadAceroInferior(BeamFacts.CantidadInferior.Initial);
        CantidadAceroSuperior(BeamFacts.CantidadSuperior.Initial);
        Reset(BeamFacts.Screen.Start);
    }

    public override void Ancho(string data) => Side(data, ref ancho, BeamScene.BaseEcho, Rounded, BeamScene.Base, BaseMessage);

    public override void Alto(string data) => Side(data, ref alto, BeamScene.PeralteEcho, Rounded, BeamScene.Peralte, DepthMessage);

    public void CantidadAceroInferior(int val) => BarCount(BeamFacts.CantidadInferior, val, ref cantidadAceroInf, 1);

    public void CantidadAceroSuperior(int val) => BarCount(BeamFacts.CantidadSuperior, val, ref cantidadAceroSup, 3);

    // The top bar count is left as it is: its dropdown and markers still show it.
    public override void Borrar()
    {
        ResetMaterialsAndSteel(BeamFacts.Screen.Cleared);
        CantidadAceroInferior(BeamFacts.CantidadInferior.Initial);
        Reset(BeamFacts.Screen.Cleared);
    }

    protected override float LengthLimit(float barLength) => BeamTakeoff.LengthLimit(barLength);

    protected override IReadOnlyList<ResultRow> Rows(ReinforcedMember member) => BeamTakeoff.Rows(member);

    protected override Term SteelPlaced(ReinforcedMember member) => BeamTakeoff.Steel(member);

    protected override Refusal? Refuse(ReinforcedMember member) => BeamTakeoff.Refusal(member, culture);

    protected override IReadOnlyList<string> Notes(ReinforcedMember member) => BeamTakeoff.Notes(member, culture);

    protected override void SizeFirstBars(float size) => ControlAceroSuperior(size);

    protected override void SizeSecondBars(float size) => ControlAceroInferior(size);

    // The base and depth echo to 2 decimals.
    private string Rounded(float side) => culture.Double(Rounding.ToDecimals(side, 2));

    private Figure[] Corners(string list) => [Widgets.Get<Figure>(SectionSketches.BarOf(list, 0)), Widgets.Get<Figure>(SectionSketches.BarOf(list, 1))];

    // A count shows the group's first marker for 3 bars, its second for 4.
    private void BarCount(ChoiceFact<float> counts, int val, ref float member, int firstMarker)
    {
        member = counts[val];
        var markers = AceroLateral;
        markers[firstMarker - 1].SetActive(val == 1);
        markers[firstMarker].SetActive(val == 2);
        Redraw();
    }

    private void ControlAceroSuperior(float size)
    {
        var markers = AceroLateral;
        BeamSketches.Size(ArregloAcero1, markers[2], markers[3], size);
        Redraw();
    }

    private void ControlAceroInferior(float size)
    {
        var markers = AceroLateral;
        BeamSketches.Size(ArregloAcero2, markers[0], markers[1], size);
        Redraw();
    }

    // The section is drawn at the typed base : depth, its bars moved with it.
    protected override void Redraw()
    {
        var box = BeamSketches.Box(ancho, alto);
        BeamSketches.Place(box, ArregloAcero1, ArregloAcero2, AceroLateral);
        var baseText = Output(BeamScene.BaseEcho).Text;
        var depthText = Output(BeamScene.PeralteEcho).Text;
        Widgets.Get<Figure>(SectionSketches.SectionLayer).SetSketch(BeamSketches.Section(
            baseText.Length > 0 ? baseText : "base",
            depthText.Length > 0 ? depthText : "peralte",
            SectionSketches.Note(cantidadAceroSup, aceroTipoLong),
            SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
            SectionSketches.Note(cantidadAceroInf, aceroTipoLateral),
            box));
    }
}
