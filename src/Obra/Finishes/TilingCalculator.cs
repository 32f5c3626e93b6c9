/*
 * Holds what the user typed for a tiling job and turns it into result rows, notes or a refusal.
 * The input handlers parse text through `Store` into private fields, raise an alert for values out
 * of range, and call `Redraw` when the picture depends on the change. `Refuse`, `Notes` and
 * `Compute` each gather those fields and the two switches into a fresh `TiledArea` for
 * `TilingTakeoff`, so they work from the state at the moment of the call.
 */
using Obra.Engine.Finishes;
using Obra.Engine.Shell;
using Obra.Platform.Layout;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Finishes;

/// <summary>
/// Ceramic tiling: tiles for an area, adhesive and grout, optionally a skirting cut from the same tiles
/// and a mortar levelling bed under them.
/// </summary>
public sealed class TilingCalculator() : CalculatorScreen(TilingTraits)
{
    public const string NegativeMessage = "NO se aceptan valores \n negativos.";
    public const string SkirtingHeightMessage = "NO se aceptan valores negativos \n ni menores a 5cm o mayores a 10cm.";

    /// <summary>
    /// The names come from the scene's static bindings, so those bindings must not in turn depend
    /// on this class's static fields.
    /// </summary>
    private static readonly ScreenTraits TilingTraits =
        ScreenTraits.Checked(TilingScene.Area.Name, TilingScene.Ancho.Name, TilingScene.Largo.Name);

    private float areaAtrabajar;
    private float largo;
    private float ancho;
    private float metroLineal;
    private float alturaDeZocalo;
    private float desperdicio;

    private bool ConZocalos => Switch(TilingScene.ConZocalos).IsOn;

    // Start and Borrar pick the waste; its handler, heard as the user's, puts it in force.
    public override void Start()
    {
        // The waste handler only stores its value, so the drawing needs its own call after the
        // reset. With both sides at 0 it shows a 30 cm square tile labelled "largo" and "ancho".
        Reset(TilingFacts.Screen.Start);
        Redraw();
    }

    public void Largo(string data) => TileSide(data, ref largo, TilingScene.Largo, TilingScene.LargoEcho);

    public void Ancho(string data) => TileSide(data, ref ancho, TilingScene.Ancho, TilingScene.AnchoEcho);

    public void AreaTrabajar(string data)
    {
        if (Store(data, ref areaAtrabajar) == Entry.Unreadable)
        {
            return;
        }

        if (areaAtrabajar < 0f)
        {
            Field(TilingScene.Area).SetText("");
            MensajeAlerta(NegativeMessage, AlertTitle);
        }
    }

    public void MetroLineal(string data) => Optional(data, ref metroLineal, TilingScene.MetroLinea, v => v < 0f, NegativeMessage);

    /// <summary>
    /// Both limits are accepted: 5 and 10 pass, 4.9 and 10.5 are rejected.
    /// </summary>
    public void AlturaZocalo(string data) =>
        Optional(data, ref alturaDeZocalo, TilingScene.AlturaZocalo, v => v > 10f || v < 5f || v < 0f, SkirtingHeightMessage);

    /// <summary>
    /// Locks or opens the skirting fields without clearing their values, so switching back on draws
    /// the strip again at the height stored before.
    /// </summary>
    public void Check(bool check)
    {
        Field(TilingScene.MetroLinea).SetInteractable(check);
        Field(TilingScene.AlturaZocalo).SetInteractable(check);
        Redraw();
    }

    /// <summary>
    /// `val` is the option's position in the list, not the percentage shown. The waste does not
    /// affect the drawing, so nothing is redrawn.
    /// </summary>
    public void FuncionDesperdicios(int val) => desperdicio = TilingFacts.Desperdicio[val];

    protected override Refusal? Refuse() => TilingTakeoff.Refusal(Tiled(), culture);

    protected override IReadOnlyList<string> Notes() => TilingTakeoff.Notes(Tiled(), culture);

    protected override void Compute() => Show(TilingTakeoff.Rows(Tiled()));

    private TiledArea Tiled() =>
        new(areaAtrabajar, largo, ancho, ConZocalos, metroLineal, alturaDeZocalo, Switch(TilingScene.ConMorteroNivel).IsOn, desperdicio);

    public override void Borrar() => Reset(TilingFacts.Screen.Cleared);

    private void TileSide(string data, ref float member, Input input, string echo)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        // Only a newly stored number is echoed and drawn; the sign check below runs for any
        // readable entry. Zero raises no alert.
        if (entry == Entry.Stored)
        {
            Output(echo).SetText(member.ToString("G7", Host.Services.DeviceCulture) + " cm");
            Redraw();
        }

        if (member < 0f)
        {
            Field(input).SetText("");
            MensajeAlerta(NegativeMessage, AlertTitle);
        }
    }

    // A skirting entry that fails its limit is not used: the value before it stays, so one alert shows.
    private void Optional(string data, ref float member, Input input, Func<float, bool> rejected, string message)
    {
        // `Store` overwrites the member, so the old value is saved first. With 8 in force, typing
        // 12 puts 8 back, empties the field and leaves the drawing as it was.
        var before = member;
        if (Store(data, ref member) == Entry.Unreadable)
        {
            return;
        }

        if (rejected(member))
        {
            member = before;
            Field(input).SetText("");
            MensajeAlerta(message, AlertTitle);
            return;
        }

        Redraw();
    }

    private void Redraw() =>
        Widgets.Get<Figure>(TilingScene.Disposicion).SetSketch(TileLayoutSketch.Build(largo, ancho, ConZocalos, alturaDeZocalo));
}
