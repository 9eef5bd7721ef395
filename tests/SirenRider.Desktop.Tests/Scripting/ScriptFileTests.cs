using SirenRider.Desktop.Scripting;

namespace SirenRider.Desktop.Tests.Scripting;

public sealed class ScriptFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "siren-rider-tests", Guid.NewGuid().ToString("N"));

    public ScriptFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("a directory", "is a directory")]
    [InlineData("a missing file", "does not exist")]
    [InlineData("a file past the limit", "is larger than")]
    [InlineData("an endless device", "is not a regular file")]
    public void What_cannot_be_a_script_is_refused_with_a_reason(string what, string reason)
    {
        var path = what switch
        {
            "a directory" => _dir,
            "a missing file" => Path.Combine(_dir, "nothing.txt"),
            "a file past the limit" => Path.Combine(_dir, "huge.txt"),
            _ => "/dev/zero",
        };
        if (what == "a file past the limit") File.WriteAllText(path, new string('#', ScriptFile.MaximumBytes + 1));
        if (what == "an endless device" && !File.Exists(path)) return;

        Assert.Null(ScriptFile.TryReadLines(path, out var problem));
        Assert.StartsWith(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_named_pipe_nobody_writes_to_is_given_up_on()
    {
        if (OperatingSystem.IsWindows()) return;
        var pipe = Path.Combine(_dir, "pipe");
        using (var make = System.Diagnostics.Process.Start("mkfifo", [pipe])) make.WaitForExit();

        Assert.Null(ScriptFile.TryReadLines(pipe, out var problem, TimeSpan.FromMilliseconds(200)));
        Assert.StartsWith("is not a regular file", problem, StringComparison.Ordinal);
        // Let the reader waiting on the pipe go, so nothing is left behind.
        File.WriteAllText(pipe, string.Empty);
    }

    [Fact]
    public void A_script_at_the_limit_is_read_line_by_line_without_its_byte_order_mark()
    {
        var path = Path.Combine(_dir, "script.txt");
        var body = "wait 1\r\nquit\n";
        File.WriteAllText(path, "\uFEFF" + body + new string('#', ScriptFile.MaximumBytes - body.Length - 3), new System.Text.UTF8Encoding(false));

        var lines = ScriptFile.TryReadLines(path, out var problem);

        Assert.Equal(string.Empty, problem);
        Assert.Equal(["wait 1", "quit"], lines!.Take(2));
        Assert.Equal(3, lines!.Count);
    }
}
