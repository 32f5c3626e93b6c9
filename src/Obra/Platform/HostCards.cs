using Obra.Platform.Layout;
using Obra.Platform.Widgets;

namespace Obra.Platform;

/// <summary>
/// The cards the platform itself draws over every scene: the house ad, the rewarded video and the rating card.
/// They outlive scenes and, while one is shown, nothing below it can be reached.
/// </summary>
public sealed class HostCards
{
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
        Page = page.Build();
    }

    /// <summary>The cards, as one page stacked over the scene.</summary>
    public Group Page { get; }

    public WidgetRegistry Widgets { get; } = new();

    public Group Interstitial { get; }

    public Group Video { get; }

    public Group Rating { get; }

    /// <summary>The card shown now, if any.</summary>
    public Group? Shown => Page.Children.OfType<Group>().FirstOrDefault(card => card.IsActive);
}
