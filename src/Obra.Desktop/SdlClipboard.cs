using System.Runtime.InteropServices;
using System.Text;
using Obra.Platform;

namespace Obra.Desktop;

/// <summary>
/// The system clipboard through SDL, which MonoGame has loaded already; SDL answers other programs'
/// requests for the text from its own event loop. Used on the frame loop's thread only.
/// </summary>
internal sealed unsafe class SdlClipboard : IClipboard
{
    private readonly delegate* unmanaged<byte*, int> _set;
    private readonly delegate* unmanaged<byte*> _get;
    private readonly delegate* unmanaged<void*, void> _free;

    private SdlClipboard(IntPtr set, IntPtr get, IntPtr free)
    {
        _set = (delegate* unmanaged<byte*, int>)set;
        _get = (delegate* unmanaged<byte*>)get;
        _free = (delegate* unmanaged<void*, void>)free;
    }

    /// <summary>The clipboard of SDL, or null when SDL cannot be found.</summary>
    public static SdlClipboard? Find() =>
        (SdlLibrary.Export("SDL_SetClipboardText"), SdlLibrary.Export("SDL_GetClipboardText"), SdlLibrary.Export("SDL_free")) is var (set, get, free)
            && set != 0 && get != 0 && free != 0
            ? new SdlClipboard(set, get, free)
            : null;

    public bool SetText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes)
        {
            return _set(utf8) == 0;
        }
    }

    public string GetText()
    {
        var utf8 = _get();
        if (utf8 is null)
        {
            return "";
        }

        try
        {
            return Marshal.PtrToStringUTF8((IntPtr)utf8) ?? "";
        }
        finally
        {
            _free(utf8);
        }
    }
}
