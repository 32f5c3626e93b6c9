using Obra.Platform.History;
using Obra.Platform.Layout;
using Obra.Platform.Scenes;
using Obra.Platform.Widgets;
using Obra.Shell;

namespace Obra.Projects;

/// <summary>
/// The projects screen's frame: the current project, its client, site and notes, a new one, its name, the
/// choice of another, and the way to the price book.
/// </summary>
public static class ObraScene
{
    public const string Name = "Obra";
    public const string NoProject = "Ninguna todavía";
    public const string NameMissing = "Escribe un nombre para la obra.";
    public const string NameTooLong = "El nombre de la obra es demasiado largo (hasta 100 letras).";
    public const string DetailsTooLong = "Los datos de la obra son demasiado largos (cliente y dirección hasta 200 letras, notas hasta 1000).";

    public static void Build(SceneBuilder scene)
    {
        scene.Object(new ObraScreen());
        scene.Object(new MasterCalculator());
        scene.Object(new DisplayFPS());

        scene.Page
            .Header(Name, h => h.Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home))
            .Body(b => b
                .Section("Obra actual", s => s
                    .Text(NoProject, LabelRole.Headline, "obraActual")
                    .Button(ListaScene.Name, ListaScene.Name, ButtonStyle.Primary, Icons.List)
                    .Button(Quoting.PresupuestoScene.Name, Quoting.PresupuestoScene.Name, ButtonStyle.Primary, Icons.Quote)
                    .Button(PreciosScene.Name, "Precios de materiales", ButtonStyle.Secondary, Icons.Prices)
                    .Button(Labour.ManoDeObraScene.Name, Labour.ManoDeObraScene.Name, ButtonStyle.Secondary, Icons.Labour))
                .Section("Datos de la obra", s =>
                {
                    TextRow(s, "cliente", "Cliente");
                    TextRow(s, "direccion", "Dirección de la obra");
                    TextRow(s, "notas", "Notas");
                    s.Button("GuardarDatos", "Guardar los datos", ButtonStyle.Secondary);
                })
                .Section(QuoteTitle, s =>
                {
                    TextRow(s, "gastosField", "Gastos generales", "%");
                    TextRow(s, "utilidadField", "Utilidad", "%");
                    TextRow(s, "impuestoNombre", "Impuesto");
                    TextRow(s, "impuestoTasa", "Tasa del impuesto", "%");
                    s.Dropdown("impuestoBase", "Se cobra sobre", TaxBases);
                    TextRow(s, "validezField", "Validez", "días");
                    s.Button("GuardarPresupuesto", "Guardar el presupuesto", ButtonStyle.Secondary);
                })
                .Section("Nueva obra", s => TextRow(s, "nombreObra", "Nombre")
                    .Button("CrearObra", "Crear obra", ButtonStyle.Secondary, Icons.Plus))
                .Section("Cambiar el nombre", s => TextRow(s, "nuevoNombre", "Nuevo nombre")
                    .Button("RenombrarObra", "Cambiar el nombre", ButtonStyle.Secondary))
                .Section("Elegir la obra", s => s.Text("Aún no hay obras.", LabelRole.Body, "sinObras"), "obras"));

        // What a press did shows in sight at the bottom of the window, not at the end of the form below the fold.
        scene.Page.Section("", s => s.Text("", LabelRole.Body, "obraAviso"), NoticeName);
    }

    /// <summary>The bar that says what the last press did.</summary>
    public const string NoticeName = "avisoObra";

    /// <summary>
    /// The frame of a project's page (the list, the price book): its screen and the shell's objects, a header
    /// with the way home and to the projects, and a body that begins with <paramref name="body"/>.
    /// </summary>
    public static void ProjectPage(SceneBuilder scene, SceneObject screen, string title, Action<GroupBuilder> body)
    {
        scene.Object(screen);
        scene.Object(new MasterCalculator(backToOpenerOr: Name));
        scene.Object(new DisplayFPS());
        scene.Page
            .Header(title, h => h
                .Button("ReturnHome", "Inicio", ButtonStyle.Icon, Icons.Home)
                .Button(Name, Name, ButtonStyle.Plain, Icons.Project))
            .Body(body);
        ReportNotice.AddTo(scene.Page);
    }

    /// <summary>A caption and a field that takes any text (names, a currency sign), with its unit where it has one.</summary>
    public static GroupBuilder TextRow(GroupBuilder section, string name, string caption, string unit = "")
    {
        var row = new Group("", GroupKind.Row);
        row.Add(new Label("", caption, LabelRole.Caption));
        row.Add(new TextField(name, caption, numeric: false));
        if (unit.Length > 0)
        {
            row.Add(new Label("", unit, LabelRole.Unit));
        }

        section.Add(row);
        return section;
    }

    public const string QuoteTitle = "Presupuesto";

    /// <summary>What the tax is charged on, as the dropdown offers it, in the order of <see cref="TaxBase"/>.</summary>
    public static IReadOnlyList<string> TaxBases { get; } = ["el subtotal", "la utilidad"];

    public const string TermsRefused = "Los porcentajes van de 0 a 100, el impuesto se nombra en pocas letras (hasta 30) y la validez son días enteros, de 1 a 3650.";

    public static string TermsSaved(string name) => $"Presupuesto de «{name}» guardado; las obras nuevas empiezan con estos valores.";

    public static string Created(string name) => $"Obra «{name}» creada; es la obra actual.";

    public static string Renamed(string name) => $"La obra se llama ahora «{name}».";

    public static string Chosen(string name) => $"«{name}» es la obra actual.";

    public static string DetailsSaved(string name) => $"Datos de «{name}» guardados.";
}
