namespace SirenRider.Desktop.CommandLine;

/// <summary>The process's exit codes, shared by the game and its scenario scripts.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int ExpectationFailed = 1;
    public const int BadInput = 2;
}
