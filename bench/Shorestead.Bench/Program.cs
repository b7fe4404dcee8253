using BenchmarkDotNet.Running;

// Kernels: dotnet run -c Release --project bench/Shorestead.Bench -- --filter '*Name*'
// Window frame figures: dotnet run -c Release --project bench/Shorestead.Bench -- render 300 1000
// Memory across game-over restarts: dotnet run -c Release --project bench/Shorestead.Bench -- restarts 20
// Twenty days living off a farm: dotnet run -c Release --project bench/Shorestead.Bench -- farm-days 20 farm-days.json
// Headless simulation speed by tribe size: dotnet run -c Release --project bench/Shorestead.Bench -- simulate 3 300
// The late-game village in the window: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- late-window 600
// The late-game village headless: dotnet run -c Release --project bench/Shorestead.Bench -- late-headless 60
// Bytes allocated per steady headless frame: dotnet run -c Release --project bench/Shorestead.Bench -- frame-alloc 3600
// The cost of each doubling of the tribe and of the buildings: dotnet run -c Release --project bench/Shorestead.Bench -- scale 120
// What the new-day backup costs the frame: dotnet run -c Release --project bench/Shorestead.Bench -- backup 9
// A first world in a fresh process: bench/Shorestead.Bench/bin/Release/net10.0/Shorestead.Bench fresh 6 330
// The balance bench, 10 seeds x 60 game days: dotnet run -c Release --project bench/Shorestead.Bench -- balance
// Start-up against a bare window: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- startup 5
// The window's memory against a bare loop that draws the same: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Shorestead.Bench -- window-memory 600 1 3
if (args.Length > 0 && args[0] == "render") return RenderRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "restarts") return RestartRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "simulate") return SimulateRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "late-window") return LateWindowRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "late-headless") return LateHeadlessRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "startup") return StartupRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "window-memory") return WindowMemoryRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "frame-alloc") return FrameAllocRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "scale") return ScaleRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "backup") return BackupRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "fresh") return FreshRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "farm-days") return FarmDaysRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "balance") return BalanceRun.Run(args.Skip(1));
if (args.Length > 0 && args[0] == "balance-world") return BalanceWorld.Run(args.Skip(1).ToList());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
