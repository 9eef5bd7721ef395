namespace SirenRider.Desktop.Scripting;

/// <summary>Plays a scenario script against the running game, one step per frame, and keeps the verdict.</summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptLine> lines, ScriptContext context)
{
    private int _index;
    private bool _begun;

    /// <summary>Null while the script runs; then the exit code it ended with.</summary>
    public int? exitCode { get; private set; }

    /// <summary>What failed, for standard error.</summary>
    public string? failure { get; private set; }

    /// <summary>Runs commands until one has to wait for a later frame. Called after every frame.</summary>
    public void OnFrame()
    {
        while (exitCode is null)
        {
            if (_index >= lines.Count) { exitCode = 0; return; }
            var line = lines[_index];
            if (!_begun)
            {
                line.command.Begin(context);
                _begun = true;
            }
            var result = line.command.Step(context);
            switch (result.kind)
            {
                case StepKind.Wait:
                    return;
                case StepKind.Done:
                    _index++;
                    _begun = false;
                    break;
                case StepKind.Quit:
                    exitCode = 0;
                    return;
                case StepKind.Failed:
                    failure = $"line {line.number}: {line.text}\n  {result.failure}";
                    exitCode = 1;
                    return;
            }
        }
    }
}
