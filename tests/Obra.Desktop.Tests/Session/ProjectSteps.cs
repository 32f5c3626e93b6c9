namespace Obra.Desktop.Tests.Session;

/// <summary>What a user does to put a calculation into the open project, step by step, waiting on each.</summary>
internal static class ProjectSteps
{
    /// <summary>
    /// Calculates the screen's figures, adds them to «Mi obra» and closes the results again; <paramref name="whileAdded"/>
    /// runs while the panel still says they were added.
    /// </summary>
    public static void AddResultsToProject(this WindowSession window, Action? whileAdded = null)
    {
        window.Click("ResultPanel");
        window.WaitUntilOpen("resultPanel");
        window.Click("AñadirObra");
        window.WaitForState(s => s["widgets"]?["AñadirObra"]?["caption"]?.GetValue<string>() == "✓ Añadido a «Mi obra»", "the added note");
        whileAdded?.Invoke();
        window.Click("CloseResultPanel");
        window.WaitUntilClosed("resultPanel");
    }
}
