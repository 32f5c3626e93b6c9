using Obra.Engine.Concrete;
using Obra.Engine.Shell;
using Obra.Platform.Layout;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// What the beam, the column and the slab share: the element mix, the waste multiplier, the bar spacing,
/// and the sizes typed in cm that are echoed, drawn and refused below a minimum. Each screen brings its
/// drawing, its bars and its results.
/// </summary>
public abstract class ConcreteElementCalculator(ScreenTraits traits) : CalculatorScreen(traits)
{
    protected float factorArena;
    protected float factorCemento;
    protected float factorGrava;
    protected float factorAgua;
    protected float desperdicio;
    protected float aceroSeparacion;

    /// <summary>The mix in force, as the take-offs read it.</summary>
    protected MixFactors Mix => new(factorArena, factorCemento, factorAgua, factorGrava);

    public void FuncionDiseñoMezcla(int val) =>
        MixLookup.Concrete(ConcreteTables.ElementMix, val, ref factorArena, ref factorCemento, ref factorAgua, ref factorGrava);

    public void FuncionDesperdicios(int val) => TableLookup.Row(ConcreteTables.WasteFactors, val, ref desperdicio);

    public void AceroSeparacion(int val)
    {
        TableLookup.Row(ConcreteTables.BarSpacings, val, ref aceroSeparacion);
        Redraw();
    }

    /// <summary>Draws the screen's picture again from its state.</summary>
    protected abstract void Redraw();

    /// <summary>The start's and the reset's mix: the default element mix row.</summary>
    protected void DefaultMix()
    {
        var mix = ConcreteTables.DefaultMix;
        (factorArena, factorCemento, factorGrava, factorAgua) = (mix.Sand, mix.Cement, mix.Gravel, mix.Water);
    }

    /// <summary>
    /// A size typed in cm: a number is stored, echoed with " cm" and drawn, then a stored size below
    /// <paramref name="minimum"/> is refused.
    /// </summary>
    protected void Centimetres(string data, ref float member, string echo, Func<float, string> echoText, Input field, float minimum, string message)
    {
        var entry = Store(data, ref member);
        if (entry == Entry.Unreadable)
        {
            return;
        }

        if (entry == Entry.Stored)
        {
            Output(echo).SetText(echoText(member) + " cm");
            Redraw();
        }

        if (member < minimum)
        {
            this.Refuse(Field(field), message);
        }
    }
}
