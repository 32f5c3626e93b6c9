using Obra.Platform.Files;

namespace Obra.Tests.Platform;

/// <summary>
/// The causes the window names in Spanish, from the failures each system gives: the errno of Linux and macOS,
/// the Win32 error under Windows's 0x8007 facility (which cannot be caused here).
/// </summary>
public sealed class FileTroublesTests
{
    [Theory]
    [InlineData(28, "el disco está lleno")]
    [InlineData(30, "no hay permiso para escribir en /datos/docs")]
    [InlineData(16, "otro programa está usando el archivo")]
    [InlineData(17, "la carpeta /datos/docs no existe")]
    [InlineData(unchecked((int)0x80070070), "el disco está lleno")]
    [InlineData(unchecked((int)0x80070020), "otro programa está usando el archivo")]
    [InlineData(unchecked((int)0x80070021), "otro programa está usando el archivo")]
    [InlineData(unchecked((int)0x80070013), "no hay permiso para escribir en /datos/docs")]
    [InlineData(unchecked((int)0x800700CE), "el nombre o la ruta del archivo es demasiado largo")]
    [InlineData(unchecked((int)0x80070003), "la carpeta /datos/docs no existe")]
    [InlineData(unchecked((int)0x8007045D), "el sistema dio un error inesperado")]
    public void AFailureToWriteIsSaidByItsCause(int code, string said) =>
        Assert.Equal(said, FileTroubles.Writing(new IOException("technical", code), "/datos/docs"));

    [Fact]
    public void AFailureToReadIsSaidByItsCause()
    {
        Assert.Equal("no hay permiso para leerlo", FileTroubles.Reading(new UnauthorizedAccessException()));
        Assert.Equal("el archivo ya no está", FileTroubles.Reading(new FileNotFoundException()));
        Assert.Equal("su carpeta ya no está", FileTroubles.Reading(new DirectoryNotFoundException()));
        Assert.Equal("no es un archivo normal", FileTroubles.Reading(new NotAPlainFileException("/dev/zero")));
        Assert.Equal("otro programa está usando el archivo", FileTroubles.Reading(new IOException("", unchecked((int)0x80070020))));
    }
}
