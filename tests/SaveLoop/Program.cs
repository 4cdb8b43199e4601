using System.Diagnostics;
using Wavewarden;
using Wavewarden.App;
using Wavewarden.Engine;
using Wavewarden.Game.Tests;

// The child process of the kill tests.
//   Wavewarden.SaveLoop DATA_DIR CONTENT_DIR LOG_FILE
//     Starts the game headless on DATA_DIR (loading the save if there is one), then rewrites all six
//     save files in a loop. Each round writes the round number into every file; the number is printed
//     (with a closing dot, so a line cut by the kill is recognisable) once all six are written, so the
//     parent knows which states may be on disk when it kills us.
//   Wavewarden.SaveLoop DATA_DIR - LOG_FILE prepare
//     Saves a returning player ready for the results below, and exits.
//   Wavewarden.SaveLoop DATA_DIR - LOG_FILE prepare-run
//     Saves a returning player at a chapter that costs power, and exits.
//   Wavewarden.SaveLoop DATA_DIR - LOG_FILE run KILL_WAVE
//     Strikes from the home screen and takes the first card of every offer; in the fight of wave
//     KILL_WAVE it kills itself. With 0 it plays to the settlement, confirms it and prints "result ...".
//   Wavewarden.SaveLoop DATA_DIR - LOG_FILE RESULT KILL_AT
//     Plays one result (settlement, chest, claim) and kills itself just before the KILL_AT-th file
//     is put in place (0: never; then it prints "renames N", the number of files it put in place).
if (args.Length is not (3 or 4 or 5))
{
    Console.Error.WriteLine("usage: Wavewarden.SaveLoop DATA_DIR CONTENT_DIR LOG_FILE [prepare | RESULT KILL_AT]");
    return 2;
}
if (args[1] != "-")
{
    Resources.contentRoot = args[1];
    // The model tables are a few rows, not a whole game; only each file is checked.
    GameContent.checkAcrossTables = false;
}
using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = args[0], LogFile = args[2] });
var context = host.Root.context!;
var user = context.user!;

if (args.Length == 4)
{
    if (args[3] == "prepare-run") ResultScenarios.PrepareRun(context);
    else ResultScenarios.Prepare(context);
    return 0;
}
if (args.Length == 5 && args[3] == "run")
{
    int killWave = int.Parse(args[4]), fightFrames = 0;
    host.RunFrames(2);
    ADManager.instance!.isNoAD = true;
    var home = context.uiSys.get<UIHomePanel>()!;
    while (!home.isLoaded) host.RunFrame();
    home._onClickStrike();
    bool Stop()
    {
        if (user.waveCount == killWave && context.world.gameStage == GameStage.FightStage && ++fightFrames == 30)
            Process.GetCurrentProcess().Kill();
        return false;
    }
    ResultScenarios.PlayRun(context, host.RunFrame, Stop);
    Console.Out.WriteLine("result " + ResultScenarios.FinishRun(context, host.RunFrame));
    Console.Out.Flush();
    return 0;
}
if (args.Length == 5)
{
    // The home screen waits for its loading; the result is played on its own screen.
    host.RunFrames(2);
    ADManager.instance!.isNoAD = true;
    int killAt = int.Parse(args[4]), renames = 0;
    AtomicFile.FaultInjector = step =>
    {
        if (step != "rename") return;
        if (++renames == killAt) Process.GetCurrentProcess().Kill();
    };
    ResultScenarios.Play(context, args[3]);
    SaveWriter.Flush();
    AtomicFile.FaultInjector = null;
    Console.Out.WriteLine($"renames {renames}");
    Console.Out.Flush();
    return 0;
}

int marker = user.gameFightData!._fightExp;
// "ready" promises that every file holds this round on disk. A new player's files start from other
// values (the chapter reward's marker is not 0), and saves reach the disk through the writer thread.
SaveSamples.FillLateGame(user, heroKinds: 10, itemKinds: 20, marker: marker);
user.saveAll();
SaveWriter.Flush();
Console.Out.WriteLine($"ready {marker}");
Console.Out.Flush();
while (true)
{
    marker++;
    SaveSamples.FillLateGame(user, heroKinds: 10, itemKinds: 20, marker: marker);
    user.saveAll();
    SaveWriter.Flush();
    Console.Out.WriteLine($"{marker}.");
    Console.Out.Flush();
}
