using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>Finds a function of the SDL library MonoGame has loaded already, found again by its soname.</summary>
internal static class SdlLibrary
{
    private static readonly string[] Names =
        ["libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), "SDL2.dll", "libSDL2.dylib"];

    /// <summary>The function's address, or zero when no SDL library exports it.</summary>
    public static nint Export(string function)
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
