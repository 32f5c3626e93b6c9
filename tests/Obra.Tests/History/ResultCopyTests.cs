using Obra.Tests.Fixtures;

namespace Obra.Tests.History;

public sealed class ResultCopyTests
{
    public static TheoryData<string, string> Screens() => new()
    {
        {
            """
            scene Pintura
            type anchoField 5
            type altoField 6
            select drop_tipoSuperficie 2
            press ResultPanel
            """,
            """
            Pintura
            Ingresar el área: no
            Ancho: 5 m
            Alto: 6 m
            Tipo de pintura: Látex
            Superficie: Rugosa
            Aplicación: Rodillo
            Ingresar rendimiento: no
            Número de manos: 2
            Área: 30 m²
            Rendimiento: 10.3 m²/lts
            Manos: 2
            Pintura necesaria: 5.8 lts · 1.5 gals
            """
        },
        {
            // The area typed, a yield per gallon typed: the caption the screen rewrote is the one copied.
            """
            scene Pintura
            type anchoField 5
            toggle cambioArea on
            type areaField 40
            toggle cambioRend on
            toggle cambioUnidad on
            type rendField 38
            select drop_manosPintura 0
            press ResultPanel
            """,
            """
            Pintura
            Ingresar el área: sí
            Ancho: 5 m
            Área: 40 m²
            Tipo de pintura: Látex
            Superficie: Lisa
            Aplicación: Rodillo
            Ingresar rendimiento: sí
            RENDIMIENTO (m²/gal): 38
            Rendimiento por galón: sí
            Número de manos: 1
            Área: 40 m²
            Rendimiento: 38  m²/gal
            Manos: 1
            Pintura necesaria: 4.2 lts · 1.1 gals
            """
        },
        {
            // Three pairs of sand and cement, each under the section of the panel it stands in.
            """
            scene Ladrillo
            type anchoField 5
            type altoField 2.5
            press ResultPanel
            """,
            """
            Ladrillo
            Largo: 5 m
            Alto (hasta 3 m): 2.5 m
            Tipo de ladrillo: King Kong
            Soga (largo): 0.24 m
            Grueso (alto): 0.09 m
            Tizón (ancho): 0.13 m
            Asentado de cabeza: no
            Espesor de junta: 1.5 cm
            Diseño de mezcla: (1 : 4)
            Desperdicio: 10 %
            Ladrillos: 491 · 12.5 m²
            Mortero de pega
            Arena: 0.4 m³
            Cemento: 126 kg
            Agua: 22 gls
            Relleno de celdas con mortero
            Arena: 0.751 m³
            Cemento: 115 kg
            Relleno de celdas con concreto
            Arena: 0.588 m³
            Grava: 0.392 m³
            Cemento: 125 kg
            """
        },
        {
            """
            scene Muestra
            type largoField 2.5
            type anchoField 12
            press ResultPanel
            """,
            """
            Muestra
            Largo: 2.5 m
            Ancho: 12 m
            Área: 30 m²
            """
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CopiarPutsTitleInputsAndResultsOnTheClipboardInScreenOrder(string script, string expected)
    {
        var app = new App().Run(script).Run("tick 0.3\npress Copiar");

        Assert.Equal(expected, app.Driver.Host.Clipboard.GetText());
        Assert.Contains("copied results", app.Events());
    }

    [Fact]
    public void TheButtonSaysCopiadoForAMomentAndALaterCopyGetsItsFullTime()
    {
        var app = new App().Run("scene Muestra\ntype largoField 2\ntype anchoField 3\npress ResultPanel\ntick 0.3\npress Copiar");
        Assert.Equal("Copiado", app.Text("Copiar"));

        app.Run("tick 1\nkey ctrl+c\ntick 1");
        Assert.Equal("Copiado", app.Text("Copiar"));

        app.Run("tick 0.6");
        Assert.Equal("Copiar", app.Text("Copiar"));
    }

    [Fact]
    public void TheShortcutCopiesOnlyWhileTheResultPanelIsOpen()
    {
        var app = new App().Run("scene Muestra\ntype largoField 2\ntype anchoField 3\nkey ctrl+c");
        Assert.Equal("", app.Driver.Host.Clipboard.GetText());

        app.Run("press ResultPanel\ntick 0.3\npress CloseResultPanel\ntick 0.3\nkey ctrl+c");
        Assert.Equal("", app.Driver.Host.Clipboard.GetText());

        app.Run("press ResultPanel\ntick 0.3\nkey ctrl+c");
        Assert.Equal("Muestra\nLargo: 2 m\nAncho: 3 m\nÁrea: 6 m²", app.Driver.Host.Clipboard.GetText());
    }
}
