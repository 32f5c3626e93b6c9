using Microsoft.Xna.Framework;
using Obra.Desktop.Views;
using Xunit;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Tests;

public sealed class ShownChildrenLayoutTests
{
    [Fact]
    public void HiddenRowsTakeNoSpacingInAStack()
    {
        var stack = new M.VerticalStackPanel { Spacing = 10 };
        for (var i = 0; i < 5; i++)
        {
            stack.Widgets.Add(new M.Panel { Width = 10, Height = 20, Visible = i is 0 or 3 });
        }

        ShownChildrenLayout.Apply(stack);

        Assert.Equal(new Point(10, 50), stack.Measure(new Point(1000, 1000)));
    }
}
