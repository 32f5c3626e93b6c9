namespace Obra.EmptyWindow;

/// <summary>The command line of the empty window; the first two flags are the app's own.</summary>
internal sealed record WindowOptions(bool QuitAfterFirstFrame, bool ReportFirstFrame, bool DrawEveryFrame, bool NapWhenIdle, bool DrawSprite = false)
{
    public static bool TryParse(string[] args, out WindowOptions options, out string problem)
    {
        options = new WindowOptions(false, false, false, false);
        problem = "";
        foreach (var arg in args)
        {
            switch (arg)
            {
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
