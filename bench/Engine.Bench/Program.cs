using BenchmarkDotNet.Running;

// Pick a benchmark by name: dotnet run -c Release --project bench/Engine.Bench -- --filter '*Tween*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
