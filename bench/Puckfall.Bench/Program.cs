using BenchmarkDotNet.Running;
using Puckfall.Bench.Feel;
using Puckfall.Bench.Sound;

if (args is ["sound-report", ..]) return SoundReport.Run(args[1..]);
if (args is ["feel", ..]) return FeelReport.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
