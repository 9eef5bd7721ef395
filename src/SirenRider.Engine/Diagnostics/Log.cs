namespace SirenRider.Engine;

/// <summary>The engine's debug log as the game writes to it. Lines written with no engine running go to standard error.</summary>
public static class Log
{
    public static void Write(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Write(message);
        else Console.Error.WriteLine(message);
    }

    public static void Warning(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Warning(message);
        else Console.Error.WriteLine("Warning: " + message);
    }

    public static void Error(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Error(message);
        else Console.Error.WriteLine("Error: " + message);
    }
}
