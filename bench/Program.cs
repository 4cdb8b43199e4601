using System.Globalization;
using BenchmarkDotNet.Running;
using Wavewarden.Bench;

// Run all: dotnet run -c Release --project bench -- --filter '*'
// One first table load timed in this process (tools/first-table-load.sh runs it in new processes): --first-load
if (args is ["--first-load"])
    Console.WriteLine(FirstTableLoadBenchmarks.TimeOnce().ToString("F2", CultureInfo.InvariantCulture));
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
