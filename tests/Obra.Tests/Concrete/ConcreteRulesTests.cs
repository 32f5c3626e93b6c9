using System.Globalization;
using Obra.Concrete;
using Obra.Engine.Concrete;
using Obra.Engine.Results;
using Obra.Engine.Shell;
using Obra.Shell;

namespace Obra.Tests.Concrete;

public sealed class ConcreteRulesTests
{
    private static readonly NumberCulture Culture = NumberCulture.Arabic;

    private static string[] Shown(ConcreteTerms m) =>
        [Culture.Float(m.Sand.Single), Culture.Float(m.Gravel.Single), Culture.Float(m.Cement.Single), Culture.Float(m.Water.Single)];

    public static TheoryData<float, MixFactors, float, string[]> TakeoffCases => new()
    {
        // A 25 × 40 cm beam 5 m long: 0.276, 0.54625, 172.5 (tie to even) and 90.85.
        { 0.25f * 0.4f * 5f, ConcreteTables.ElementMix[1], 1.15f, ["0.28", "0.55", "172", "91"] },
        // A 30 × 30 cm column 3 m high, with and without the reset waste.
        { 0.3465f, ConcreteTables.ElementMix[1], 1.15f, ["0.19", "0.38", "120", "63"] },
        { 0.3465f, ConcreteTables.ElementMix[1], 1.10f, ["0.18", "0.36", "114", "60"] },
        { 1.08f, ConcreteTables.ElementMix[1], 1.15f, ["0.6", "1.18", "373", "196"] },
        { 4f, ConcreteTables.ElementMix[1], 1.15f, ["2.21", "4.37", "1380", "727"] },
        // One m³ of the mortar "(1 : 2)": 640.5 kg of cement goes to the even neighbour.
        { 1f, new(0.97f, 610f, 250f, 0f), 1.05f, ["1.02", "0", "640", "262"] },
        { 0f, ConcreteTables.ElementMix[1], 1.15f, ["0", "0", "0", "0"] },
    };

    [Theory]
    [MemberData(nameof(TakeoffCases))]
    public void TheTakeoffRoundsEachMaterialAsShown(float volume, MixFactors mix, float waste, string[] shown) =>
        Assert.Equal(shown, Shown(ConcreteTakeoff.Materials(Term.Typed(volume, Unit.CubicMetres), mix, waste)));

    [Fact]
    public void TheVolumeIsShownToTwoDecimals() => Assert.Equal("0.35", Culture.Float(ConcreteTakeoff.VolumeShown(0.3465f).Single));

    [Theory]
    // Beam bars: 6.1 / 5.3 = 1.1509433 pieces, 1 whole piece a bar.
    [InlineData(6.1f, 5f, 0.3f, 2f, "2", 2.47448f)]
    [InlineData(6.1f, 5f, 0.3f, 3f, "3", 2.47448f)]
    // Column corner bars: 6.1 / 3.85 = 1.5844156 pieces.
    [InlineData(6.1f, 3f, 0.84999996f, 4f, "4", 9.580584f)]
    // Two pieces of 2.7 m out of a 6.1 m bar: 3 bars for 5 pieces.
    [InlineData(6.1f, 2.4f, 0.3f, 5f, "3", 4.250151f)]
    // A piece longer than its bar: no whole piece, so infinitely many bars, or not a number for no pieces.
    [InlineData(6.1f, 7f, 0.3f, 2f, "Infinity", 13.69863f)]
    [InlineData(6.1f, 7f, 0.3f, 0f, "\u0644\u064A\u0633\u00A0\u0631\u0642\u0645", 13.69863f)]
    public void ThePieceCountAndItsOffcutShare(float bar, float length, float allowance, float count, string bars, float share)
    {
        var cut = SteelTakeoff.Cut(bar, length, allowance);

        Assert.Equal(bars, Culture.Float(SteelTakeoff.Bars(cut, count).Single));
        Assert.Equal(share, cut.OffcutShare.Single, 0.00001f);
    }

    [Fact]
    public void TheColumnExtensionIsSummedInFloats()
    {
        Assert.Equal(0.84999996f, SteelTakeoff.ColumnExtension);
        Assert.NotEqual(0.85f, SteelTakeoff.ColumnExtension);
    }

