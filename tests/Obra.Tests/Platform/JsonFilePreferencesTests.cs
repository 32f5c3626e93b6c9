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

        var reopened = JsonFilePreferences.Open(PrefsPath, _log.Add);
        Assert.Equal([new("TimesLaunched", 4)], reopened.Snapshot());
        Assert.Equal([PrefsPath], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"TimesLaunched\": \"many\"}")]
    [InlineData("null")]
    public void ACorruptFileIsSetAsideLoggedAndTheAppStartsWithDefaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);

        var prefs = JsonFilePreferences.Open(PrefsPath, _log.Add);

        Assert.Empty(prefs.Snapshot());
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Single(_log);

        File.WriteAllText(PrefsPath, content);
        JsonFilePreferences.Open(PrefsPath, _log.Add);
        Assert.True(File.Exists(PrefsPath + ".corrupt-1"));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenKeepsWorkingInMemoryAndSaysSoOnce()
    {
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        var prefs = JsonFilePreferences.Open(Path.Combine(blocker, "preferences.json"), _log.Add);

        prefs.SetInt("countInterticial", 1);
        prefs.SetInt("countInterticial", 2);

        Assert.Equal(2, prefs.GetInt("countInterticial"));
        Assert.Single(_log);
    }
}
