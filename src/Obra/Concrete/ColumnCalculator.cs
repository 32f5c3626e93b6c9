using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One reinforced-concrete column of rectangular section: its concrete and materials, and its corner bars,
/// side bars and stirrups as commercial bars, with the steel's waste percentage. The concrete and the
/// longitudinal bars run 0.85 m past the typed height.
/// </summary>
public sealed class ColumnCalculator() : ReinforcedMemberCalculator(
    ReinforcementOptions.ColumnBars,
    SteelTakeoff.ColumnExtension,
    new MemberWidgets("volumenDeColumna", "tipoAceroLong", "tipoAceroLat"),
    ScreenTraits.Checked("altoField", "anchoField", "largoField"))
{
    private const string SideMessage = "Dimensión menor a los 15cm NO \n son recomendables.";

    private float cantidadAceroLat;

    private Dropdown cantidadAceroLAT = null!;
    private Label text_ancho = null!;
    private Label text_alto = null!;
    private Figure seccion = null!;
    private Figure aceroLateral_1 = null!;
    private Figure aceroLateral_2 = null!;
    private Figure[] arreglo_acero1 = null!;
    private float sideBarSize;

    protected override float FirstBars => ReinforcementOptions.ColumnCornerBars;

    protected override float SecondBars => cantidadAceroLat;

    protected override void BindMember()
    {
        cantidadAceroLAT = Choice("cantidadAceroLAT", CantidadAceroLateral);
        text_ancho = Output("text_ancho");
        text_alto = Output("text_alto");
        seccion = Widgets.Get<Figure>("seccion");
        aceroLateral_1 = Widgets.Get<Figure>("aceroLateral_1");
        aceroLateral_2 = Widgets.Get<Figure>("aceroLateral_2");
        arreglo_acero1 = [.. Enumerable.Range(0, 4).Select(i => Widgets.Get<Figure>($"arreglo_acero1[{i}]"))];
    }

    public override void Start()
    {
        ControlAceroEsquina(7f);
        ControlAceroLateral(7f);
        ResetMaterialsAndSteel(waste: 1.15f);
        CantidadAceroLateral(0);
        SelectDefaults(wasteIndex: 3);
    }

    public override void Ancho(string data) => Side(data, ref ancho, text_ancho, culture.Float, anchoField, SideMessage);

    public override void Alto(string data) => Side(data, ref alto, text_alto, culture.Float, altoField, SideMessage);

    public void CantidadAceroLateral(int val)
    {
        if ((uint)val >= (uint)ReinforcementOptions.ColumnSideBarCounts.Length)
        {
            return;
        }

        cantidadAceroLat = ReinforcementOptions.ColumnSideBarCounts[val];
        aceroLateral_1.SetActive(val == 1);
        aceroLateral_2.SetActive(val == 2);
        RedrawSection();
    }

    // The reset waste is 1.10 with its dropdown on 10 %, the start's 1.15 on 15 %: each agrees with what is shown.
    public override void Borrar()
    {
        // The fields are emptied first, while the height still answers to the bar length in use.
        anchoField.SetText("");
        altoField.SetText("");
        largoField.SetText("");
        ResetMaterialsAndSteel(waste: 1.10f);
        CantidadAceroLateral(0);
        SelectDefaults(wasteIndex: 2);
        longAceroLong.SetValue(0);
        longAceroTrans.SetValue(0);
        cantidadAceroLAT.SetValue(0);
    }

    protected override float LengthLimit(float barLength) => ElementTakeoff.ColumnHeightLimit(barLength);

    protected override float MemberVolume() => ElementTakeoff.ColumnVolume(ancho, alto, largo);

    protected override void SizeFirstBars(float size) => ControlAceroEsquina(size);

    protected override void SizeSecondBars(float size) => ControlAceroLateral(size);

    private void ControlAceroEsquina(float size)
    {
        foreach (var corner in arreglo_acero1)
        {
            corner.SetSize(size, size);
        }

        RedrawSection();
    }

    private void ControlAceroLateral(float size)
    {
        sideBarSize = size;
        RedrawSection();
    }

    // The section is drawn at the typed sides' proportions, its bars moved with it.
    protected override void RedrawSection()
    {
        var box = ColumnSketches.Box(ancho, alto);
        ColumnSketches.Place(box, arreglo_acero1, aceroLateral_1, aceroLateral_2, sideBarSize);
        seccion.SetSketch(ColumnSketches.Section(
            text_ancho.Text.Length > 0 ? text_ancho.Text : "ancho",
            text_alto.Text.Length > 0 ? text_alto.Text : "alto",
            SectionSketches.Note(ReinforcementOptions.ColumnCornerBars, aceroTipoLong) + "\nen las esquinas",
            SectionSketches.StirrupNote(aceroTipoTrans, culture.Float(aceroSeparacion)),
            cantidadAceroLat > 0 ? SectionSketches.Note(cantidadAceroLat, aceroTipoLateral) + "\nen las caras" : "sin barras en las caras",
            box));
    }
}
