using Obra.Platform.Files;
using Obra.Platform.Widgets;
using Obra.Shell;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Shell;

/// <summary>"Acerca de Obra": the version, where the user's files live with "Abrir" for each, and the notices.</summary>
public sealed class AcercaTests : IDisposable
{
    private static readonly string Rule = new('=', 78);
    private static readonly string TextRule = new('-', 78);

    private readonly string _folder = Directory.CreateTempSubdirectory("obra-acerca-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private App Opened(AppFiles files)
    {
        var app = new App();
        app.Driver.Host.Files = files;
        app.Driver.Host.ReportFolder = Directory.CreateDirectory(Path.Combine(_folder, "informes")).FullName;
        app.Run("scene Menu");
        Assert.Equal("Acerca de Obra", app.Text("Acerca"));
        return app.Run("press Acerca");
    }

    [Fact]
    public void TheMenuOpensThePageWithTheVersionAndEachFolderOpensFromIt()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "datos")).FullName;
        var app = Opened(new AppFiles(data, Path.Combine(_folder, "preferences.json"), null));

        Assert.Equal("Acerca", app.Dump().GetProperty("scene").GetString());
        Assert.Equal("Obra 1.0", app.Text("acercaVersion"));
        Assert.Equal(data, app.Text("carpetaHistorial"));
        Assert.Equal(_folder, app.Text("carpetaPreferencias"));
        Assert.Equal(Path.Combine(_folder, "informes"), app.Text("carpetaInformes"));

        app.Run("press AbrirHistorial\npress AbrirPreferencias\npress AbrirInformes");
        Assert.Equal(["open datos", $"open {Path.GetFileName(_folder)}", "open informes"],
            app.Events().Where(e => e.StartsWith("open ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFolderNotMadeYetIsNamedWithNothingToOpenAndAHistoryInMemorySaysSo()
    {
        var missing = Path.Combine(_folder, "nueva");
        var app = Opened(new AppFiles(null, Path.Combine(missing, "preferences.json"), null));

        Assert.Equal(AcercaScene.InMemory, app.Text("carpetaHistorial"));
        Assert.False(app.Widget("AbrirHistorial").IsShown);
        Assert.Equal($"{missing}\nAún no existe; se crea la primera vez que se guarda algo en ella.", app.Text("carpetaPreferencias"));
        Assert.False(app.Widget<Button>("AbrirPreferencias").Interactable);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void AFolderTheDesktopCannotOpenIsSaidOnThePage()
    {
        var app = Opened(new AppFiles(_folder, null, null));
        app.Driver.Host.OpenFile = _ => false;

        app.Run("press AbrirHistorial");

        Assert.Equal("No se pudo abrir: no hay un programa que abra carpetas o archivos.", app.Text("acercaAviso"));
        Assert.True(app.Widget("acercaAviso").IsShown);
    }

    [Fact]
    public void EachPartOfTheNoticesFileUnfoldsItsNoticeAndTheFileOpensWhole()
    {
        var notices = Path.Combine(_folder, AppFiles.NoticesName);
        File.WriteAllText(notices, string.Join('\n',
            "Obra 1.0: third-party notices", "", "  Alpha 2.1 (MIT)", "  Beta (Zlib)", "",
            Rule, "Alpha 2.1", "License: MIT", "Copyright: (c) 2020 Alpha's authors", "Files: alpha.dll", TextRule,
            "LICENSE:", "", "Permission is hereby granted, free of charge, to any person", "obtaining a copy.", "",
            "1. Keep this notice.", "2. Do not sue.", "",
            Rule, "Beta", "License: Zlib", "Files: obra (compiled in)", TextRule, "Zlib:", "", "As is.", ""));

        var app = Opened(new AppFiles(_folder, null, notices));

        Assert.Equal("Alpha 2.1 · MIT", app.Text("licencia[0]"));
        Assert.Equal("Beta · Zlib", app.Text("licencia[1]"));
        Assert.Equal("", app.Text("licenciaTexto[0]"));

        app.Run("unfold licencia[0]\npress AbrirAvisos");
        Assert.Equal(
            "License: MIT\nCopyright: (c) 2020 Alpha's authors\nFiles: alpha.dll\n\nLICENSE:\n\n" +
            "Permission is hereby granted, free of charge, to any person obtaining a copy.\n\n1. Keep this notice.\n2. Do not sue.",
            app.Text("licenciaTexto[0]"));
        Assert.Equal(notices, app.Text("archivoAvisos"));
        Assert.Contains($"open {AppFiles.NoticesName}", app.Events());
    }

    [Theory]
    [InlineData("missing", AcercaScene.NoNotices)]
    [InlineData("empty", AcercaScene.Unreadable)]
    [InlineData("folder", AcercaScene.Unreadable)]
    public void WithoutANoticesFileThePageSaysWhereTheyShip(string what, string said)
    {
        var path = Path.Combine(_folder, AppFiles.NoticesName);
        switch (what)
        {
            case "empty":
                File.WriteAllText(path, "not a notices file");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }

        var app = Opened(new AppFiles(_folder, null, what == "missing" ? null : path));

        Assert.Equal(said, app.Text("licenciasIntro"));
        Assert.Throws<KeyNotFoundException>(() => app.Widget("licencia[0]"));
    }

    [Theory]
    [InlineData("one\nline", "one line")]
    [InlineData("a paragraph\nbroken\n\nand another", "a paragraph broken\n\nand another")]
    [InlineData("Copyright (c) 2015 A\nCopyright (c) 2019 B", "Copyright (c) 2015 A\nCopyright (c) 2019 B")]
    [InlineData("terms:\n  (a) indented\n  (b) kept", "terms:\n  (a) indented\n  (b) kept")]
    [InlineData("the terms\n(a) first\nb) second\n3. third", "the terms\n(a) first\nb) second\n3. third")]
    [InlineData("recompiling\nit.  And you", "recompiling it.  And you")]
    [InlineData("License: MIT\nFiles: a.dll", "License: MIT\nFiles: a.dll")]
    [InlineData("Files: a.dll\n----------\nLICENSE:\n\ntext", "Files: a.dll\n\nLICENSE:\n\ntext")]
    public void ANoticeFlowsItsParagraphsAndKeepsItsListsAndCopyrightLines(string text, string shown)
    {
        Assert.Equal(shown, ThirdPartyNotices.Reflowed(text));
    }

    [Fact]
    public void TheNoticesAreFoundBesideTheAppInALinuxInstallOrInAMacBundle()
    {
        var lib = Directory.CreateDirectory(Path.Combine(_folder, "usr", "lib", "obra")).FullName;
        Assert.Null(AppFiles.FindNotices(lib));

        var doc = Directory.CreateDirectory(Path.Combine(_folder, "usr", "share", "doc", "obra")).FullName;
        File.WriteAllText(Path.Combine(doc, AppFiles.NoticesName), "");
        Assert.Equal(Path.Combine(doc, AppFiles.NoticesName), AppFiles.FindNotices(lib));

        File.WriteAllText(Path.Combine(lib, AppFiles.NoticesName), "");
        Assert.Equal(Path.Combine(lib, AppFiles.NoticesName), AppFiles.FindNotices(lib));

        var macos = Directory.CreateDirectory(Path.Combine(_folder, "Obra.app", "Contents", "MacOS")).FullName;
        var resources = Directory.CreateDirectory(Path.Combine(_folder, "Obra.app", "Contents", "Resources")).FullName;
        File.WriteAllText(Path.Combine(resources, AppFiles.NoticesName), "");
        Assert.Equal(Path.Combine(resources, AppFiles.NoticesName), AppFiles.FindNotices(macos));
    }
}
