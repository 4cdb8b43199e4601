using Wavewarden;
using Wavewarden.App;
using Wavewarden.Engine;
using Wavewarden.Game.Tests;

// Usage: Wavewarden.SaveLoop DATA_DIR CONTENT_DIR LOG_FILE
// Starts the game headless on DATA_DIR (loading the save if there is one), then rewrites all six
// save files in a loop. Each round writes the round number into every file; the number is printed
// (with a closing dot, so a line cut by the kill is recognisable) once all six are written, so the
// parent knows which states may be on disk when it kills us.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Wavewarden.SaveLoop DATA_DIR CONTENT_DIR LOG_FILE");
    return 2;
}
Resources.contentRoot = args[1];
// The model tables are a few rows, not a whole game; only each file is checked.
GameContent.checkAcrossTables = false;
using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = args[0], LogFile = args[2] });
var user = host.Root.context!.user!;
int marker = user.gameFightData!._fightExp;
Console.Out.WriteLine($"ready {marker}");
Console.Out.Flush();
while (true)
{
    marker++;
    SaveSamples.FillLateGame(user, heroKinds: 10, itemKinds: 20, marker: marker);
    user.saveAll();
    Console.Out.WriteLine($"{marker}.");
    Console.Out.Flush();
}
