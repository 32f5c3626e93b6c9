/*
 * Checks how the documents folder is read from the lines of a user-dirs file, and how the saved
 * notice shows a path. A relative folder or a missing entry gives null, while $HOME is replaced by
 * the home folder passed in.
 */
using Obra.Platform;

namespace Obra.Tests.Projects;

public sealed class DocumentsFolderTests
{
    [Theory]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Documentos\"", "/home/ana/Documentos")]
    [InlineData("# comentario\nXDG_DESKTOP_DIR=\"$HOME/Escritorio\"\nXDG_DOCUMENTS_DIR=\"/datos/docs\"", "/datos/docs")]
    [InlineData("XDG_DOCUMENTS_DIR=\"relativo/docs\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Música\"", null)]
    public void TheUserDirsFileNamesTheDocumentsFolder(string file, string? expected) =>
        Assert.Equal(expected, FileOpener.UserDirsDocuments(file.Split('\n'), "/home/ana"));

    [Fact]
    public void TheSavedNoticeNamesTheRealFolderWithTheHomeFolderShort()
    {
        // The notice shortens the home folder of the user running the test, so the path is built
        // from it, not written out.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.Equal("Guardado en ~/Documentos: Mi obra 2026-12-23.pdf", Obra.Projects.ListaScene.Saved(Path.Combine(home, "Documentos", "Mi obra 2026-12-23.pdf")));
        Assert.Equal("Guardado en /datos/docs: Mi obra.csv", Obra.Projects.ListaScene.Saved("/datos/docs/Mi obra.csv"));
    }
}
