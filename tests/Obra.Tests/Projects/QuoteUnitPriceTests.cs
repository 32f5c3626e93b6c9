using Obra.Tests.Fixtures;

namespace Obra.Tests.Projects;

/// <summary>
/// Each screen that measures work, priced as a quote item from a worked example done by hand: the work measured
/// from the inputs, each trade's hours from the starting yields, at an oficial's $ 10.000 and an ayudante's
/// $ 6.000 an hour with small tools at 5 % of labour, and one material at a round price. Per unit, each share is
/// rounded to the cent; the unit price is their sum and the amount the quantity times it.
/// </summary>
public sealed class QuoteUnitPriceTests
{
    private const string Rates = """
        clock 2026-12-23 10:00
        scene Mano de obra
        type tarifaOficial 10000
        type tarifaAyudante 6000
        """;

    public static TheoryData<string, string, string, string, string, string, string> Examples() => new()
    {
        // 1 m³ of mortar, mixed only: 0.8 h × 10 000 + 3.2 h × 6 000 = 27 200; tools 1 360.
        // Cement 640 kg at 30 000 per bag of 50 kg: 384 000. 384 000 + 27 200 + 1 360 = 412 560.
        { "scene Mezcla", "Cemento", "30000", "1 m³", "materiales $ 384.000,00 · mano de obra $ 27.200,00 · herramienta menor $ 1.360,00", "$ 412.560,00", "$ 412.560,00" },

        // 0.25 × 0.40 × 5 = 0.5 m³. Steel: 4 pieces of 5 + 0.3 m of No. 3 (21.2 m) and 35 stirrups of 1.18 m of No. 3
        // (41.3 m): 62.5 m × 0.56 kg/m = 35 kg. Oficial 0.5 × 1 + 35 × 0.032 = 1.62 h; ayudante 0.5 × 5 + 1.12 = 3.62 h.
        // 16 200 + 21 720 = 37 920, tools 1 896; per m³ 75 840 and 3 792. Cement 172 kg × 600 = 103 200: 206 400 per m³.
        { "scene Viga\ntype anchoField 25\ntype altoField 40\ntype largoField 5", "Cemento", "30000", "0,5 m³",
            "materiales $ 206.400,00 · mano de obra $ 75.840,00 · herramienta menor $ 3.792,00", "$ 286.032,00", "$ 143.016,00" },

        // 0.3 × 0.3 × (3 + 0.85) = 0.3465, shown 0.35 m³. Steel: 4 corner pieces of 3.85 m of No. 4 (15.4 m × 0.994 = 15.3076 kg)
        // and 21 stirrups of 1.08 m of No. 3 (22.68 m × 0.56 = 12.7008 kg): 28.01 kg. Oficial 0.35 + 0.89632 = 1.25 h;
        // ayudante 1.75 + 0.89632 = 2.65 h: 12 500 + 15 900 = 28 400, tools 1 420. Cement 120 kg × 600 = 72 000.
        // Per m³: 72 000 / 0.35 = 205 714.29; 81 142.86; 4 057.14.
        { "scene Columna\ntype anchoField 30\ntype altoField 30\ntype largoField 3", "Cemento", "30000", "0,35 m³",
            "materiales $ 205.714,29 · mano de obra $ 81.142,86 · herramienta menor $ 4.057,14", "$ 290.914,29", "$ 101.820,00" },

        // 3 × 3 × 0.12 = 1.08 m³. Mesh of No. 3 every 0.20 m: 16 pieces of 3 m each way, 96 m × 0.56 = 53.76 kg.
        // Oficial 1.08 + 1.72032 = 2.80 h; ayudante 5.4 + 1.72032 = 7.12 h: 28 000 + 42 720 = 70 720, tools 3 536.
        // Cement 373 kg × 600 = 223 800. Per m³: 207 222.22; 65 481.48; 3 274.07.
        { "scene Losa\ntype anchoField 3\ntype largoField 3\ntype espesorField 12", "Cemento", "30000", "1,08 m³",
            "materiales $ 207.222,22 · mano de obra $ 65.481,48 · herramienta menor $ 3.274,07", "$ 275.977,77", "$ 298.055,99" },

        // 5 × 2.5 = 12.5 m² laid lengthwise: 10 h × 10 000 + 5 h × 6 000 = 130 000, tools 6 500. Cement 126 kg × 600 = 75 600.
        // Per m²: 6 048; 10 400; 520.
        { "scene Ladrillo\ntype anchoField 5\ntype altoField 2.5", "Cemento", "30000", "12,5 m²",
            "materiales $ 6.048,00 · mano de obra $ 10.400,00 · herramienta menor $ 520,00", "$ 16.968,00", "$ 212.100,00" },

        // The same wall laid crosswise: 12.5 × 1.14 = 14.25 h, 12.5 × 0.57 = 7.125 → 7.13 h: 142 500 + 42 780 = 185 280,
        // tools 9 264. Cement 278 kg × 600 = 166 800. Per m²: 13 344; 14 822.40; 741.12.
        { "scene Ladrillo\ntype anchoField 5\ntype altoField 2.5\ntoggle checkDeCabeza on", "Cemento", "30000", "12,5 m²",
            "materiales $ 13.344,00 · mano de obra $ 14.822,40 · herramienta menor $ 741,12", "$ 28.907,52", "$ 361.344,00" },

        // 12.5 m² of blocks and its ties: 3 columns of 4 bars of 3.2 m and 4 beam bars of 5 m in No. 4 (58.4 m × 0.994);
        // 54 column stirrups of 0.5 m, 34.33 beam stirrups of 0.5 m and 7 dowels of 2.95 m in No. 3 (64.82 m × 0.56): 94.35 kg.
        // 12.5 × 0.67 + 94.35 × 0.032 = 11.39 h of each trade: 113 900 + 68 340 = 182 240, tools 9 112.
        // Cement of the mortar and the ties 267 kg × 600 = 160 200. Per m²: 12 816; 14 579.20; 728.96.
        { "scene Bloque\ntype altoField 2.5\ntype anchoField 5\ntoggle checkVigaAmarre on", "Cemento", "30000", "12,5 m²",
            "materiales $ 12.816,00 · mano de obra $ 14.579,20 · herramienta menor $ 728,96", "$ 28.124,16", "$ 351.552,00" },

        // 4 × 2.5 = 10 m² in two coats (the fine coat is the second): 20 × 0.67 = 13.4 h, 20 × 0.33 = 6.6 h:
        // 134 000 + 39 600 = 173 600, tools 8 680. Cement 60 kg × 600 = 36 000.
        { "scene Pañete\ntype anchoField 4\ntype altoField 2.5\ntoggle revoqueFino on\ntoggle conCal on", "Cemento", "30000", "10 m²",
            "materiales $ 3.600,00 · mano de obra $ 17.360,00 · herramienta menor $ 868,00", "$ 21.828,00", "$ 218.280,00" },

        // 10 m² tiled: 8.9 h and 4.4 h: 89 000 + 26 400 = 115 400, tools 5 770. Adhesive 37 kg at 20 000 per bag of 25 kg = 29 600.
        { "scene Ceramica\ntype areaTrabajo 10\ntype largoField 30\ntype anchoField 30", "Cemento adhesivo", "20000", "10 m²",
            "materiales $ 2.960,00 · mano de obra $ 11.540,00 · herramienta menor $ 577,00", "$ 15.077,00", "$ 150.770,00" },

        // 5 × 6 = 30 m² in two coats: 60 × 0.2 = 12 h of oficial, no helper: 120 000, tools 6 000.
        // Paint 5.6 l at 37 850 a gallon of 3.785 l = 56 000: 1 866.67 per m². 30 × 6 066.67 = 182 000.10.
        { "scene Pintura\ntype anchoField 5\ntype altoField 6", "Pintura", "37850", "30 m²",
            "materiales $ 1.866,67 · mano de obra $ 4.000,00 · herramienta menor $ 200,00", "$ 6.066,67", "$ 182.000,10" },

        // 4 × 2.5 = 10 m² of partition: 5 h and 5 h: 50 000 + 30 000 = 80 000, tools 4 000. 7 boards at 25 000 = 175 000.
        { "scene Drywall\ntype anchoField 4\ntype altoField 2.5", "Placa de yeso", "25000", "10 m²",
            "materiales $ 17.500,00 · mano de obra $ 8.000,00 · herramienta menor $ 400,00", "$ 25.900,00", "$ 259.000,00" },

        // 4 × 5 = 20 m² of ceiling: 8 h and 8 h: 80 000 + 48 000 = 128 000, tools 6 400. 54 panels at 5 000 = 270 000.
        { "scene Plafon\ntype anchoField 4\ntype altoField 5", "Panel de plafón", "5000", "20 m²",
            "materiales $ 13.500,00 · mano de obra $ 6.400,00 · herramienta menor $ 320,00", "$ 20.220,00", "$ 404.400,00" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void EachUnitPriceIsOneUnitsMaterialsLabourAndToolsAtTheYieldsTable(
        string calculation, string material, string price, string quantity, string perUnit, string unitPrice, string amount)
    {
        var app = new App(culture: "es-CO").Run(Rates).Run(calculation).Run("""
            press ResultPanel
            press AñadirObra
            scene Lista de materiales
            """);
        Priced(app, material, price);

        app.Run("scene Presupuesto");

        Assert.Equal(quantity, app.Text("cantidadPartida[0]"));
        Assert.EndsWith($"Por {quantity.Split(' ')[1]}: {perUnit}", app.Text("desglose[0]"));
        Assert.Equal(unitPrice, app.Text("precioUnitario[0]"));
        Assert.Equal(amount, app.Text("importePartida[0]"));
        Assert.Equal(amount, app.Text("costoDirecto"));
    }

    /// <summary>Types a price for the list's line of <paramref name="material"/>.</summary>
    internal static void Priced(App app, string material, string price)
    {
        for (var i = 0; ; i++)
        {
            if (app.Text($"material[{i}]") == material)
            {
                app.Run($"type precio[{i}] {price}");
                return;
            }
        }
    }
}
