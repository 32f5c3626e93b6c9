using Obra.EmptyWindow;

if (!WindowOptions.TryParse(args, out var options, out var problem))
{
    Console.Error.WriteLine($"empty-window: {problem}");
    Console.Error.WriteLine("usage: empty-window [--quit-after-first-frame] [--report-first-frame] [--draw-every-frame] [--nap-when-idle] [--draw-sprite] [--measure-frames N]");
    return 2;
}

using var game = new EmptyGame(options);
game.Run();
return 0;
