/*
 * Runs AllocationRun if the first argument is "allocations", otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Inkblade.Benchmarks;

if (args is ["allocations", ..])
    return AllocationRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
