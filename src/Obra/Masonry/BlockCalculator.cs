using Obra.Concrete;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Masonry;

/// <summary>
/// A wall of hollow concrete blocks: blocks and their mortar, and with the tie option the tie columns and
/// beam, their bars and stirrups, the dowel bars and the tie concrete.
/// </summary>
public sealed class BlockCalculator() : CalculatorScreen(BlockTraits)
{
    public const string LengthMessage = "Luces mayores a dos veces la altura \n del muro (2h),  se requiere vigas y \n columnas de amarre.";
    public const string SpacingMessage = "La separación entre columnas NO \n puede exceder el doble de la altura.";
    private const string NotApplicable = "N/A";

    private static readonly ScreenTraits BlockTraits = ScreenTraits.Checked("anchoField", "altoField");

    // Texts set with the screen between a steel count and its designation; empty gives the plain form.
    private readonly string aceroLongitudinalName = "";
    private readonly string aceroEstriboName = "";

    private float ancho;
    private float alto;
    private float separacion;
    private float acceptedSpacing;
    private float espesorBlock;
    private float juntaEspesor;
    private float desperdicio;
    private float longitudBarraLong;
    private float cantidadColumna;
    private float volumenTotalMortero;
    private float volumenHormigon;

    private TextField anchoField = null!;
    private TextField altoField = null!;
    private TextField separacionField = null!;
    private Label anchoMuro_text = null!;
    private Label altoMuro_text = null!;
    private Dropdown tipoBlock = null!;
    private Dropdown espesorJunta = null!;
    private Dropdown desperdicioPorciento = null!;
    private Dropdown longitudAceroLong = null!;
    private Dropdown diseñoMezcla = null!;
    private Toggle checkVigaAmarre = null!;
    private Figure muro = null!;
    private Label cantidadBlock = null!;
    private Label cantidadArena = null!;
    private Label cantidadCemento = null!;
    private Label cantidadAgua = null!;
    private Label[] tieLabels = null!;

    protected override void Bind()
    {
        anchoField = Input("anchoField", Ancho);
        altoField = Input("altoField", Alto);
        separacionField = Input("separacionField", SeparacionColumna);
        anchoMuro_text = Output("anchoMuro_text");
        altoMuro_text = Output("altoMuro_text");
        tipoBlock = Choice("tipoBlock", FuncionTipoBlock);
        espesorJunta = Choice("espesorJunta", FuncionEspesorJunta);
        desperdicioPorciento = Choice("desperdicioPorciento", FuncionDesperdicio);
        longitudAceroLong = Choice("longitudAceroLong", FuncionLongitudAcero);
        diseñoMezcla = Widgets.Get<Dropdown>("diseñoMezcla");
        checkVigaAmarre = Switch("checkVigaAmarre", Check);
        muro = Widgets.Get<Figure>("muro");
        cantidadBlock = Output("cantidadBlock");
        cantidadArena = Output("cantidadArena");
        cantidadCemento = Output("cantidadCemento");
        cantidadAgua = Output("cantidadAgua");
        tieLabels =
        [
            .. new[]
            {
                "cantidadColumnas", "cantidadAceroLongColumna", "cantidadAceroLongViga", "cantidadAceroEstriboColumna",
                "cantidadAceroEstriboViga", "cantidadAceroBastones", "cantidadArenaHormigon", "cantidadCementoHormigon",
                "cantidadGravaHormigon", "cantidadAguaHormigon",
            }.Select(Output),
        ];
    }

    public override void Start()
    {
        separacion = BlockTables.DefaultSpacing;
        acceptedSpacing = separacion;
        espesorBlock = BlockTables.Thickness[BlockTables.DefaultThickness];
        juntaEspesor = BlockTables.JointThickness[BlockTables.DefaultJoint];
        desperdicio = ConcreteTables.WasteFactors[BlockTables.DefaultWaste];
        longitudBarraLong = ConcreteTables.BarLengths[0];

        // The mortar design is fixed: the dropdown tells which one, and cannot be changed.
        diseñoMezcla.SetValue(BlockTables.MortarDesign);
        diseñoMezcla.SetInteractable(false);
        tipoBlock.SetValue(BlockTables.DefaultThickness);
        espesorJunta.SetValue(BlockTables.DefaultJoint);
        desperdicioPorciento.SetValue(BlockTables.DefaultWaste);
        Redraw();
    }

    public void Ancho(string data)
    {
        if (Echoed(data, ref ancho, anchoMuro_text))
        {
            CheckLength();
        }
    }

    // The height completes the pair that the length and the spacing are checked against, whichever comes last.
    public void Alto(string data)
    {
        if (!Echoed(data, ref alto, altoMuro_text))
        {
            return;
        }

        if (alto > WallHeight.Max)
        {
            MensajeAlerta(WallHeight.Message, AlertTitle);
            altoField.SetText("");
            return;
        }

        if (checkVigaAmarre.IsOn)
        {
            CheckSpacing();
        }
        else
        {
            CheckLength();
        }
    }

    public void SeparacionColumna(string data)
    {
        if (Store(data, ref separacion) == Entry.Unreadable)
        {
            return;
        }

        CheckSpacing();
        Redraw();
    }

    private void CheckLength()
    {
        if (HoldValues(anchoField, altoField) && ancho > 2f * alto && !checkVigaAmarre.IsOn)
        {
            MensajeAlerta(LengthMessage, AlertTitle);
        }
    }

    // A spacing over twice the height is not used: the one accepted before it stays, so one alert shows.
    private void CheckSpacing()
    {
        if (!HoldValues(separacionField, altoField))
        {
            return;
        }

        if (separacion > 2f * alto)
        {
            separacion = acceptedSpacing;
            MensajeAlerta(SpacingMessage, AlertTitle);
            separacionField.SetText("");
            Redraw();
            return;
        }

        acceptedSpacing = separacion;
    }

