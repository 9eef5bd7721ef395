namespace SirenRider.Desktop.Scripting;

/// <summary>One command of a scenario script with where it stands in the file.</summary>
public sealed record ScriptLine(int number, string text, IScriptCommand command);
