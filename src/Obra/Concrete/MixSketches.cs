using System.Globalization;
using Obra.Engine.Concrete;
using Obra.Engine.Shell;
using Obra.Platform.Sketches;
using Obra.Shell;

namespace Obra.Concrete;

/// <summary>What the mix screen is mixing: mortar or concrete.</summary>
public enum MixKind
{
    Mortar,
    Concrete,
    Strength,
}

/// <summary>The mix screen's pictures: its menu tile and the design it mixes, drawn from the screen's state.</summary>
public static class MixSketches
{
    public const float Width = 400f;
    public const float Height = 150f;

    private const float Part = 22f;
    private const float Gap = 4f;

    /// <summary>The menu tile: a bucket of fresh concrete.</summary>
    public static Sketch Icon { get; } = Sketch.Build("mezcla", 24, 24, s => s
        .Arc(12, 9, 7, 180, 180, Ink.Ink, 1.6f)
        .Polygon(Ink.Concrete, Ink.Ink, 1.6f, 3, 9, 21, 9, 18, 22, 6, 22)
        .Circle(9, 14, 1.5f, Ink.Ink)
        .Circle(14, 17, 1.5f, Ink.Ink)
        .Circle(15, 12.5f, 1.2f, Ink.Ink));

    /// <summary>
    /// The mix in force: its name, the parts of cement, sand and gravel as blocks for a design by proportion
    /// (the strength for a design by strength), and the materials per m³ the calculation uses.
    /// </summary>
    public static Sketch Mix(MixKind kind, string caption, MixFactors factors, bool lime, NumberCulture culture)
    {
        var name = kind == MixKind.Mortar ? "Mortero" : "Concreto";
        return Sketch.Build($"mezcla-{kind}-{caption.Trim()}{(lime ? "-cal" : "")}", Width, Height, s =>
        {
            s.Text(8, 6, $"{name} {caption.Trim()}", 20, Anchor.TopLeft, Ink.Ink, bold: true);
            if (kind == MixKind.Strength)
            {
                s.Text(8, 56, "Resistencia a la compresión a los 28 días", 15, Anchor.Left, Ink.Muted)
                 .Rect(8, 72, Width - 16, 6, Ink.Accent, radius: 3);
            }
            else
            {
                Parts(s, caption, kind == MixKind.Mortar ? ["cemento", "arena"] : ["cemento", "arena", "grava"]);
            }

            List<(string Value, string Name)> perCubicMetre =
            [
                (culture.Float(factors.Cement) + " kg", "cemento"),
                (culture.Float(factors.Sand) + " m³", "arena"),
            ];
            if (kind != MixKind.Mortar)
            {
                perCubicMetre.Add((culture.Float(factors.Gravel) + " m³", "grava"));
            }

            perCubicMetre.Add((culture.Float(factors.Water) + " lts", "agua"));
            s.Line(8, 98, Width - 8, 98, Ink.Muted, 0.5f)
             .Text(8, 104, "Por m³", 13, Anchor.TopLeft, Ink.Muted);
            for (var i = 0; i < perCubicMetre.Count; i++)
            {
                var x = 76f + (i * 82f);
                s.Text(x, 104, perCubicMetre[i].Value, 15, Anchor.TopLeft, Ink.Ink, bold: true)
                 .Text(x, 124, perCubicMetre[i].Name, 13, Anchor.TopLeft, Ink.Muted);
            }

            if (lime)
            {
                s.Text(Width - 8, 6, "+ cal", 16, Anchor.TopRight, Ink.Accent, bold: true);
            }
        });
    }

    // One block per part, a part block cut short for a fraction, each group named below.
    private static void Parts(SketchBuilder s, string caption, string[] names)
    {
        Ink[] inks = [Ink.Muted, Ink.Accent, Ink.Concrete];
        var proportions = caption.Trim('(', ')', ' ').Split(':');
        var x = 8f;
        const float top = 44f;
        for (var i = 0; i < names.Length && i < proportions.Length; i++)
        {
            var text = proportions[i].Trim();
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parts))
            {
                continue;
            }

            var left = x;
            for (var done = 0f; done < parts; done += 1f)
            {
                var width = Math.Min(1f, parts - done) * Part;
                s.Rect(x, top, width, Part, inks[i], Ink.Ink, 1f, 2f);
                x += width + Gap;
            }

            s.Text(left, top + Part + 6, $"{text} {names[i]}", 14, Anchor.TopLeft, Ink.Ink);
            x = Math.Max(x, left + 84f) + 14f;
        }
    }
}
