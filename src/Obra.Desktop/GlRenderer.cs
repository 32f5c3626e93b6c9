using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>Which OpenGL renderer draws the window, asked of the current context.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>The renderer's name (such as "llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be asked.</summary>
    public static string Name()
    {
        var getProcAddress = (delegate* unmanaged<byte*, nint>)SdlLibrary.Export("SDL_GL_GetProcAddress");
        if (getProcAddress is null)
        {
            return "";
        }

        nint getString;
        fixed (byte* name = "glGetString"u8)
        {
            getString = getProcAddress(name);
        }

        return getString == 0 ? "" : Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)getString)(RendererName)) ?? "";
    }

    /// <summary>
    /// Whether the back buffer still holds the last frame after a swap, so a frame may repaint only what
    /// changed: true of Mesa's software renderers, which copy their one back buffer to the window.
    /// </summary>
    public static bool KeepsBackBuffer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
