using System.Security.Cryptography;
using System.Text;

namespace Obra.WindowsInstaller;

/// <summary>
/// GUIDs named by text (RFC 4122 version 5, SHA-1): the same name always gives the same GUID, so a product
/// code follows its version, a package code its commit, and a component keeps its GUID from build to build.
/// </summary>
internal static class StableGuid
{
    // The installer's own namespace, so its names never meet another scheme's.
    private static readonly Guid Namespace = new("4f0a3c1e-2b7d-5e94-9c61-0b8d2e7a5f13");

    public static Guid Of(string name)
    {
        var space = Namespace.ToByteArray(bigEndian: true);
        var hash = SHA1.HashData([.. space, .. Encoding.UTF8.GetBytes(name)]);
        var bytes = hash[..16];
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x50);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes, bigEndian: true);
    }

    /// <summary>As Windows Installer writes it: upper case, in braces.</summary>
    public static string Braced(Guid guid) => guid.ToString("B").ToUpperInvariant();
}
