using BenchmarkDotNet.Running;
using SirenRider.Bench.Preferences;

// The crash trials are a tool, not a timing: they run on their own, outside the benchmark harness.
if (args is [CrashTrials.Command, .. var trialArguments]) return CrashTrials.Run(trialArguments);
if (args is [CrashTrialWriter.Command, var directory]) return CrashTrialWriter.Run(directory);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
