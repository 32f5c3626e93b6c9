using Obra.Platform.History;
using Obra.Platform.Widgets;
using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>A price book of tens of thousands of materials: only the rows something needs are made, and a row let go and made again shows what it showed.</summary>
public sealed class BigPriceBookTests
{
    private const int Materials = 50_000;

    [Fact]
    public void TheBookMakesOnlyTheRowsItIsAskedForAndEachShowsItsMaterial()
    {
        var app = BigBook();

        var dump = app.Dump().GetProperty("widgets");
        Assert.Equal(Materials, dump.GetProperty("precios").GetProperty("count").GetInt32());
        Assert.DoesNotContain(dump.EnumerateObject(), w => w.Name.StartsWith("materialLibro[", StringComparison.Ordinal));

        Assert.Equal(["Material 00000", "Material 31415", "Material 49999"], new[] { 0, 31_415, 49_999 }.Select(i => app.Text($"materialLibro[{i}]")));
        Assert.Equal("3,25", app.Text("precioLibro[31415]"));
        Assert.Equal(3, app.Dump().GetProperty("widgets").EnumerateObject().Count(w => w.Name.StartsWith("materialLibro[", StringComparison.Ordinal)));
    }

    [Fact]
    public void WhatWasTypedInARowThatIsLetGoShowsWhenItIsMadeAgain()
    {
        var app = BigBook().Run("""
            type precioLibro[40000] 1.234,5
            type precioLibro[40001] 7,5
            """);
        Assert.True(app.Widget<TextField>("precioLibro[40000]").Refused);
        var list = app.Widget<RowList>("precios");

        // Out of sight the rows go, as the window lets them go when they scroll away.
        list.LetGo(40_000);
        list.LetGo(40_001);
        Assert.False(list.IsMade(40_000));

        Assert.Equal(("1.234,5", true), (app.Text("precioLibro[40000]"), app.Widget<TextField>("precioLibro[40000]").Refused));
        Assert.Equal(("7,5", false), (app.Text("precioLibro[40001]"), app.Widget<TextField>("precioLibro[40001]").Refused));
        var book = app.Driver.Host.History.ReadAsync(s => s.Projects.Book(), (IReadOnlyList<BookPrice>)[]).Result;
        Assert.Equal([3.25m, 7.5m], book.Where(b => b.Material is "Material 40000" or "Material 40001").Select(b => b.Price ?? -1));
    }

    private static App BigBook()
    {
        var app = new App(culture: "es-ES");
        app.Driver.Host.History.SetBookPrices([.. Enumerable.Range(0, Materials).Select(i => new BookPrice($"Material {i:00000}", "kg", 3.25m))]);
        return app.Run("scene Precios");
    }
}
