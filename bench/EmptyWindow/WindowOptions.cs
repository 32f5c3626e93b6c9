namespace Obra.EmptyWindow;

/// <summary>The command line of the empty window; the first two flags are the app's own.</summary>
internal sealed record WindowOptions(bool QuitAfterFirstFrame, bool ReportFirstFrame, bool DrawEveryFrame, bool NapWhenIdle, bool DrawSprite = false, int MeasureFrames = 0)
{
    public static bool TryParse(string[] args, out WindowOptions options, out string problem)
    {
        options = new WindowOptions(false, false, false, false);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--measure-frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var frames) && frames > 0:
                    options = options with { MeasureFrames = frames };
                    i++;
                    break;
                case "--quit-after-first-frame":
                    options = options with { QuitAfterFirstFrame = true };
                    break;
                case "--report-first-frame":
                    options = options with { ReportFirstFrame = true };
                    break;
                case "--draw-every-frame":
                    options = options with { DrawEveryFrame = true };
                    break;
                case "--draw-sprite":
                    options = options with { DrawSprite = true };
                    break;
                case "--nap-when-idle":
                    options = options with { NapWhenIdle = true };
                    break;
                default:
                    problem = $"unknown option '{arg}'";
                    return false;
            }
        }

        return true;
    }
}
