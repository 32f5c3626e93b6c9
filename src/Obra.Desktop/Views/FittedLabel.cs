using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>A label that lays its text out itself for the room it gets: wrapped between words, or cut short.</summary>
internal abstract class FittedLabel : M.Label
{
    private string _source = "";

    protected FittedLabel() => Wrap = false;

    /// <summary>The whole text, before it is fitted to the room the label has.</summary>
    public string Source
    {
        get => _source;
        set
        {
            if (_source != value)
            {
                _source = value;
                InvalidateMeasure();
            }
        }
    }
}
