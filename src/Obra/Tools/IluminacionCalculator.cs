using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Tools;

/// <summary>
/// The lighting of a room: total flux from its floor area, the illuminance wanted and its height, then the
/// flux and the LED, fluorescent and incandescent power of each of the chosen number of lamps. The lamp
/// lines are written in the device's own number conventions.
/// </summary>
public sealed class IluminacionCalculator() : CalculatorScreen(LightingTraits)
{
    public const string NegativeLampsMessage = "No se posible introducir \n valores negativos.";

    private static readonly ScreenTraits LightingTraits = new(NumberCulture.Arabic, ResultCheck.CalculateAtOnce, []);

    private float largo;
    private float ancho;
    private float alto;
    private float areaEspecifica;
    private float metroCuadrado;
    private float nivelIluminacion;
    private float cantidadBombillas;
    private float cantidadLumens;
    private float flujoLuminoso;
    private float cantidadWattsLed;
    private float cantidadWattsFluor;
    private float cantidadWattsIncan;

    private TextField inputLargo = null!;
    private TextField inputAncho = null!;
    private TextField inputAlto = null!;
    private TextField inputArea = null!;
    private TextField inputBombillas = null!;
    private TextField inputIluminacion = null!;
    private Toggle checkArea = null!;
    private Toggle checkNivelLux = null!;
    private Figure habitacion = null!;
    private Label textArea = null!;
    private Label textLux = null!;
    private Label textLumens = null!;
    private Label textFlujoLuminoso = null!;
    private Label textBombillasLed = null!;
    private Label textBombillasFluor = null!;
    private Label textBombillasIncan = null!;

    protected override void Bind()
    {
        habitacion = Widgets.Get<Figure>("habitacion");
        inputLargo = Input("inputLargo", Largo);
        inputAncho = Input("inputAncho", Ancho);
        inputAlto = Input("inputAlto", Alto);
        inputArea = Input("inputArea", Area);
        inputBombillas = Input("inputBombillas", CantidadBombilla);
        inputIluminacion = Input("inputIluminacion", Lux);
        checkArea = Switch("checkArea", CheckAreaEspecifica);
        checkNivelLux = Switch("checkNivelLux", CheckNivelIluminacion);
        textArea = Output("textArea");
        textLux = Output("textLux");
        textLumens = Output("textLumens");
        textFlujoLuminoso = Output("textFlujoLuminoso");
        textBombillasLed = Output("textBombillasLed");
        textBombillasFluor = Output("textBombillasFluor");
        textBombillasIncan = Output("textBombillasIncan");
    }

    public override void Start()
    {
        nivelIluminacion = 150f;
        cantidadBombillas = 1f;
        alto = 2.7f;
        Redraw();
    }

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
            inputBombillas.SetText("");
        }

        Redraw();
    }

    public void CheckAreaEspecifica(bool check)
    {
        inputLargo.SetInteractable(!check);
        inputAncho.SetInteractable(!check);
        inputArea.SetInteractable(check);
        Redraw();
    }

    public void CheckNivelIluminacion(bool check) => inputIluminacion.SetInteractable(check);

    /// <summary>Computes and stores every quantity; returns the total flux and the three powers per lamp.</summary>
    public (float Lumens, float Led, float Fluorescent, float Incandescent) Iluminacion()
    {
        float flux;
        if (checkArea.IsOn)
        {
            flux = areaEspecifica * nivelIluminacion;
        }
        else
        {
            metroCuadrado = LightingFlux.FloorArea(ancho, largo);
            flux = nivelIluminacion * metroCuadrado;
        }

        var lamps = LightingFlux.Lamps(flux, alto, cantidadBombillas);
        cantidadLumens = lamps.Lumens;
        flujoLuminoso = lamps.PerLamp;
        cantidadWattsLed = lamps.Led;
        cantidadWattsFluor = lamps.Fluorescent;
        cantidadWattsIncan = lamps.Incandescent;
        return (cantidadLumens, cantidadWattsLed, cantidadWattsFluor, cantidadWattsIncan);
    }

    protected override void Compute()
    {
        var (lumens, led, fluorescent, incandescent) = Iluminacion();
        textArea.SetText(culture.Float(checkArea.IsOn ? areaEspecifica : metroCuadrado) + " m²");
        textLux.SetText(culture.Float(nivelIluminacion) + " lx");
        textLumens.SetText(culture.Float(lumens) + " lm");
        textFlujoLuminoso.SetText(culture.Float(flujoLuminoso) + " lm");
        var count = DeviceFloat(cantidadBombillas);
        textBombillasLed.SetText(count + " de " + DeviceFloat(led) + "w");
        textBombillasFluor.SetText(count + " de " + DeviceFloat(fluorescent) + "w");
        textBombillasIncan.SetText(count + " de " + DeviceFloat(incandescent) + "w");
    }

    public override void Borrar()
    {
        inputLargo.SetText("");
        inputAncho.SetText("");
        inputAlto.SetText("");
        cantidadBombillas = 1f;
        inputBombillas.SetText("1");
        inputArea.SetText("");
        nivelIluminacion = 150f;
        inputIluminacion.SetText("150");
        checkArea.SetIsOn(false);
        checkNivelLux.SetIsOn(false);
        Redraw();
    }

    // The general form with 7 significant digits in the device's conventions; zero without a sign, as elsewhere.
    private string DeviceFloat(float value) =>
        value == 0f ? "0" : value.ToString("G7", Host.Services.DeviceCulture);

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
        var typedArea = checkArea.IsOn ? culture.Float(areaEspecifica) + " m²" : null;
        var lamps = culture.Float(cantidadBombillas) + (cantidadBombillas == 1f ? " lámpara" : " lámparas");
        habitacion.SetSketch(RoomSketch.Plan(largo, ancho, Size(largo, "largo"), Size(ancho, "ancho"), typedArea, cantidadBombillas,
            lamps + " · altura " + culture.Float(alto) + " m"));
    }

    private string Size(float value, string name) => value == 0f ? name : culture.Float(value) + " m";
}
