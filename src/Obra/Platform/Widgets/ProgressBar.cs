namespace Obra.Platform.Widgets;

/// <summary>A bar filled from 0 to 1.</summary>
public sealed class ProgressBar(string name) : Widget(name)
{
    /// <summary>The filled share, from 0 to 1.</summary>
    private float _value;

    public float Value => _value;

    public void SetValue(float value) => Change(ref _value, Math.Clamp(value, 0f, 1f));
}
