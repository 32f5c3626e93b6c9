using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>What each drawn frame sees when several events arrived between two frames.</summary>
public sealed class InputReplayTests
{
    [Fact]
    public void AKeyTappedBetweenTwoFramesIsSeenDownForOneFrameWithItsCharacter()
    {
        var replay = Replay(InputEvent.Press(Keys.D5), InputEvent.Typed('5'), InputEvent.Release(Keys.D5));

        Assert.Empty(replay.Step());
        Assert.True(replay.IsKeyDown(Keys.D5));
        Assert.Equal("5", string.Concat(replay.TakeText(Keys.D5)));
        Assert.Empty(replay.TakeText(Keys.D5));
        Assert.True(replay.HasPending);

        replay.Step();
        Assert.False(replay.IsKeyDown(Keys.D5));
        Assert.False(replay.HasPending);
    }

    [Fact]
    public void TheWheelAddsUpItsNotchesAndWakesTheNextFrame()
    {
        var replay = Replay(InputEvent.Turn(-1), InputEvent.Turn(-2), InputEvent.Turn(1));

        Assert.True(replay.HasPending);
        replay.Step();

        Assert.Equal(-2 * InputReplay.WheelNotch, replay.Wheel);
        Assert.False(replay.HasPending);
    }

    [Fact]
    public void AClickThenTypingInOneFrameIsReplayedInOrderAtThePlaceOfThePress()
    {
        var replay = Replay(
            InputEvent.Move(10, 20), InputEvent.Down(0, 30, 40), InputEvent.Move(90, 90), InputEvent.Up(0, 90, 90),
            InputEvent.Press(Keys.D6), InputEvent.Typed('6'), InputEvent.Release(Keys.D6));

        var frames = new List<string>();
        while (replay.HasPending)
        {
            var first = string.Concat(replay.Step());
            frames.Add($"{replay.Position.X},{replay.Position.Y} {(replay.IsButtonDown(0) ? "down" : "up")} {(replay.IsKeyDown(Keys.D6) ? "6" : "-")} {first}{string.Concat(replay.TakeText(Keys.D6))}");
        }

        Assert.Equal(["30,40 down - ", "90,90 up - ", "90,90 up 6 6", "90,90 up - "], frames);
    }

    [Fact]
    public void TextWithoutAKeyIsHandedOverBeforeTheFrameAndHeldKeysRepeatNothing()
    {
        var replay = Replay(InputEvent.Typed('ñ'), InputEvent.Press(Keys.Back), new InputEvent(InputKind.KeyRepeat, Key: Keys.Back), InputEvent.Typed('á'));

        Assert.Equal("ñ", string.Concat(replay.Step()));
        Assert.True(replay.IsKeyDown(Keys.Back));
        Assert.Equal("á", string.Concat(replay.TakeText(Keys.Back)));
        Assert.False(replay.HasPending);
        Assert.Equal(new Point(-1, -1), replay.Position);
    }

    // The native build keeps its own copy of MonoGame's internal map; here, with reflection at hand, both must agree.
    [Fact]
    public void TheKeyMapIsMonoGamesOwn()
    {
        var monoGames = typeof(Keyboard).Assembly.GetType("Microsoft.Xna.Framework.Input.KeyboardUtil")!
            .GetMethod("ToXna", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static, [typeof(int)])!
            .CreateDelegate<Func<int, Keys>>();
        var codes = Enumerable.Range(0, 0x400).Concat(Enumerable.Range(0x40000000, 0x400));

        Assert.All(codes, code => Assert.Equal(monoGames(code), SdlKeys.Of(code)));
        Assert.Equal(Keys.D5, SdlKeys.Of('5'));
    }

    private static InputReplay Replay(params InputEvent[] events)
    {
        var replay = new InputReplay();
        foreach (var e in events)
        {
            replay.Add(e);
        }

        return replay;
    }
}
