using Obra.Engine.Screens;
using Obra.Engine.Shell;
using Obra.Engine.Tools;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The lighting of a room: total flux from its floor area, the illuminance wanted and its height, then the
/// flux and the LED, fluorescent and incandescent power of each of the chosen number of lamps. The lamp
/// lines are written in the device's own number conventions.
/// </summary>
public sealed class LightingCalculator() : CalculatorScreen(LightingTraits)
{
    public const string NegativeLampsMessage = "No se posible introducir \n valores negativos.";

    private static readonly ScreenTraits LightingTraits = new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float largo;
    private float ancho;
    private float alto;
    private float areaEspecifica;
    private float nivelIluminacion;
    private float cantidadBombillas;

    private bool AreaTyped => Switch(LightingScene.CheckArea).IsOn;

    public override void Start() => Restart(LightingFacts.Screen.Start);

    public void Largo(string data) => RoomSize(data, ref largo);

    public void Ancho(string data) => RoomSize(data, ref ancho);

    public void Alto(string data) => RoomSize(data, ref alto);

    public void Area(string data) => RoomSize(data, ref areaEspecifica);

    public void Lux(string data) => Store(data, ref nivelIluminacion);

    public void CantidadBombilla(string data)
    {
        var before = cantidadBombillas;
        if (Store(data, ref cantidadBombillas) == Entry.Unreadable)
        {
            return;
        }

        if (cantidadBombillas < 0f)
        {
            // A rejected count must not reach the next calculation, which needs no field filled to run.
            cantidadBombillas = before;
            MensajeAlerta(NegativeLampsMessage, AlertTitle);
            Field(LightingScene.Bombillas).SetText("");
        }

        Redraw();
    }

    public void CheckAreaEspecifica(bool check)
    {
        Field(LightingScene.Largo).SetInteractable(!check);
        Field(LightingScene.Ancho).SetInteractable(!check);
        Field(LightingScene.Area).SetInteractable(check);
        Redraw();
    }

    public void CheckNivelIluminacion(bool check) => Field(LightingScene.Iluminacion).SetInteractable(check);

    protected override Refusal? Refuse() => LightingTakeoff.Refusal(Room(), culture);

    protected override IReadOnlyList<string> Notes() => LightingTakeoff.Notes(Room(), culture);

    protected override void Compute() => Show(LightingTakeoff.Rows(Room()));

    private LitRoom Room() => new(largo, ancho, alto, areaEspecifica, AreaTyped, nivelIluminacion, cantidadBombillas);

    public override void Borrar() => Restart(LightingFacts.Screen.Cleared);

    // Each value is stored as its field hears it; then the room is drawn from them all.
    private void Restart(IEnumerable<ResetStep> steps)
    {
        Reset(steps);
        Redraw();
    }

    private void RoomSize(string data, ref float member)
    {
        if (Store(data, ref member) == Entry.Stored)
        {
            Redraw();
        }
    }

    // The room is drawn from the stored sizes, the ones the next calculation uses.
    private void Redraw()
    {
        var typedArea = AreaTyped ? culture.Float(areaEspecifica) + " m²" : null;
        var lamps = culture.Float(cantidadBombillas) + (cantidadBombillas == 1f ? " lámpara" : " lámparas");
        Widgets.Get<Figure>(LightingScene.Habitacion).SetSketch(RoomSketch.Plan(largo, ancho, Size(largo, "largo"), Size(ancho, "ancho"),
            typedArea, cantidadBombillas, lamps + " · altura " + culture.Float(alto) + " m"));
    }

    private string Size(float value, string name) => value == 0f ? name : culture.Float(value) + " m";
}
