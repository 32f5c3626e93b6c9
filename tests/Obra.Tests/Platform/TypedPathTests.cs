using Obra.Platform.Files;

namespace Obra.Tests.Platform;

/// <summary>A path typed or pasted into the chooser names the file or folder the user means.</summary>
public sealed class TypedPathTests
{
    [Theory]
    [InlineData("lista.csv", "/home/ana/Documentos/lista.csv")]
    [InlineData("  proveedores/../lista.csv ", "/home/ana/Documentos/lista.csv")]
    [InlineData("/tmp/x.csv", "/tmp/x.csv")]
    [InlineData("~", "/home/ana")]
    [InlineData("~/Descargas/PRECIOS.CSV", "/home/ana/Descargas/PRECIOS.CSV")]
    [InlineData("'/tmp/con espacio.csv'", "/tmp/con espacio.csv")]
    [InlineData("\"/tmp/x.csv\"", "/tmp/x.csv")]
    [InlineData("file:///tmp/con%20espacio.csv", "/tmp/con espacio.csv")]
    [InlineData("..", "/home/ana")]
    [InlineData("", null)]
    [InlineData("  ''  ", null)]
    [InlineData("a\0b", null)]
    [InlineData("file://servidor", null)]
    public void ATypedPathNamesTheFileOrFolderMeant(string typed, string? path) =>
        Assert.Equal(path, TypedPath.Resolve(typed, "/home/ana/Documentos", "/home/ana"));
}
