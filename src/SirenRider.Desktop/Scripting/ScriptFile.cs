using System.Text;

namespace SirenRider.Desktop.Scripting;

/// <summary>
/// Reads a scenario script from disk, refusing what cannot be one: a directory, a device that never ends, a file far
/// larger than any script. The read stops one byte past the limit, so no source can make the game read for ever,
/// and a source that gives nothing at all (a named pipe nobody writes to) is given up on after a short wait.
/// </summary>
public static class ScriptFile
{
    /// <summary>A script is a few hundred lines; a mebibyte is thousands of times that.</summary>
    public const int MaximumBytes = 1024 * 1024;

    /// <summary>How long a read may take: a script on any disk is read in a blink.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(5);

    /// <summary>The file's lines, or null and a reason worded to follow the file's name.</summary>
    public static IReadOnlyList<string>? TryReadLines(string path, out string problem, TimeSpan? patience = null)
    {
        problem = string.Empty;
        if (Directory.Exists(path))
        {
            problem = "is a directory, not a script file";
            return null;
        }
        // Opening a named pipe waits for a writer; the wait happens aside, and the game goes on without it.
        var reading = Task.Run(() => Read(path));
        if (!reading.Wait(patience ?? DefaultPatience))
        {
            problem = "is not a regular file (nothing came from it)";
            return null;
        }
        var (bytes, reportedLength, failure) = reading.Result;
        if (failure is not null)
        {
            problem = failure;
            return null;
        }

        // A device reports no size and yet gives bytes; a regular file gives what its size says.
        if (bytes.Length > reportedLength && reportedLength == 0)
        {
            problem = "is not a regular file";
            return null;
        }
        if (bytes.Length > MaximumBytes)
        {
            problem = $"is larger than {MaximumBytes / 1024} KiB, far beyond any script";
            return null;
        }
        using var reader = new StringReader(new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    private static (byte[] bytes, long reportedLength, string? failure) Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var reportedLength = stream.CanSeek ? stream.Length : 0;
            return (ReadAtMost(stream, MaximumBytes + 1), reportedLength, null);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return ([], 0, "does not exist");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ([], 0, $"cannot be read ({ex.Message})");
        }
    }

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length < limit)
        {
            var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - kept.Length));
            if (read == 0) break;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }
}
