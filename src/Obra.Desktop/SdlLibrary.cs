using System.Runtime.InteropServices;

namespace Obra.Desktop;

/// <summary>The SDL library MonoGame has loaded already, found again by its name for the few calls MonoGame does not make.</summary>
internal static class SdlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The address of an exported function, or zero when SDL or the function is missing.</summary>
    public static nint Export(string name) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var address) ? address : 0;

    private static nint Load()
    {
        // Where MonoGame found it: among the system's libraries, beside the app (the native build), in a build's runtimes folder.
        foreach (var name in new[] { "libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.so.0"), Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), "SDL2.dll", Path.Combine(AppContext.BaseDirectory, "libSDL2-2.0.0.dylib"), "libSDL2-2.0.0.dylib" })
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }
}
