namespace Obra.Platform.Widgets;

/// <summary>An on/off switch; a hidden toggle keeps its state.</summary>
public sealed class Toggle(string name, bool isOn = false) : InteractiveWidget(name)
{
    /// <summary>The switch state.</summary>
    private bool _isOn = isOn;

    public bool IsOn => _isOn;

    /// <summary>Raised with the new state when it differs; the handler runs inside <see cref="SetIsOn"/>.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Sets the state; raises <see cref="ValueChanged"/> only when it differs.</summary>
    public void SetIsOn(bool isOn)
    {
        if (Change(ref _isOn, isOn))
        {
            ValueChanged?.Invoke(isOn);
        }
    }
}
