using Obra.Engine.Masonry;
using Obra.Engine.Screens;
using Obra.Engine.Shell;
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

    private static readonly ScreenTraits BlockTraits = ScreenTraits.Checked(BlockScene.Largo.Name, BlockScene.Alto.Name);

    private float ancho;
    private float alto;
    private float separacion;
    private float acceptedSpacing;
    private float espesorBlock;
    private float juntaEspesor;
    private float desperdicio;
    private float longitudBarraLong;

    private Figure Muro => Widgets.Get<Figure>(BlockScene.Muro);

    private bool Ties => Switch(BlockScene.Amarre).IsOn;

    public override void Start()
    {
        Restart(BlockFacts.Screen.Start);

        // The mortar design is fixed: the dropdown tells which one, and cannot be changed.
        Choice(BlockScene.DiseñoMezcla).SetInteractable(false);
        Redraw();
    }

    public void Ancho(string data)
    {
        if (Echoed(data, ref ancho, BlockScene.LargoEcho))
        {
            CheckLength();
        }
    }

    // The height completes the pair that the length and the spacing are checked against, whichever comes last.
    public void Alto(string data)
    {
        if (!Echoed(data, ref alto, BlockScene.AltoEcho))
        {
            return;
        }

        if (alto > WallHeight.Max)
        {
            MensajeAlerta(WallHeight.Message, AlertTitle);
            Field(BlockScene.Alto).SetText("");
            return;
        }

        if (Ties)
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
        if (HoldValues(Field(BlockScene.Largo), Field(BlockScene.Alto)) && ancho > 2f * alto && !Ties)
        {
            MensajeAlerta(LengthMessage, AlertTitle);
        }
    }

    // A spacing over twice the height is not used: the one accepted before it stays, so one alert shows.
    private void CheckSpacing()
    {
        var separacionField = Field(BlockScene.Separacion);
        if (!HoldValues(separacionField, Field(BlockScene.Alto)))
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
        Choice(BlockScene.LargoVarillas).SetActive(check);
        var separacionField = Field(BlockScene.Separacion);
        separacionField.SetActive(check);
        if (check)
        {
            separacionField.SetText(BlockTables.SpacingText);
        }

        Redraw();
    }

    public void FuncionTipoBlock(int val)
    {
        espesorBlock = BlockFacts.TipoBlock[val];
        Redraw();
    }

    public void FuncionEspesorJunta(int val) => juntaEspesor = BlockFacts.EspesorJunta[val];

    public void FuncionDesperdicio(int val) => desperdicio = BlockFacts.Desperdicio[val];

    public void FuncionLongitudAcero(int val) => longitudBarraLong = BlockFacts.LargoVarillas[val];

    protected override Refusal? Refuse() => BlockTakeoff.Refusal(Wall(), culture);

    protected override IReadOnlyList<string> Notes() => BlockTakeoff.Notes(Wall(), culture);

    protected override void Compute()
    {
        var wall = Wall();
        Show(BlockTakeoff.Rows(wall));
        Keep(BlockTakeoff.Work(wall));
    }

    private BlockWall Wall() => new(ancho, alto, separacion, espesorBlock, juntaEspesor, desperdicio, longitudBarraLong, Ties);

    public override void Borrar() => Restart(BlockFacts.Screen.Cleared);

    // The spacing, which no widget holds, goes back to its default, and the long bars to the length their
    // dropdown opens on; the steps then set the rest, each heard as the user's choice, so the block, joint and
    // waste in force are the ones their dropdowns show.
    private void Restart(IEnumerable<ResetStep> steps)
    {
        separacion = BlockTables.DefaultSpacing;
        acceptedSpacing = separacion;
        longitudBarraLong = BlockFacts.LargoVarillas.InitialValue;
        Reset(steps);
    }

    // Stores and echoes a wall side; false when the text is not a number and the handler stops.
    private bool Echoed(string data, ref float member, string echo)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Stored)
        {
            Output(echo).SetText(culture.Float(member) + " m");
            Redraw();
        }

        return entry != Entry.Unreadable;
    }

    private void Redraw() => Muro.SetSketch(BlockWallSketch.Build(
        ancho, alto, espesorBlock, Ties, BlockTakeoff.Columns(ancho, separacion).Single, separacion));
}
