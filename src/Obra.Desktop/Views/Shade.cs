using Microsoft.Xna.Framework;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>
/// The shade over the form while a panel is in view. It takes clicks only while a panel is open or opening:
/// once every panel is on its way out, a click goes to whatever the panel no longer covers.
/// </summary>
internal sealed class Shade : M.Panel
{
    public bool Blocks { get; set; }

    public override bool InputFallsThrough(Point localPos) => !Blocks;
}
