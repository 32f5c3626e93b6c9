using Obra.Platform.Files;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Scripting;

/// <summary>obra-script's command line: a bad one ends in one short line and a non-zero exit, and touches nothing.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--prefs", "folder")]
    [InlineData("--prefs", "fifo")]
    [InlineData("--prefs", "device")]
    [InlineData("--prefs", "missing folder")]
    [InlineData("--data", "file")]
    [InlineData("--data", "fifo")]
    [InlineData("--data", "missing folder")]
    [InlineData("--reports", "file")]
    public void APathThatIsNotWhatTheOptionTakesIsRefusedAndLeftAsItWas(string option, string what)
    {
        var path = Make(what);
        var kind = FileKinds.Of(path);
        var inside = Directory.Exists(path) ? Directory.GetFileSystemEntries(path) : [];

        var (exit, output, errors) = ScriptProcess.Run([option, path, "-"], "scene Menu\ndump\n");

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.StartsWith($"obra-script: {option} '{path}' ", Assert.Single(Lines(errors)));
        Assert.Equal(kind, FileKinds.Of(path));
        Assert.Equal(inside, Directory.Exists(path) ? Directory.GetFileSystemEntries(path) : []);
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*corrupt*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "obra-script: unknown option '--bogus'")]
    [InlineData(new[] { "--bogus=1", "ok.txt" }, "obra-script: unknown option '--bogus=1'")]
    [InlineData(new[] { "-x", "-" }, "obra-script: unknown option '-x'")]
    [InlineData(new[] { "--data" }, "obra-script: --data needs a value")]
    [InlineData(new[] { "one.txt", "two.txt" }, "obra-script: one script at a time, not also 'two.txt'.")]
    [InlineData(new string[0], "obra-script: no script given")]
    public void AnUnknownOptionOrAMissingValueIsNamedInOneLine(string[] args, string said)
    {
        var (exit, _, errors) = ScriptProcess.Run(args);

        Assert.Equal(2, exit);
        Assert.StartsWith(said, Assert.Single(Lines(errors)));
    }

    [Fact]
    public void HugeInputIsEchoedCutShort()
    {
        var argument = "--" + new string('x', 120_000);
        var (exit, _, errors) = ScriptProcess.Run([argument]);
        Assert.Equal(2, exit);
        Assert.InRange(Assert.Single(Lines(errors)).Length, 1, 200);

        var (scriptExit, _, scriptErrors) = ScriptProcess.Run(["-"], new string('y', 10_000_000) + "\n");
        Assert.Equal(1, scriptExit);
        Assert.StartsWith("obra-script: -: line 1: unknown command 'yyyy", Assert.Single(Lines(scriptErrors)));
        Assert.InRange(Lines(scriptErrors)[0].Length, 1, 200);
    }

    [Theory]
    [InlineData("tick 1e300", "line 1: tick takes at most 3600 seconds, not '1e300'")]
    [InlineData("tick Infinity", "line 1: tick takes at most 3600 seconds, not 'Infinity'")]
    [InlineData("tick NaN", "line 1: tick needs a number of seconds, not 'NaN'")]
    [InlineData("tick -1", "line 1: tick needs a number of seconds, not '-1'")]
    public void ATickThatCannotBeRunIsRefused(string line, string said)
    {
        var (exit, _, errors) = ScriptProcess.Run(["-"], line + "\n");

        Assert.Equal(1, exit);
        Assert.Equal($"obra-script: -: {said}", Assert.Single(Lines(errors)));
    }

    [Fact]
    public void AScriptsReportsGoToATemporaryFolderOfItsOwnRemovedAtExitUnlessKept()
    {
        var temporary = Directory.CreateDirectory(Path.Combine(_folder, "tmp")).FullName;
        var kept = Directory.CreateDirectory(Path.Combine(_folder, "informes")).FullName;
        var script = "clock 2026-12-23 10:00\nscene Mezcla\npress ResultPanel\npress AñadirObra\nscene Lista de materiales\npress ExportarCSV\ndump\n";
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temporary };

        var (exit, output, errors) = ScriptProcess.Run(["-"], script, environment);
        Assert.True(exit == 0, errors);
        Assert.Contains("report written Mi obra 2026-12-23.csv", output);
        Assert.Empty(Directory.GetFileSystemEntries(temporary));

        (exit, _, errors) = ScriptProcess.Run(["--reports", kept, "-"], script, environment);
        Assert.True(exit == 0, errors);
        Assert.Equal(["Mi obra 2026-12-23.csv"], Directory.GetFiles(kept).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
    }

    [Theory]
    [InlineData(new[] { "--culture", "es-CO" }, "", "2.5 m³")]
    [InlineData(new[] { "--culture", "es-ES" }, "en_US.UTF-8", "2.5 m³")]
    [InlineData(new string[0], "es_ES.UTF-8", "2.5 m³")]
    [InlineData(new[] { "--culture", "en-US" }, "es_ES.UTF-8", "")]
    [InlineData(new string[0], "C", "")]
    public void NumbersAreReadAsTheCultureGivenOrTheSystemsSays(string[] culture, string lcAll, string volume)
    {
        var environment = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LANG"] = "" };
        var script = "scene Mezcla\ntoggle toggleVolumenEspecifico on\ntype inputMetrado 2,5\npress ResultPanel\ndump\n";

        var (exit, output, errors) = ScriptProcess.Run([.. culture, "-"], script, environment);

        Assert.True(exit == 0, errors);
        var widgets = System.Text.Json.JsonDocument.Parse(output).RootElement.GetProperty("widgets");
        Assert.Equal(volume, widgets.GetProperty("volumen").GetProperty("text").GetString());
        Assert.Equal(volume.Length == 0, widgets.GetProperty("inputMetrado").TryGetProperty("invalid", out _));
    }

    [Fact]
    public void AnUnknownCultureIsRefusedInOneLine()
    {
        var (exit, output, errors) = ScriptProcess.Run(["--culture", "xx-Nowhere", "-"], "scene Menu\ndump\n");

        Assert.Equal((2, ""), (exit, output));
        Assert.Equal("obra-script: --culture: no culture named 'xx-Nowhere'; give a name such as es-CO, es-ES or en-US.", Assert.Single(Lines(errors)));
    }

    private string Make(string what)
    {
        var path = Path.Combine(_folder, what.Replace(' ', '-'));
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "dentro"));
                break;
            case "fifo":
                SpecialFiles.MakeFifo(path);
                break;
            case "device":
                return "/dev/null";
            case "file":
                File.WriteAllText(path, "{}");
                break;
            default:
                return Path.Combine(path, "preferences.json");
        }

        return path;
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
