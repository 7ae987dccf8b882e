using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Wickerwisp.Bench;

// Short runs (3 warm-ups, 3 measured iterations) unless a job or the in-process toolchain is named
// on the command line (then add --job short yourself), and results under bench/ rather than
// wherever the command was started.
var config = DefaultConfig.Instance
    .WithArtifactsPath(Path.Combine(RepoPaths.Root, "bench", "BenchmarkDotNet.Artifacts"));
if (!args.Any(a => a is "--job" or "-j" or "--inProcess" or "-i" || a.StartsWith("--job=", StringComparison.Ordinal)))
    config = config.AddJob(Job.ShortRun);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
