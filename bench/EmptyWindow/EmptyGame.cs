using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Obra.EmptyWindow;

/// <summary>
/// A MonoGame DesktopGL window with nothing in it, set up as the app's window is (480 × 860, fixed 60 Hz
/// step, vertical sync off): the least start-up time and idle processor use this stack allows.
/// </summary>
internal sealed class EmptyGame : Game
{
    private static readonly Color Background = new(245, 245, 240);

    // The app's idle rule: after a quiet second, about ten updates a second instead of sixty.
    private static readonly TimeSpan IdleAfter = TimeSpan.FromSeconds(1);
    private const int IdleNapMilliseconds = 100;

    private readonly WindowOptions _options;
    private bool _drawn;
    private SpriteBatch? _batch;
    private Texture2D? _pixel;
    private readonly List<double> _updates = [];
    private readonly List<double> _draws = [];
    private long _drawStarted;

    // Measured frames are timed as the app's are: after a settling second, one repaint after another.
    private bool Measuring(GameTime time) => _options.MeasureFrames > 0 && time.TotalGameTime > IdleAfter;

    public EmptyGame(WindowOptions options)
    {
        _options = options;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 480,
            PreferredBackBufferHeight = 860,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1d / 60d);
        Window.AllowUserResizing = true;
        Window.Title = "empty-window";
    }

    protected override void Update(GameTime gameTime)
    {
        var started = Stopwatch.GetTimestamp();
        base.Update(gameTime);
        if (Measuring(gameTime))
        {
            IsFixedTimeStep = false;
            _updates.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            return;
        }

        // Nothing ever changes here, so after the first frame it skips drawing, as the app does when idle.
        if (_drawn && !_options.DrawEveryFrame)
        {
            SuppressDraw();
        }

        if (_options.NapWhenIdle && gameTime.TotalGameTime > IdleAfter)
        {
            IsFixedTimeStep = false;
            Thread.Sleep(IdleNapMilliseconds);
        }
    }

    protected override bool BeginDraw()
    {
        _drawStarted = Stopwatch.GetTimestamp();
        return base.BeginDraw();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_updates.Count == 0)
        {
            return;
        }

        _draws.Add(Stopwatch.GetElapsedTime(_drawStarted).TotalMilliseconds);
        if (_draws.Count >= _options.MeasureFrames)
        {
            Console.WriteLine(FormattableString.Invariant($"frame-update-ms {Median(_updates):F3}"));
            Console.WriteLine(FormattableString.Invariant($"frame-draw-ms {Median(_draws):F3}"));
            Console.Out.Flush();
            Exit();
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Background);
        if (_options.DrawSprite)
        {
            // The least a 2D screen draws: one textured quad through SpriteBatch, as every Myra widget is drawn.
            _batch ??= new SpriteBatch(GraphicsDevice);
            if (_pixel is null)
            {
                _pixel = new Texture2D(GraphicsDevice, 1, 1);
                _pixel.SetData([Color.SlateGray]);
            }

            _batch.Begin(samplerState: SamplerState.PointClamp);
            _batch.Draw(_pixel, new Rectangle(40, 40, 400, 60), Color.White);
            _batch.End();
        }

        base.Draw(gameTime);
        if (_drawn)
        {
            return;
        }

        _drawn = true;
        if (_options.ReportFirstFrame)
        {
            // Process start, not Main, so the runtime's own start-up counts as it does for a user.
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first-frame-ms {(int)Math.Round(elapsed.TotalMilliseconds)}");
            Console.Out.Flush();
        }

        if (_options.QuitAfterFirstFrame)
        {
            Exit();
        }
    }
}
