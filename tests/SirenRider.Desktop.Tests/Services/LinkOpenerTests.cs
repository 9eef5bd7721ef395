using SirenRider.Desktop.Services;
using SirenRider.Engine.Hosting;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Desktop.Tests.Services;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingLauncher _launcher = new();
    private readonly LinkOpener _opener;

    public LinkOpenerTests() => _opener = new LinkOpener(_launcher, "opener");

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Refused() => new(
    [
        "",
        "file:///etc/passwd",
        "FILE:///C:/Windows/System32/cmd.exe",
        "javascript:alert(1)",
        "data:text/html,<script>alert(1)</script>",
        "vbscript:msgbox",
        "ftp://example.com/file",
        "ssh://example.com",
        "/etc/passwd",
        "./game.log",
        "C:\\Windows\\System32\\calc.exe",
        "\\\\server\\share\\run.exe",
        "bash",
        "-h",
        "--help",
        "\"https://example.com\"",
        "'https://example.com'",
        "https://example.com\" --new-window file:///etc",
        "https://example.com/`id`",
        "https://example.com\n--help",
        "https://example.com\r\nfile:///etc/passwd",
        "https://example.com\0",
        "https://exa mple.com",
        " https://example.com",
        "https://example.com\t",
        "https://user:secret@example.com",
        "https:",
        "https://",
        "mailto:",
        "https://example.com/" + new string('a', 5000),
    ]);

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_plain_web_or_mail_address_is_refused_logged_and_starts_nothing(string link)
    {
        Assert.False(_opener.OpenURL(link));

        Assert.Empty(_launcher.launched);
        var line = Assert.Single(_host.Runtime.Log.lines);
        Assert.StartsWith("Warning: Link refused (", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
    }

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("HTTPS://Example.COM/Path?q=1", "https://example.com/Path?q=1")]
    [InlineData("http://example.com:8080/a/b", "http://example.com:8080/a/b")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    [InlineData("https://example.com/<tag>", "https://example.com/%3Ctag%3E")]
    [InlineData("https://store.example/store/apps/details?id=com.sirenrider.game", "https://store.example/store/apps/details?id=com.sirenrider.game")]
    [InlineData("mailto:help@example.com?subject=Issues%20With%3A%20A%26B&body=Hi", "mailto:help@example.com?subject=Issues%20With%3A%20A%26B&body=Hi")]
    public void A_web_or_mail_address_goes_to_the_opener_as_its_one_argument_in_canonical_form(string link, string canonical)
    {
        Assert.True(_opener.OpenURL(link));

        var start = Assert.Single(_launcher.launched);
        Assert.Equal("opener", start.FileName);
        Assert.Equal([canonical], start.ArgumentList);
        Assert.Equal(string.Empty, start.Arguments);
        Assert.False(start.UseShellExecute);
        Assert.Contains($"Link opened: {canonical}", _host.Runtime.Log.lines);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_not_opened()
    {
        var opener = new LinkOpener(new RecordingLauncher(fails: true), "no-such-opener");

        Assert.False(opener.OpenURL("https://example.com"));

        Assert.Contains(_host.Runtime.Log.lines, l => l.StartsWith("Warning: Link not opened: no-such-opener", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_opener_is_the_system_s_own_program_by_its_full_path()
    {
        var expected = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "/usr/bin/open" : "xdg-open";

        // A machine without a desktop has no opener at all; any opener found must be named in full.
        if (OpenerLocator.DesktopOpener() is not { } opener) return;
        Assert.EndsWith(expected, opener, StringComparison.Ordinal);
        Assert.True(Path.IsPathFullyQualified(opener), opener);
    }

    [Fact]
    public void Without_an_opener_a_link_is_refused_with_a_log_line_and_a_notice_and_nothing_starts()
    {
        var notices = new List<string>();
        var opener = new LinkOpener(_launcher, null, notices.Add);

        Assert.False(opener.OpenURL("https://example.com"));

        Assert.Empty(_launcher.launched);
        Assert.Equal([LinkOpener.NoOpenerNotice], notices);
        Assert.StartsWith("Warning: Link not opened: no xdg-open", Assert.Single(_host.Runtime.Log.lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Siren Rider")]
    [InlineData("Cops & \"Robbers\" <2>")]
    [InlineData("Sirène Rüder")]
    public void The_feedback_mail_of_any_product_name_passes_the_check_unchanged(string productName)
    {
        var application = new FakeApplication { productName = productName, platformName = "Linux" };
        _host.Runtime.AddSystem(new PlatformServices(new FakeAdService(), null, null, _opener, application));

        AdsUtility.sendFeedbackEmail("support@sirenrider.example");

        var asked = Assert.Single(PlatformServices.current.links.urls);
        var start = Assert.Single(_launcher.launched);
        Assert.Equal([asked], start.ArgumentList);
    }
}
