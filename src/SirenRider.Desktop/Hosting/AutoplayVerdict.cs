using SirenRider.Content.Autoplay;
using SirenRider.Desktop.CommandLine;

namespace SirenRider.Desktop.Hosting;

/// <summary>The autoplay run's last line and exit code: 0 only for a won level with nothing else gone wrong.</summary>
public static class AutoplayVerdict
{
    public static int Report(AutoplayOutcome outcome, int runCode, TextWriter output)
    {
        output.WriteLine(outcome.line);
        if (runCode != ExitCodes.Success) return runCode;
        return outcome.won ? ExitCodes.Success : ExitCodes.ExpectationFailed;
    }
}
