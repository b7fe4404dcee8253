using BenchmarkDotNet.Running;

// Kernels: dotnet run -c Release --project bench/Shorestead.Bench -- --filter '*Name*'
// Window frame figures: dotnet run -c Release --project bench/Shorestead.Bench -- render 300 1000
// Memory across game-over restarts: dotnet run -c Release --project bench/Shorestead.Bench -- restarts 20
// Headless simulation speed by tribe size: dotnet run -c Release --project bench/Shorestead.Bench -- simulate 3 300
if (args.Length > 0 && args[0] == "render") return RenderRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "restarts") return RestartRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "simulate") return SimulateRun.Run(args.Skip(1));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
