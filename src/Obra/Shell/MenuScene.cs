using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>The home screen: one big button per calculator, the version, the paid edition and the video.</summary>
public static class MenuScene
{
    public const string Title = "Obra · Calculadoras";

    public static void Build(SceneBuilder scene, IReadOnlyList<CalculatorEntry> calculators)
    {
        ShellObjects.AddTo(scene, ownsAdsPanel: true);

        // Each load of the menu counts as a start of the app for the review prompt.
        scene.Object(new IARManager());

        scene.Page
            .Header(Title, _ => { })
            .Body(b => b.Grid(g =>
            {
                foreach (var calculator in calculators)
                {
                    g.Button(calculator.Scene, calculator.Title, ButtonStyle.Tile, calculator.Icon);
                }
            }))
            .Footer(f => f
                .Text("", LabelRole.Note, "appVersion")
                .Button("UrlPremium", "Versión sin anuncios", ButtonStyle.Primary)
                .Button("AdsPanel", "Ver vídeo", ButtonStyle.Secondary, "play"))
            .AdsPanel(withPremium: false);
    }
}
