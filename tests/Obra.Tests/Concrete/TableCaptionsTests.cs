using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Finishes;
using Obra.Engine.Masonry;
using Obra.Finishes;
using Obra.Masonry;

namespace Obra.Tests.Concrete;

public sealed class TableCaptionsTests
{
    [Fact]
    public void EachCaptionReadsAsTheValueItSelects()
    {
        Assert.Equal(["0 %", "5 %", "10 %", "15 %"], TableCaptions.Waste.ToArray());
        Assert.Equal(["0 %", "2.5 %", "5 %", "7.5 %", "10 %"], TilingFacts.Desperdicio.Captions.ToArray());
        Assert.Equal(["1 cm", "1.5 cm", "2 cm", "2.5 cm", "3 cm"], BrickFacts.EspesorJunta.Captions.ToArray());
        Assert.Equal(["6.1 m", "7.62 m", "9.14 m", "10.67 m", "12.19 m"], TableCaptions.Metres(ConcreteTables.BarLengths).ToArray());
        Assert.Equal("(1 : 4)", TableCaptions.Mortars[2]);
    }
}
