using Carrom.Sim;

if (args.Contains(SolverOptions.Switch)) return ChallengeSolverCommand.Run(args);

// Headless self-play: plays classic matches as fast as the machine allows and prints one JSON object.
if (SoakProgram.Handles(args)) return SoakProgram.Run(args);
var options = SimOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
var report = new SelfPlayRunner(options).Run();
Console.WriteLine(report.ToJson());
return 0;