    public void Check(bool check)
    {
        longitudAceroLong.SetActive(check);
        separacionField.SetActive(check);
        if (check)
        {
            separacionField.SetText(BlockTables.SpacingText);
        }

        Redraw();
    }

    public void FuncionTipoBlock(int val)
    {
        TableLookup.Row(BlockTables.Thickness, val, ref espesorBlock);
        Redraw();
    }

    public void FuncionEspesorJunta(int val) => TableLookup.Row(BlockTables.JointThickness, val, ref juntaEspesor);

    public void FuncionDesperdicio(int val)
    {
        if ((uint)val < (uint)ConcreteTables.WasteFactors.Length)
        {
            desperdicio = ConcreteTables.WasteFactors[val];
            return;
        }

        Calcular();
    }

    public void FuncionLongitudAcero(int val) => TableLookup.Row(ConcreteTables.BarLengths, val, ref longitudBarraLong);

    protected override void Compute()
    {
        cantidadColumna = BlockTakeoff.Columns(ancho, separacion);
        var blocks = BlockTakeoff.Blocks(ancho, alto, desperdicio);
        volumenTotalMortero = BlockTakeoff.Mortar(blocks, juntaEspesor, espesorBlock);
        var mortar = BlockTables.Mortar;
        cantidadBlock.SetText(culture.Float(blocks));
        cantidadArena.SetText(culture.Float(Rounding.ToDecimalsAsFloat(desperdicio * (volumenTotalMortero * mortar.Sand), 2)) + " m³");
        cantidadCemento.SetText(culture.Float(Rounding.ToDecimalsAsFloat(volumenTotalMortero * mortar.Cement * desperdicio, 0)) + " kg");
        cantidadAgua.SetText(culture.Float(Rounding.ToDecimalsAsFloat(volumenTotalMortero * mortar.Water * desperdicio, 0)) + " lts");
        if (checkVigaAmarre.IsOn)
        {
            Checking();
            return;
        }

        foreach (var label in tieLabels)
        {
            label.SetText(NotApplicable);
        }
    }

    public override void Borrar()
    {
        separacion = BlockTables.DefaultSpacing;
        acceptedSpacing = separacion;
        espesorBlock = BlockTables.Thickness[BlockTables.DefaultThickness];
        juntaEspesor = BlockTables.JointThickness[BlockTables.DefaultJoint];

        // The waste and the bar length in force are the ones their dropdowns show.
        desperdicio = ConcreteTables.WasteFactors[BlockTables.ResetWaste];
        longitudBarraLong = ConcreteTables.BarLengths[0];
        tipoBlock.SetValue(BlockTables.DefaultThickness);
        espesorJunta.SetValue(BlockTables.DefaultJoint);
        desperdicioPorciento.SetValue(BlockTables.ResetWaste);
        longitudAceroLong.SetValue(0);
        checkVigaAmarre.SetIsOn(false);
        anchoField.SetText("");
        altoField.SetText("");
    }

    private void Checking()
    {
        var c = cantidadColumna;
        var concrete = BlockTakeoff.TieConcrete(c, espesorBlock, alto, ancho);
        volumenHormigon = concrete.Total;
        var mix = BlockTables.TieConcrete;
        var w = desperdicio;
        tieLabels[0].SetText(Device(Rounding.ToDecimals(c, 0)));
        tieLabels[1].SetText(Device(Rounding.ToDecimals(BlockTakeoff.ColumnBars(alto, longitudBarraLong, c), 0)) + BarDesignations.No4WithoutTrailingSpace);
        tieLabels[2].SetText(Device(Rounding.ToDecimals(BlockTakeoff.BeamBars(ancho, longitudBarraLong), 0)) + aceroLongitudinalName + BarDesignations.No4WithoutTrailingSpace);
        tieLabels[3].SetText(Device(Rounding.ToDecimals(BlockTakeoff.ColumnStirrupBars(alto, espesorBlock, c), 0)) + aceroEstriboName + BarDesignations.No3WithoutTrailingSpace);
        tieLabels[4].SetText(Device(Rounding.ToDecimals(BlockTakeoff.BeamStirrupBars(ancho, espesorBlock), 0)) + BarDesignations.No3WithoutTrailingSpace);
        tieLabels[5].SetText(culture.Float(BlockTakeoff.Dowels(ancho, alto)) + BarDesignations.No3);
        tieLabels[6].SetText(culture.Double(Rounding.ToDecimals(w * (volumenHormigon * mix.Sand), 2)) + " m³");
        tieLabels[7].SetText(culture.Double(Rounding.ToDecimals(w * (volumenHormigon * mix.Cement), 0)) + " kg");
        tieLabels[8].SetText(culture.Double(Rounding.ToDecimals(w * (volumenHormigon * mix.Gravel), 2)) + " m³");
        tieLabels[9].SetText(culture.Double(Rounding.ToDecimals(volumenHormigon * mix.Water, 0)) + " lts");
    }

    // Stores and echoes a wall side; false when the text is not a number and the handler stops.
    private bool Echoed(string data, ref float member, Label echo)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Stored)
        {
            echo.SetText(culture.Float(member) + " m");
            Redraw();
        }

        return entry != Entry.Unreadable;
    }

    // Whole bar counts written in the device's own number conventions.
    private string Device(double value) => value.ToString("G15", Host.Services.DeviceCulture);

    private void Redraw() => muro.SetSketch(BlockWallSketch.Build(
        ancho, alto, espesorBlock, checkVigaAmarre.IsOn, BlockTakeoff.Columns(ancho, separacion), separacion));
}
