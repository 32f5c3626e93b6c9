using Obra.Engine.Concrete;
using Obra.Engine.Screens;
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

    /// <summary>The dropdown of the bars' spacing: the stirrups' or the mesh's.</summary>
    protected abstract ChoiceFact<float> Spacing { get; }

    public void FuncionDiseñoMezcla(int val) => UseMix(ConcreteElementFacts.Mezcla[val]);

    public void FuncionDesperdicios(int val) => desperdicio = ConcreteElementFacts.Desperdicio[val];

    public void AceroSeparacion(int val)
    {
        aceroSeparacion = Spacing[val];
        Redraw();
    }

    /// <summary>Draws the screen's picture again from its state.</summary>
    protected abstract void Redraw();

    /// <summary>The mix, the waste and the spacing Start or Borrar leave, as their steps pick them.</summary>
    protected void ResetMixWasteAndSpacing(IEnumerable<ResetStep> steps)
    {
        UseMix(ConcreteElementFacts.Mezcla[steps.Picked(ConcreteElementFacts.Mezcla)]);
        desperdicio = ConcreteElementFacts.Desperdicio[steps.Picked(ConcreteElementFacts.Desperdicio)];
        aceroSeparacion = Spacing[steps.Picked(Spacing)];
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

    private void UseMix(MixFactors mix) => (factorArena, factorCemento, factorGrava, factorAgua) = (mix.Sand, mix.Cement, mix.Gravel, mix.Water);
}
