namespace SirenRider.Desktop.Scripting;

/// <summary>The script itself is wrong: an unknown command, a missing argument or a bad number.</summary>
public sealed class ScriptSyntaxException(int lineNumber, string lineText, string problem)
    : Exception($"line {lineNumber}: {problem}: {lineText}")
{
    public int lineNumber { get; } = lineNumber;
}
