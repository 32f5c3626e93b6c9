using Obra.Platform;

namespace Obra.Tests.Platform;

public sealed class UserCultureTests
{
    [Theory]
    [InlineData("es_CO.UTF-8", "", "", "es-CO")]
    [InlineData("", "es_ES.UTF-8@euro", "en_US.UTF-8", "es-ES")]
    [InlineData("", "", "es_AR", "es-AR")]
    [InlineData("C", "es_ES.UTF-8", "", "")]
    [InlineData("", "POSIX", "es_ES", "")]
    [InlineData("en_DE@rg=dezzzz", "", "", "en-DE")]
    public void TheFirstLocaleVariableSetNamesTheCulture(string all, string numeric, string lang, string expected)
    {
        var variables = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_NUMERIC"] = numeric, ["LANG"] = lang };

        Assert.Equal(expected, UserCulture.FromEnvironment(name => variables[name])?.Name);
    }

    [Fact]
    public void NoVariableOrAnUnknownNameGivesNoCulture()
    {
        Assert.Null(UserCulture.FromEnvironment(_ => null));
        Assert.Null(UserCulture.FromEnvironment(name => name == "LANG" ? "xx_Nowhere.UTF-8" : null));
        Assert.Null(UserCulture.Named("not a culture"));
    }
}
