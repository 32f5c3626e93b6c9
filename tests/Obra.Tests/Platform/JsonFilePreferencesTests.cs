using Obra.Platform.Files;
using Obra.Platform.Preferences;

namespace Obra.Tests.Platform;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("obra-prefs-").FullName;
    private readonly List<string> _log = [];

    private string PrefsPath => Path.Combine(_folder, "obra", "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartAndLeaveNoTemporaryFileBehind()
    {
        var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add);
        Assert.Equal(3, prefs.GetInt("TimesCounter", 3));
        prefs.SetInt("TimesLaunched", 4);
        prefs.SetInt("Timer", 1);
        prefs.DeleteKey("Timer");
        prefs.Flush();

        var reopened = JsonFilePreferences.Open(PrefsPath, _log.Add);
        Assert.Equal([new("TimesLaunched", 4)], reopened.Snapshot());
        Assert.Equal([PrefsPath], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!));
        Assert.Empty(_log);
    }

    [Fact]
    public void ManyChangesInARowLeaveTheLatestValuesOnDiskInOneWholeFile()
    {
        using (var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add))
        {
            for (var n = 1; n <= 2000; n++)
            {
                prefs.SetInt("countInterticial", n);
                prefs.SetInt("TimesLaunched", -n);
            }
        }

        Assert.Equal([new("TimesLaunched", -2000), new("countInterticial", 2000)], JsonFilePreferences.Open(PrefsPath, _log.Add).Snapshot());
        Assert.Equal([PrefsPath], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"TimesLaunched\": \"many\"}")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"TimesLaunched\": 4")]
    [InlineData("\u0000\u00ff\u00fe garbage \u0001")]
    public void ACorruptFileIsSetAsideLoggedAndTheAppStartsWithDefaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content, System.Text.Encoding.Latin1);

        var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add);

        Assert.Empty(prefs.Snapshot());
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt", System.Text.Encoding.Latin1));
        Assert.Single(_log);

        File.WriteAllText(PrefsPath, content, System.Text.Encoding.Latin1);
        JsonFilePreferences.Open(PrefsPath, _log.Add);
        Assert.True(File.Exists(PrefsPath + ".corrupt-1"));
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF })]
    [InlineData(new byte[0])]
    public void AFileSavedWithOrWithoutAByteOrderMarkIsRead(byte[] mark)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllBytes(PrefsPath, [.. mark, .. "{\"TimesLaunched\": 4}"u8]);

        var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add);

        Assert.Equal(4, prefs.GetInt("TimesLaunched"));
        Assert.False(File.Exists(PrefsPath + ".corrupt"));
        Assert.Empty(_log);
    }

    [Fact]
    public void ALinkPlantedWhereATemporaryFileMightGoIsNeverWrittenThrough()
    {
        var folder = Path.GetDirectoryName(PrefsPath)!;
        Directory.CreateDirectory(folder);
        var target = Path.Combine(_folder, "ajeno.txt");
        File.WriteAllText(target, "no tocar");
        foreach (var planted in new[] { PrefsPath + ".tmp", Path.Combine(folder, ".preferences.json.tmp") })
        {
            File.CreateSymbolicLink(planted, target);
        }

        using (var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add))
        {
            prefs.SetInt("TimesLaunched", 2);
        }

        Assert.Equal("no tocar", File.ReadAllText(target));
        Assert.Equal(2, JsonFilePreferences.Open(PrefsPath, _log.Add).GetInt("TimesLaunched"));
        Assert.Equal(3, Directory.GetFileSystemEntries(folder).Length);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void AFolderOrADeviceInPlaceOfTheFileIsLeftAloneAndTheRunKeepsItsPreferencesInMemory(string what)
    {
        var path = what switch
        {
            "folder" => Path.Combine(PrefsPath, "inner"),
            "fifo" => PrefsPath,
            _ => "/dev/null",
        };
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        if (what == "folder")
        {
            Directory.CreateDirectory(path);
            path = PrefsPath;
        }
        else if (what == "fifo")
        {
            Fixtures.SpecialFiles.MakeFifo(path);
        }

        var kind = FileKinds.Of(path);
        using (var prefs = JsonFilePreferences.Open(path, _log.Add))
        {
            prefs.SetInt("TimesLaunched", 1);
            Assert.Equal(1, prefs.GetInt("TimesLaunched"));
        }

        Assert.Equal(kind, FileKinds.Of(path));
        Assert.NotEqual(FileKind.Regular, kind);
        Assert.False(File.Exists(path + ".corrupt") || Directory.Exists(path + ".corrupt"));
        Assert.Contains("left as it is", Assert.Single(_log));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenKeepsWorkingInMemoryAndSaysSoOnce()
    {
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var prefs = JsonFilePreferences.Open(Path.Combine(blocker, "preferences.json"), _log.Add);

        prefs.SetInt("countInterticial", 1);
        prefs.SetInt("countInterticial", 2);
        prefs.Flush();
        prefs.SetInt("countInterticial", 3);
        prefs.Flush();

        Assert.Equal(3, prefs.GetInt("countInterticial"));
        Assert.Single(_log);
    }
}
