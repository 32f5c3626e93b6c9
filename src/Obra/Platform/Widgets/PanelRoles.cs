namespace Obra.Platform.Widgets;

/// <summary>
/// A panel that plays one part on every screen that has it. Its widget name, which scripts, dumps and stored
/// files know, is written once, in its type; screens find it and the window lays it out by the type.
/// </summary>
public interface IPanelRole
{
    static abstract string WidgetName { get; }
}

/// <summary>The panel every calculator opens with its results; on a wide window it stands beside the form.</summary>
public sealed class ResultPanel(string title) : SlidePanel(WidgetName, title), IPanelRole
{
    public static string WidgetName => "resultPanel";
}

/// <summary>The panel that explains how a screen computes; on a wide window it stands beside the form, over the results.</summary>
public sealed class InfoPanel(string title) : SlidePanel(WidgetName, title), IPanelRole
{
    public static string WidgetName => "infoPanel";
}

/// <summary>The panel that offers a video for a while without ads, and the paid edition.</summary>
public sealed class AdsPanel(string title) : SlidePanel(WidgetName, title), IPanelRole
{
    public static string WidgetName => "adsPanel";
}
