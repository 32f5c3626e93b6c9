using Obra.Engine.Screens;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// Lays out a calculator scene the way every screen has it: header with home and info, the form, the
/// clear / results / video bar, the result, info and ads panels and the alert, plus the shell objects.
/// </summary>
public static class CalculatorScene
{
    /// <summary>A calculator scene titled, and its results laid out, as the screen's facts declare.</summary>
    public static void Build(SceneBuilder scene, CalculatorScreen screen, ScreenFacts facts, Action<GroupBuilder> form, string[] info) =>
        Build(scene, screen, facts.Heading, form, results => results.Results(facts.Sections), info);

    public static void Build(
        SceneBuilder scene,
        CalculatorScreen screen,
        string title,
        Action<GroupBuilder> form,
        Action<GroupBuilder> results,
        string[] info)
    {
        var traits = screen.Traits;
        scene.Object(screen);
        ShellObjects.AddTo(scene);
        scene.Object(new HistoryRecorder());
        scene.Object(new ResultCopier());
        scene.Object(new Projects.ProjectAdder());

        var page = scene.Page;
        page.Header(title, h => h
            .Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home)
            .Button(HistorialScene.Name, "Historial", ButtonStyle.Icon, Icons.History)
            .Button("InfoPanel", "Información", ButtonStyle.Icon, Icons.Info));
        page.Body(form).OpenInFirstField();
        page.Footer(f =>
        {
            f.Button("Borrar", "Borrar", ButtonStyle.Secondary)
             .Button("ResultPanel", "Calcular", ButtonStyle.Primary);
            if (traits.HasAdsPanel)
            {
                f.Button("AdsPanel", "Sin anuncios", ButtonStyle.Plain, Icons.Play);
            }
        });
        page.Panel("resultPanel", "Resultados", h => h
            .Button(Projects.ProjectAdder.ButtonName, Projects.ProjectAdder.Caption, ButtonStyle.Plain, Icons.Plus)
            .Button(ResultCopier.ButtonName, ResultCopier.Caption, ButtonStyle.Plain, Icons.Copy)
            .Button("CloseResultPanel", "Cerrar", ButtonStyle.Icon, Icons.Close), body =>
            {
                // The note comes first, above every result, and shows only when it has something to say.
                body.Text("", LabelRole.Note, ResultNote.Name);
                body.Group.Children[^1].SetActive(false);
                results(body);
            });
        if (ScreenReading.Results(scene.Widgets) is { } body)
        {
            ResultFolds.AddTo(body);
        }

        page.InfoPanel("Cómo se calcula", info);
        if (traits.HasAdsPanel)
        {
            page.AdsPanel(withPremium: true);
        }

        if (traits.HasAlert)
        {
            page.Alert();
        }
    }
}
