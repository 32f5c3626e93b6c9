using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The home screen: the calculators under their group headings, one tile each (pictogram and title) in
/// catalogue order; the version, the paid edition and the video below.
/// </summary>
public static class MenuScene
{
    public const string Title = "Obra · Calculadoras";

    public static void Build(SceneBuilder scene, IReadOnlyList<CalculatorEntry> calculators)
    {
        ShellObjects.AddTo(scene, ownsAdsPanel: true);

        // Each load of the menu counts as a start of the app for the review prompt.
        scene.Object(new IARManager());

        scene.Page
            .Header(Title, h => h
                .Button(Projects.ObraScene.Name, "Obra", ButtonStyle.Plain, Icons.Project)
                .Button(HistorialScene.Name, "Historial", ButtonStyle.Icon, Icons.History)
                .Button(AcercaScene.Name, AcercaScene.Title, ButtonStyle.Icon, Icons.Info))
            .Body(b =>
            {
                foreach (var group in MenuGroups.InOrder)
                {
                    var tiles = calculators.Where(c => c.Group == group).ToList();
                    if (tiles.Count == 0)
                    {
                        continue;
                    }

                    b.Section(group, s => s.Grid(g =>
                    {
                        foreach (var calculator in tiles)
                        {
                            g.Button(calculator.Scene, calculator.Title, ButtonStyle.Tile, calculator.Icon);
                        }
                    }));
                }
            })
            .Footer(f => f
                .Text("", LabelRole.Note, "appVersion")
                .Button("UrlPremium", "Versión sin anuncios", ButtonStyle.Primary)
                .Button("AdsPanel", "Ver vídeo", ButtonStyle.Secondary, Icons.Play))
            .AdsPanel(withPremium: false);
    }
}
