/*
 * Uses the first argument as a switch: a known report name runs that report on the remaining
 * arguments and exits with its code, while anything else goes whole to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Puckfall.Bench.Feel;
using Puckfall.Bench.Net;
using Puckfall.Bench.Sound;
using Puckfall.Bench.Storage;

if (args is ["sound-report", ..]) return SoundReport.Run(args[1..]);
if (args is ["feel", ..]) return FeelReport.Run(args[1..]);
if (args is ["net-report", ..]) return NetReport.Run(args[1..]);
if (args is ["net-lines", ..]) return LineReport.Run(args[1..]);
if (args is ["hostile-report", ..]) return HostileReport.Run(args[1..]);
if (args is ["store-writer", ..]) return StoreWriter.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
