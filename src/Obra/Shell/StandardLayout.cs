using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>The pieces of layout every screen shares: the ads panel, the alert card, the info panel.</summary>
public static class StandardLayout
{
    /// <summary>The ads panel: why to watch, the video button with its countdown caption.</summary>
    public static PageBuilder AdsPanel(this PageBuilder page, bool withPremium)
    {
        page.Panel(new AdsPanel("Sin anuncios"), h => h.Button("CloseAdsPanel", "Cerrar", ButtonStyle.Icon, Icons.Close), body =>
        {
            body.Section("Mira un vídeo", s => s
                .Text("Mira un vídeo corto y navega 5 minutos sin anuncios en todas las calculadoras.")
                .Button("buttonAds", new Label("timerText", Timer.ReadyCaption), ButtonStyle.Primary, Icons.Play));
            if (withPremium)
            {
                body.Section("Versión sin anuncios", s => s
                    .Text("La versión de pago no muestra anuncios nunca.")
                    .Button("UrlPremium", "Versión sin anuncios", ButtonStyle.Secondary));
            }
        });
        return page;
    }

    /// <summary>The modal alert: title, message with its line breaks, and "Aceptar", which hides it.</summary>
    public static PageBuilder Alert(this PageBuilder page)
    {
        var card = page.Card("panelMensaje", c => c
            .Text(CalculatorScreen.AlertTitle, LabelRole.Title, "tipoMensaje")
            .Text("", LabelRole.Body, "mensajeAlertaText")
            .Button(CalculatorScreen.AlertCloseName, "Aceptar", ButtonStyle.Primary), dismiss: CalculatorScreen.AlertCloseName);
        card.Dismiss!.Clicked += () => card.SetActive(false);
        return page;
    }

    /// <summary>The info panel: how the screen computes, in a few paragraphs.</summary>
    public static PageBuilder InfoPanel(this PageBuilder page, string title, params string[] paragraphs)
    {
        page.Panel(new InfoPanel(title), h => h.Button("CloseInfoPanel", "Cerrar", ButtonStyle.Icon, Icons.Close), body =>
            body.Section("", s =>
            {
                foreach (var paragraph in paragraphs)
                {
                    s.Text(paragraph);
                }
            }));
        return page;
    }
}
