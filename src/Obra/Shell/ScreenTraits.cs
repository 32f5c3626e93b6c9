using Obra.Engine.Shell;
namespace Obra.Shell;

/// <summary>What the results button does before it slides the result panel open.</summary>
public enum ResultCheck
{
    /// <summary>Checks the required fields, then calculates.</summary>
    RequiredFields,

    /// <summary>Calculates at once.</summary>
    CalculateAtOnce,

    /// <summary>Only slides the panel open; the screen writes its results as values arrive.</summary>
    SlideOnly,
}

/// <summary>How one screen departs from the common shape of a calculator screen.</summary>
public sealed record ScreenTraits(
    NumberCulture Culture,
    ResultCheck Results,
    IReadOnlyList<string> RequiredFields,
    bool HasAlert = true,
    bool HasAdsPanel = true)
{
    /// <summary>The shape most screens have: "ar-AR", required fields, alert and ads panel.</summary>
    public static ScreenTraits Checked(params string[] requiredFields) =>
        new(NumberCulture.Arabic, ResultCheck.RequiredFields, requiredFields);
}
