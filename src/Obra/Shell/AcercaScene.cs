using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;

namespace Obra.Shell;

/// <summary>
/// The "Acerca de Obra" page's frame: the version, where the user's files live with "Abrir" for each, and the
/// notices of the parts of others the app ships, laid out by <see cref="AcercaScreen"/> once they are read.
/// </summary>
public static class AcercaScene
{
    public const string Name = "Acerca";
    public const string Title = "Acerca de Obra";
    public const string Summary = "Calculadoras de construcción: de unas medidas, los materiales que hay que comprar.";
    public const string InMemory = "Solo en memoria: esta sesión no los guarda en un archivo.";
    public const string NotYet = "Aún no existe; se crea la primera vez que se guarda algo en ella.";
    public const string NotOpened = "No se pudo abrir: no hay un programa que abra carpetas o archivos.";
    public const string NoticesIntro = "Obra incluye estos componentes de otros autores, cada uno con su licencia. Pulsa uno para leer su aviso completo.";
    public const string NoNotices = "Los avisos de licencias (THIRD-PARTY-NOTICES.txt) no están junto a esta copia del programa; se incluyen en cada paquete de Obra.";
    public const string Unreadable = "Los avisos de licencias no se pudieron leer.";
    public const string FoldCaption = "Leer la licencia";
    public const string NoticesCaption = "Todos los avisos, en un archivo";

    /// <summary>The places the page names, in order: the widget names' stem and the caption.</summary>
    public static IReadOnlyList<(string Stem, string Caption)> Places { get; } =
    [
        ("Historial", "Historial y obras (historial.db)"),
        ("Preferencias", "Preferencias (preferences.json)"),
        ("Informes", "Informes y listas exportadas"),
    ];

    public static void Build(SceneBuilder scene)
    {
        scene.Object(new AcercaScreen());
        scene.Object(new MasterCalculator());
        scene.Object(new DisplayFPS());
        scene.Page
            .Header(Title, h => h.Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home))
            .Body(b => b
                .Section("Versión", s => s
                    .Text("", LabelRole.Headline, "acercaVersion")
                    .Text(Summary, LabelRole.Note))
                .Section("Tus archivos", s =>
                {
                    foreach (var (stem, caption) in Places)
                    {
                        Place(s, stem, caption);
                    }

                    s.Text("", LabelRole.Note, "acercaAviso");
                })
                .Section("Licencias", s => s.Text(NoticesIntro, LabelRole.Note, "licenciasIntro"), "licencias"));
    }

    /// <summary>The label that says where a place is.</summary>
    public static string FolderName(string stem) => "carpeta" + stem;

    /// <summary>The button that opens a place.</summary>
    public static string OpenName(string stem) => "Abrir" + stem;

    // Its caption with "Abrir" beside it, then where it is: a path is long, and has the line to itself.
    private static void Place(GroupBuilder section, string stem, string caption) => section
        .Line(l => l
            .Text(caption, LabelRole.Body)
            .Button(OpenName(stem), "Abrir", ButtonStyle.Secondary))
        .Text("", LabelRole.Note, FolderName(stem));
}
