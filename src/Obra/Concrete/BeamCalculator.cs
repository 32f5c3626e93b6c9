using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete beam of rectangular section: its concrete and materials, and its top bars,
/// bottom bars and stirrups as commercial bars, with the steel's waste percentage.
/// </summary>
public sealed class BeamCalculator() : ReinforcedMemberCalculator(
    ReinforcementOptions.BeamBars,
    SteelTakeoff.BeamAllowance,
    new MemberWidgets("volumenDeViga", "tipoAceroSuperior", "tipoAceroInferior"),
    ScreenTraits.Checked("anchoField", "altoField", "largoField"))
{
    private const string BaseMessage = "Base menor a los 15cm NO \n son recomendables.";
    private const string DepthMessage = "Peralte menor a los 15cm NO \n son recomendables.";

    private float cantidadAceroInf;
    private float cantidadAceroSup;

    private Dropdown cantidadAceroLAT = null!;
    private Label text_base = null!;
    private Label text_peralte = null!;
    private Figure seccion = null!;
    private Figure[] aceroLateral = null!;
    private Figure[] arreglo_acero1 = null!;
    private Figure[] arreglo_acero2 = null!;

    protected override float FirstBars => cantidadAceroSup;

    protected override float SecondBars => cantidadAceroInf;

    protected override void BindMember()
    {
        cantidadAceroLAT = Choice("cantidadAceroLAT", CantidadAceroInferior);
        Choice("cantidadAceroSUP", CantidadAceroSuperior);
        text_base = Output("text_base");
        text_peralte = Output("text_peralte");
        seccion = Widgets.Get<Figure>("seccion");
        aceroLateral = [.. Enumerable.Range(1, 4).Select(i => Widgets.Get<Figure>($"aceroLateral_{i}"))];
        arreglo_acero1 = [Widgets.Get<Figure>("arreglo_acero1[0]"), Widgets.Get<Figure>("arreglo_acero1[1]")];
        arreglo_acero2 = [Widgets.Get<Figure>("arreglo_acero2[0]"), Widgets.Get<Figure>("arreglo_acero2[1]")];
    }

    public override void Start()
    {
        ControlAceroInferior(7f);
        ResetMaterialsAndSteel(waste: 1.15f);
        CantidadAceroInferior(0);
        CantidadAceroSuperior(0);
        SelectDefaults(wasteIndex: 3);
    }

    public override void Ancho(string data) => Side(data, ref ancho, text_base, Rounded, anchoField, BaseMessage);

    public override void Alto(string data) => Side(data, ref alto, text_peralte, Rounded, altoField, DepthMessage);

    public void CantidadAceroInferior(int val) => BarCount(val, ref cantidadAceroInf, aceroLateral[0], aceroLateral[1]);

    public void CantidadAceroSuperior(int val) => BarCount(val, ref cantidadAceroSup, aceroLateral[2], aceroLateral[3]);

    // The top bar count is left as it is: its dropdown and markers still show it.
    public override void Borrar()
    {
        ResetMaterialsAndSteel(waste: 1.15f);
        CantidadAceroInferior(0);
        SelectDefaults(wasteIndex: 3);
        cantidadAceroLAT.SetValue(0);
        longAceroTrans.SetValue(0);
        longAceroLong.SetValue(0);
        anchoField.SetText("");
        altoField.SetText("");
        largoField.SetText("");
    }

    protected override float LengthLimit(float barLength) => ElementTakeoff.BeamLengthLimit(barLength);

    protected override float MemberVolume() => ElementTakeoff.BeamVolume(ancho, alto, largo);

    protected override void SizeFirstBars(float size) => ControlAceroSuperior(size);

    protected override void SizeSecondBars(float size) => ControlAceroInferior(size);

    // The base and depth echo to 2 decimals.
    private string Rounded(float side) => culture.Double(Rounding.ToDecimals(side, 2));

    private void BarCount(int val, ref float member, Figure first, Figure second)
    {
        if ((uint)val >= (uint)ReinforcementOptions.BeamBarCounts.Length)
        {
            return;
        }

        member = ReinforcementOptions.BeamBarCounts[val];
        first.SetActive(val == 1);
        second.SetActive(val == 2);
        RedrawSection();
    }

    private void ControlAceroSuperior(float size)
    {
        BeamSketches.Size(arreglo_acero1, aceroLateral[2], aceroLateral[3], size);
        RedrawSection();
    }

    private void ControlAceroInferior(float size)
    {
        BeamSketches.Size(arreglo_acero2, aceroLateral[0], aceroLateral[1], size);
        RedrawSection();
    }

    // The section is drawn at the typed base : depth, its bars moved with it.
    protected override void RedrawSection()
    {
        var box = BeamSketches.Box(ancho, alto);
        BeamSketches.Place(box, arreglo_acero1, arreglo_acero2, aceroLateral);
        seccion.SetSketch(BeamSketches.Section(
            text_base.Text.Length > 0 ? text_base.Text : "base",
            text_peralte.Text.Length > 0 ? text_peralte.Text : "peralte",
            SectionSketches.Note(cantidadAceroSup, aceroTipoLong),
            SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
            SectionSketches.Note(cantidadAceroInf, aceroTipoLateral),
            box));
    }
}
