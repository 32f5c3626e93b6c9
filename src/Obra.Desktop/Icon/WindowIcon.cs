using Microsoft.Xna.Framework;

namespace Obra.Desktop.Icon;

/// <summary>Gives the window the app's icon through SDL, which MonoGame has loaded already.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 64;

    // SDL_PIXELFORMAT_ABGR8888: the bytes R, G, B, A in memory on a little-endian machine.
    private const uint RgbaBytes = 0x16762004;

    public static void Set(GameWindow window)
    {
        var create = (delegate* unmanaged<void*, int, int, int, int, uint, void*>)SdlLibrary.Export("SDL_CreateRGBSurfaceWithFormatFrom");
        var set = (delegate* unmanaged<nint, void*, void>)SdlLibrary.Export("SDL_SetWindowIcon");
        var free = (delegate* unmanaged<void*, void>)SdlLibrary.Export("SDL_FreeSurface");
        if (create is null || set is null || free is null || window.Handle == 0 || !BitConverter.IsLittleEndian)
        {
            return;
        }

        var pixels = IconPixels.Render(Size);
        fixed (byte* data = pixels)
        {
            // SDL copies the pixels into the window's icon; the surface only borrows them meanwhile.
            var surface = create(data, Size, Size, 32, Size * 4, RgbaBytes);
            if (surface is not null)
            {
                set(window.Handle, surface);
                free(surface);
            }
        }
    }
}
