using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>
/// One result block of the mix screen: materials, wheelbarrow loads of sand (and gravel), bags of cement,
/// gallons and buckets of water, and the lime of a mortar.
/// </summary>
internal sealed class MixLabels
{
    private readonly Label _sand;
    private readonly Label _cement;
    private readonly Label _water;
    private readonly Label? _gravel;
    private readonly Label? _lime;
    private readonly Label[] _sandLoads;
    private readonly Label[] _gravelLoads;
    private readonly Label[] _bags;
    private readonly Label _gallons;
    private readonly Label _buckets;

    /// <summary>Takes the block's labels; load and bag labels are numbered from 1 after their prefix.</summary>
    public MixLabels(
        Func<string, Label> label, string sand, string cement, string water, string? gravel, string? lime,
        string sandLoads, string? gravelLoads, string bags, string gallons, string buckets)
    {
        _sand = label(sand);
        _cement = label(cement);
        _water = label(water);
        _gravel = gravel is null ? null : label(gravel);
        _lime = lime is null ? null : label(lime);
        _sandLoads = Numbered(label, sandLoads, MezclaTables.WheelbarrowLoads.Length);
        _gravelLoads = gravelLoads is null ? [] : Numbered(label, gravelLoads, MezclaTables.WheelbarrowLoads.Length);
        _bags = Numbered(label, bags, MezclaTables.CementBags.Length);
        _gallons = label(gallons);
        _buckets = label(buckets);
    }

    /// <summary>Writes the block; <paramref name="lime"/> is the lime text of a mortar block.</summary>
    public void Write(NumberCulture culture, ConcreteMaterials materials, string lime)
    {
        _sand.SetText(culture.Float(materials.Sand) + " m³");
        _gravel?.SetText(culture.Float(materials.Gravel) + " m³");
        _cement.SetText(culture.Float(materials.Cement) + " kg");
        _water.SetText(culture.Float(materials.Water) + " lts");
        _lime?.SetText(lime);
        WriteLoads(culture, _sandLoads, materials.Sand);
        WriteLoads(culture, _gravelLoads, materials.Gravel);
        for (var i = 0; i < _bags.Length; i++)
        {
            _bags[i].SetText(culture.Double(MixTakeoff.Bags(materials.Cement, MezclaTables.CementBags[i])) + " bolsas");
        }

        _gallons.SetText(culture.Double(MixTakeoff.Gallons(materials.Water)) + " gals");
        _buckets.SetText(culture.Double(MixTakeoff.Buckets(materials.Water)) + " baldes");
    }

    private static void WriteLoads(NumberCulture culture, Label[] labels, float cubicMetres)
    {
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i].SetText(culture.Double(MixTakeoff.Loads(cubicMetres, MezclaTables.WheelbarrowLoads[i])) + " unds");
        }
    }

    private static Label[] Numbered(Func<string, Label> label, string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(i => label(prefix + i))];
}
