using System.Runtime.InteropServices;

namespace Obra.Desktop.Rendering;

/// <summary>
/// Hands freed native memory back to the system. Software GL keeps textures in the C heap, which keeps a freed
/// texture's pages resident; a trim after letting textures go returns them.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> MallocTrim = Find();

    public static void Trim()
    {
        if (MallocTrim is not null)
        {
            MallocTrim(0);
        }
    }

    // Only the GNU C library has it.
    private static delegate* unmanaged<nuint, int> Find() =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}
