using System.Text.Json;
using SirenRider.Desktop.Services;
using SirenRider.Engine.Hosting;

namespace SirenRider.Desktop.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("siren-rider-analytics-").FullName;
    private readonly HeadlessHost _host = new(startDateTime: new DateTimeOffset(2026, 3, 14, 15, 9, 26, TimeSpan.FromHours(2)));

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_directory, recursive: true);
    }

    private string path => Path.Combine(_directory, JsonLinesAnalytics.FileName);

    private JsonLinesAnalytics Open() => new(path, () => _host.Runtime.Clock.now);

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_and_name_appended_across_runs()
    {
        using (var first = Open())
        {
            first.DesignEvent("Level_1_Start");
            _host.frameSeconds = 0.5;
            _host.Step(3);
            first.DesignEvent("Name with \"quotes\", ünïcode and a\nline break");
        }
        using (var second = Open()) second.DesignEvent("Level_1_Complete");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["Level_1_Start", "Name with \"quotes\", ünïcode and a\nline break", "Level_1_Complete"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("2026-03-14T13:09:26Z", events[0].GetProperty("time").GetString());
        Assert.Equal(new DateTime(2026, 3, 14, 13, 9, 27, 500, DateTimeKind.Utc), events[1].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.All(events, e => Assert.Equal(["time", "name"], e.EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void Every_line_is_on_disk_as_soon_as_the_event_is_sent()
    {
        using var analytics = Open();

        analytics.DesignEvent("Level_2_Start");

        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("Level_2_Start", new StreamReader(reader).ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(path);
        using var analytics = Open();

        analytics.DesignEvent("first");
        analytics.DesignEvent("second");

        Assert.Single(_host.Runtime.Log.lines, l => l.StartsWith("Warning: Analytics stopped:", StringComparison.Ordinal));
    }
}
