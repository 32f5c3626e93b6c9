using Obra.Engine.Finishes;
using Obra.Engine.Masonry;

namespace Obra.Tests.Screens;

public sealed class OptionCaptionsTests
{
    [Fact]
    public void EachCaptionReadsAsTheValueItSelects()
    {
        Assert.Equal(["0 %", "5 %", "10 %", "15 %"], BlockFacts.Desperdicio.Captions.ToArray());
        Assert.Equal(["0 %", "2.5 %", "5 %", "7.5 %", "10 %"], TilingFacts.Desperdicio.Captions.ToArray());
        Assert.Equal(["1 cm", "1.5 cm", "2 cm", "2.5 cm", "3 cm"], BrickFacts.EspesorJunta.Captions.ToArray());
        Assert.Equal(["6.1 m", "7.62 m", "9.14 m", "10.67 m", "12.19 m"], BlockFacts.LargoVarillas.Captions.ToArray());
        Assert.Equal("(1 : 4)", BlockFacts.DiseñoMezcla.Captions[2]);
    }
}
