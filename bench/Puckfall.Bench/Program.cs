using BenchmarkDotNet.Running;
using Puckfall.Bench.Feel;

if (args.Length > 0 && args[0] == "feel") return FeelReport.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
