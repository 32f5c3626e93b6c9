using Microsoft.Xna.Framework.Graphics;
using Obra.Platform;
using Obra.Platform.Scenes;

namespace Obra.Desktop;

/// <summary>The frame-time overlay, drawn over the window from the start with <c>--fps</c> or after F3.</summary>
internal sealed class FrameOverlay(Theme theme, bool shown)
{
    private SpriteBatch? _batch;

    public bool Shown { get; private set; } = shown;

    public void Toggle() => Shown = !Shown;

    /// <summary>Draws what the scene's objects put in the overlay over the frame.</summary>
    public void Draw(GraphicsDevice device, Scene scene)
    {
        // Made on first use: most runs never show the overlay.
        _batch ??= new SpriteBatch(device);
        var canvas = new OverlayCanvas(theme, _batch, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        _batch.Begin(blendState: BlendState.AlphaBlend, samplerState: SamplerState.LinearClamp);
        foreach (var drawer in scene.Objects.OfType<IOverlayDrawer>())
        {
            drawer.DrawOverlay(canvas);
        }

        _batch.End();
    }
}
