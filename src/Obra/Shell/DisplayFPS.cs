using Obra.Platform;
using Obra.Platform.Scenes;

namespace Obra.Shell;

/// <summary>The frame-time overlay: smoothed frame time and frame rate in red across the top of the screen.</summary>
public sealed class DisplayFPS : SceneObject, IOverlayDrawer
{
    public float deltaTime { get; private set; }

    public override void Update() => deltaTime += (Host.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        var rect = new PixelRect(0, 0, w, h * 2 / 100);
        var style = new OverlayStyle(OverlayAlignment.UpperCenter, h * 4 / 100, 0.8f, 0f, 0f, 1f);
        canvas.DrawLabel(rect, style, Text(Host.Services.DeviceCulture, deltaTime));
    }

    /// <summary>"16.7ms (60 fps)" for a smoothed frame time of 16.7 ms, in the device's number conventions.</summary>
    public static string Text(IFormatProvider culture, float deltaTime)
    {
        var msec = deltaTime * 1000.0f;
        var fps = 1.0f / deltaTime;
        return string.Format(culture, "{0:0.0}ms ({1:0} fps)", msec, fps);
    }
}
