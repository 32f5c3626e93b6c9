namespace Obra.Platform.Widgets;

/// <summary>A bar filled from 0 to 1.</summary>
public sealed class ProgressBar(string name) : Widget(name)
{
    /// <summary>The filled share, from 0 to 1.</summary>
    public float Value { get; private set; }

    public void SetValue(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (Value == value)
        {
            return;
        }

        Value = value;
        NotifyChanged();
    }
}