    [Theory]
    // The 25 × 40 beam: 1.18 m a stirrup, 5 a bar, 35 stirrups.
    [InlineData(25f, 40f, 5f, 0.15f, 6.1f, 1.18f, 35f, "7")]
    [InlineData(30f, 30f, 3f, 0.15f, 6.1f, 1.08f, 21f, "5")]
    [InlineData(25f, 40f, 5f, 0.10f, 6.1f, 1.18f, 51f, "11")]
    // A stirrup longer than its bar.
    [InlineData(160f, 160f, 3f, 0.15f, 6.1f, 6.28f, 21f, "Infinity")]
    public void TheStirrupCount(float width, float height, float length, float spacing, float bar, float stirrup, float count, string bars)
    {
        var pair = SteelTakeoff.Stirrups(width, height, length, spacing, bar);

        Assert.Equal(stirrup, SteelTakeoff.StirrupLength(width, height).Single, 0.00001f);
        Assert.Equal(count, SteelTakeoff.StirrupCount(length, spacing).Single);
        Assert.Equal((NumberReading.Point.TryParseFloat(bars, out var n) ? n : float.PositiveInfinity, 0f), (pair.Bars.Single, pair.OffcutShare.Single));
    }

    [Theory]
    // Two beam bar groups and the stirrups; a group of no bars still adds its share.
    [InlineData(false, 5f, 2f, "4.9%")]
    [InlineData(false, 5f, 0f, "4.9%")]
    [InlineData(true, 3f, 4f, "19.2%")]
    public void TheSteelWastePercentageSumsTheSharesInOrder(bool column, float length, float count, string percentage)
    {
        var bars = new BarGroup(count, BarDesignations.No3);
        var member = new ReinforcedMember(25f, 40f, length, ConcreteTables.DefaultMix, 1.15f, 6.1f, bars, bars, 0.15f, 6.1f, BarDesignations.No3);
        var rows = column ? ColumnTakeoff.Rows(member) : BeamTakeoff.Rows(member);

        Assert.Equal(percentage, RowText.Label(rows.Single(r => r.Name == "desperdicioAcero"), Culture, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void EveryDesignationIsThirteenCharactersWithPhiAndTheInchMark()
    {
        Assert.All(ConcreteTables.Designations, text =>
        {
            Assert.Equal(13, text.Length);
            Assert.Matches("^ Φ [1357]/[248]\" o #[2-7] $", text);
        });
        Assert.Equal("4 Φ 3/8\" o #3 ", Culture.Float(4f) + BarDesignations.No3);
        Assert.Equal(BarDesignations.No4WithoutTrailingSpace, BarDesignations.No4.TrimEnd());
    }

    [Fact]
    public void TheElementMixRowsMatchTheirConcreteDesigns()
    {
        var designs = ConcreteTables.ConcreteDesigns;
        Assert.Equal([designs[4].Factors, designs[3].Factors, designs[2].Factors], ConcreteTables.ElementMix[..3].ToArray());
        Assert.Equal(designs[0].Factors, ConcreteTables.ElementMix[4]);
    }

    [Theory]
    [InlineData(0, true, 0.97f, 610f, 250f)]
    [InlineData(4, true, 1.20f, 261f, 235f)]
    [InlineData(5, false, 9f, 9f, 9f)]
    [InlineData(-1, false, 9f, 9f, 9f)]
    public void AMortarOptionCarriesSandCementAndWaterAndNoOtherOptionIsThere(int index, bool found, float sand, float cement, float water)
    {
        if (!found)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => MixFacts.DiseñoMortero[index]);
            return;
        }

        var mortar = MixFacts.DiseñoMortero[index];
        Assert.Equal((sand, cement, water), (mortar.Sand, mortar.Cement, mortar.Water));
    }

    [Theory]
    [InlineData(1, true, 0.48f, 300f, 158f, 0.95f)]
    [InlineData(5, false, 9f, 9f, 9f, 9f)]
    [InlineData(-1, false, 9f, 9f, 9f, 9f)]
    public void AnElementMixOptionCarriesAllFourFactorsAndNoOtherOptionIsThere(int index, bool found, float sand, float cement, float water, float gravel)
    {
        if (!found)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => ConcreteElementFacts.Mezcla[index]);
            return;
        }

        var mix = ConcreteElementFacts.Mezcla[index];
        Assert.Equal((sand, cement, water, gravel), (mix.Sand, mix.Cement, mix.Water, mix.Gravel));
    }
}
