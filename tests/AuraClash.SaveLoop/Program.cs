using AuraClash.SaveLoop;

// Crash-safety check of the profile save.
//   --save-loop DIR [--plain]   the child: saves the profile in DIR over and over, printing "ack N" after each save
//   --harness KILLS [--plain]   the parent: runs the child KILLS times, kills it at random moments and checks the files
bool plain = args.Contains("--plain");
if (args.Length >= 2 && args[0] == "--save-loop")
{
    SaveLoopChild.Run(args[1], plain);
    return 0;
}
if (args.Length >= 2 && args[0] == "--harness" && int.TryParse(args[1], out int kills))
{
    var result = KillHarness.Run(kills, plain, seed: Environment.TickCount);
    Console.WriteLine(result.Summary());
    return result.Lost == 0 ? 0 : 1;
}
Console.Error.WriteLine("usage: --save-loop DIR [--plain] | --harness KILLS [--plain]");
return 2;
