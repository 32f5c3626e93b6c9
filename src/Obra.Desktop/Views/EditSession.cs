using Obra.Engine.Shell;
using Obra.Platform.Widgets;
using Obra.Shell;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// The text boxes on screen and their fields. An edit stays in its box until it is finished; any other
/// action finishes every pending edit first, because a click on a button does not take the focus.
/// </summary>
internal sealed class EditSession(NumberReading reading)
{
    private readonly Dictionary<M.TextBox, TextField> _boxes = [];

    /// <summary>How the user writes numbers, so a box can say while it is typed in that its text will not read.</summary>
    public NumberReading Reading { get; } = reading;

    public void Add(M.TextBox box, TextField field) => _boxes[box] = field;

    public void Remove(M.TextBox box) => _boxes.Remove(box);

    /// <summary>The box whose finished entry went to its field last, since <see cref="ForgetCommits"/>.</summary>
    public M.TextBox? LastCommitted { get; private set; }

    /// <summary>Starts a new frame's record of commits.</summary>
    public void ForgetCommits() => LastCommitted = null;

    /// <summary>Hands the text of one box to its field, as a finished entry.</summary>
    public void Commit(M.TextBox box)
    {
        if (_boxes.TryGetValue(box, out var field) && field.IsReachable && box.Text != field.Text)
        {
            LastCommitted = box;
            field.SetText(box.Text ?? "");
        }
    }

    /// <summary>Finishes every pending edit.</summary>
    public void CommitAll()
    {
        foreach (var box in _boxes.Keys.ToList())
        {
            Commit(box);
        }
    }

    /// <summary>Whether a box has the keyboard focus (its cursor blinks, so the window keeps drawing).</summary>
    public bool AnyFocused => _boxes.Keys.Any(box => box.IsKeyboardFocused);
}
