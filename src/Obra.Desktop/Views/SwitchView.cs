/*
 * Draws an on/off switch and reports presses without changing its own state. OnTouchDown and
 * OnKeyDown only raise Flipped; the owner must set IsOn in response, and InternalRender then takes
 * the knob's place and the track's colour from it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D;
using Obra.Desktop.Rendering;
using M = Myra.Graphics2D.UI;

namespace Obra.Desktop.Views;

/// <summary>An on/off switch: a rounded track with a knob, operated by click or by Space when focused.</summary>
internal sealed class SwitchView : M.Widget, IPaintState
{
    private readonly Theme _theme;

    public SwitchView(Theme theme)
    {
        _theme = theme;
        Width = 52;
        Height = 32;
        HorizontalAlignment = M.HorizontalAlignment.Right;
        VerticalAlignment = M.VerticalAlignment.Center;
        AcceptsKeyboardFocus = true;
    }

    public bool IsOn { get; set; }

    public int PaintState => new LookHash().Add(IsOn).Add(IsKeyboardFocused).Value;

    /// <summary>Raised when the user operates the switch; the owner decides the new state.</summary>
    public event Action? Flipped;

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        if (Enabled)
        {
            Flipped?.Invoke();
        }
    }

    public override void OnKeyDown(Keys k)
    {
        base.OnKeyDown(k);
        // The "or" joins the two keys inside the pattern, so Enabled guards both.
        if (Enabled && k is Keys.Space or Keys.Enter)
        {
            Flipped?.Invoke();
        }
    }

    public override void InternalRender(RenderContext context)
    {
        var b = ActualBounds;
        // The inset leaves room for the focus ring around the track: at 52 by 32 the track is 48
        // by 24.
        var track = new Rectangle(b.X + 2, b.Y + 4, b.Width - 4, b.Height - 8);
        var colour = IsOn ? Theme.Accent : new Color(0xCB, 0xD0, 0xD4);
        if (!Enabled)
        {
            colour = Color.Lerp(colour, Color.White, 0.55f);
        }

        if (IsKeyboardFocused)
        {
            NinePatch.Draw(context, _theme.Ring(14, 2), 14, new Rectangle(b.X - 2, b.Y, b.Width + 4, b.Height), Theme.Focus);
        }

        NinePatch.Draw(context, _theme.Fill(track.Height / 2), track.Height / 2, track, colour);
        var knob = track.Height - 4;
        // With a 48 by 24 track the knob is 20 wide and starts 2 pixels from the track's left edge
        // when off, 26 when on, which leaves 2 free at the right.
        var x = IsOn ? track.Right - knob - 2 : track.X + 2;
        context.Draw(_theme.Disc, new Rectangle(x, track.Y + 2, knob, knob), Color.White);
    }
}
