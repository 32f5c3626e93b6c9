using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Platform;

/// <summary>
/// The cards the platform itself draws over every scene: the house ad, the rewarded video, the rating card and
/// the two of quitting (its question, and its wait for work under way). They outlive scenes and, while one is
/// shown, nothing below it can be reached.
/// </summary>
public sealed class HostCards
{
    public const string LeavingText = "salirText";
    public const string StayName = "Esperar";
    public const string LeaveName = "Salir";
    public const string FinishingText = "terminandoText";

    public HostCards()
    {
        var page = new PageBuilder(Widgets);
        Interstitial = page.Card("anuncio", c => c
            .Text("Obra Pro", LabelRole.Title)
            .Text("Todas las calculadoras, sin anuncios.\nConsigue la versión sin anuncios en la tienda.")
            .Button("CerrarAnuncio", new Label("textoCerrarAnuncio", "Cerrar"), ButtonStyle.Primary), dismiss: "CerrarAnuncio");
        Video = page.Card("video", c => c
            .Text("Vídeo patrocinado", LabelRole.Title)
            .Text("Al terminar, navegas 5 minutos sin anuncios.")
            .Add(new ProgressBar("progresoVideo")));
        Rating = page.Card("calificacion", c => c
            .Text("¿Te gusta Obra?", LabelRole.Title)
            .Text("Tu calificación ayuda a otros constructores a encontrar la app.")
            .Button("Calificar", "Calificar ★★★★★", ButtonStyle.Primary)
            .Button("AhoraNo", "Ahora no", ButtonStyle.Secondary), dismiss: "AhoraNo");

        // Waiting is the safe answer: Enter and the back key give it.
        Leaving = page.Card("salir", c => c
            .Text("Cálculos sin guardar", LabelRole.Title)
            .Text("", LabelRole.Body, LeavingText)
            .Button(StayName, "Esperar", ButtonStyle.Primary)
            .Button(LeaveName, "Salir", ButtonStyle.Secondary), dismiss: StayName);
        Finishing = page.Card("terminando", c => c.Text("", LabelRole.Body, FinishingText));
        Page = page.Build();
    }

    /// <summary>The cards, as one page stacked over the scene.</summary>
    public Group Page { get; }

    public WidgetRegistry Widgets { get; } = new();

    public Group Interstitial { get; }

    public Group Video { get; }

    public Group Rating { get; }

    /// <summary>Asks whether to quit although something would be lost.</summary>
    public Group Leaving { get; }

    /// <summary>Says what quitting waits for.</summary>
    public Group Finishing { get; }

    /// <summary>The card on top now, if any.</summary>
    public Group? Shown => Page.Children.OfType<Group>().LastOrDefault(card => card.IsActive);
}
