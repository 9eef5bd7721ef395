/*
 * Calls the static AdsUtility and checks what reaches the platform: ad requests, toasts, the exit
 * dialog, opened links and log lines. The constructor puts fake ad and application objects behind
 * a PlatformServices, adds that to the host's runtime and zeroes the static ad counter. Tests set
 * up the fakes, make the call, then read the record kept by the services. The counter belongs to
 * the class and not to a test, so it has to be reset before any interstitial is requested.
 */
using SirenRider.Engine.Hosting;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the ad counter is static.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class AdsUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAdService _ads = new();
    private readonly FakeApplication _application = new();
    private readonly PlatformServices _services;

    public AdsUtilityTests()
    {
        _services = new PlatformServices(_ads, null, null, null, _application);
        _host.Runtime.AddSystem(_services);
        // Without this, requests left over from an earlier test would shift which one counts as
        // the third.
        AdsUtility.ad_Counter = 0;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads a placement from interstitial requests alone; the value is nullable because a request
    /// such as HideBanner carries none.
    /// </summary>
    private int[] Interstitials() =>
        _services.ads.requests.Where(r => r.operation == AdOperation.ShowInterstitial).Select(r => r.placement!.Value).ToArray();

    private string[] Logged() => _host.Runtime.Log.lines.ToArray();

    [Fact]
    public void Every_third_interstitial_request_goes_to_placement_zero()
    {
        // The third call asks for 2 and the sixth for 6, and both go to placement 0. The counter
        // is back at 0 after each group of three.
        foreach (var index in new[] { 5, 6, 2, 3, 5, 6 }) AdsUtility.showAd(index);

        Assert.Equal([5, 6, 0, 3, 5, 0], Interstitials());
        Assert.Equal(0, AdsUtility.ad_Counter);
    }

    /// <summary>
    /// The exit request goes to placement 0 in all three rows, so it is the counter that shows it
    /// was counted: 0 becomes 1, 1 becomes 2, and after two earlier requests it is the third and
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 }, 1)]
    [InlineData(new[] { 5 }, new[] { 5, 0 }, 2)]
    [InlineData(new[] { 5, 6 }, new[] { 5, 6, 0 }, 0)]
    public void The_exit_flow_shows_the_dialog_and_counts_as_an_interstitial_request(int[] before, int[] expected, int counterAfter)
    {
        foreach (var index in before) AdsUtility.showAd(index);

        AdsUtility.showExitAd();

        Assert.Equal(1, _services.nativeUtility.exitDialogCount);
        Assert.Equal(expected, Interstitials());
        Assert.Equal(counterAfter, AdsUtility.ad_Counter);
    }

    [Fact]
    public void With_no_rewarded_video_ready_the_player_is_told_a_load_is_asked_for_and_nothing_is_paid()
    {
        var paid = 0;
        _services.ads.rewardedVideoCompleted += () => paid++;

        AdsUtility.showRewardedVideo();
        // Time passes so that a late payment, a repeated toast or a second request would show up
        // in the checks below.
        _host.Run(10);

        Assert.Equal([AdsUtility.NoVideoToast], _services.nativeUtility.toasts);
        // The full list is compared: a check and a load for placement 4, with no show between
        // them.
        Assert.Equal(
            [new AdRequest(AdOperation.CheckRewardedVideo, 4), new AdRequest(AdOperation.LoadRewardedVideo, 4)],
            _services.ads.requests);
        Assert.Equal(0, paid);
        Assert.Equal(
            ["Rewarded Button Clicked... showRewardedVideo", "Rewarded Button Clicked... NotRewardedVideoAvailable 4"],
            Logged().Where(l => l.StartsWith("Rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_ready_rewarded_video_is_shown_the_next_is_loaded_and_only_its_completion_pays()
    {
        var paid = 0;
        _services.ads.rewardedVideoCompleted += () => paid++;
        // Has to be set before the call, which asks for readiness first and picks its branch by
        // the answer.
        _ads.rewardedVideoReady = true;

        AdsUtility.showRewardedVideo();

        // Checked before the video finishes, to prove that showing it does not pay by itself.
        Assert.Equal(0, paid);
        Assert.Empty(_services.nativeUtility.toasts);
        Assert.Equal(
            [AdOperation.CheckRewardedVideo, AdOperation.ShowRewardedVideo, AdOperation.LoadRewardedVideo],
            _services.ads.requests.Select(r => r.operation));
        Assert.Contains("Rewarded Button Clicked... IsRewardedVideoAvailable 4", Logged());

        // The fake reports completion here, which raises the event that the counter above listens
        // to.
        _ads.FinishRewardedVideo();

        Assert.Equal(1, paid);
    }

    [Fact]
    public void Hiding_the_big_banner_leaves_the_banner_up()
    {
        AdsUtility.showBanner(2);
        AdsUtility.hideBigBanner();

        // The show request is still the whole list, so hiding the big banner sent nothing to the
        // ad service and left just a log line.
        Assert.Equal([new AdRequest(AdOperation.ShowBanner, 2)], _services.ads.requests);
        Assert.Contains("Hiding Banner in Utils.", Logged());

        AdsUtility.hideBanner();

        Assert.Equal(new AdRequest(AdOperation.HideBanner, null), _services.ads.requests[^1]);
    }

    [Fact]
    public void The_store_page_is_the_details_page_of_the_application_identifier()
    {
        // The fake is changed after the services were built around it, so the address and
        // identifier must be read when the page is opened, not stored earlier.
        _application.storeAddress = "https://store.example.org";
        _application.identifier = "com.maker.siren";

        AdsUtility.openRateApp();

        Assert.Equal(["https://store.example.org/store/apps/details?id=com.maker.siren"], _services.links.urls);
    }

    /// <summary>
    /// A space becomes %20 and never a plus, so a real plus has to be written as %2B to stay
    /// distinct. A letter outside ASCII is escaped as its UTF-8 bytes, so ü gives the two groups
    /// %C3%BC.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("  ", "%20%20")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("Fish & Chips", "Fish%20%26%20Chips")]
    [InlineData("say \"hi\"", "say%20%22hi%22")]
    [InlineData("Müller", "M%C3%BCller")]
    [InlineData("", "")]
    public void Escaping_writes_spaces_as_percent_twenty(string text, string expected) =>
        Assert.Equal(expected, AdsUtility.MyEscapeURL(text));

    [Theory]
    [InlineData("Siren Rider")]
    [InlineData("Cops & Robbers \"Deluxe\"")]
    [InlineData("Sirène Rüder 2")]
    public void The_feedback_mail_is_a_well_formed_link_with_the_product_in_its_subject(string productName)
    {
        _application.productName = productName;
        _application.platformName = "Linux";

        AdsUtility.sendFeedbackEmail("help@example.com");

        var url = Assert.Single(_services.links.urls);
        Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var uri));
        Assert.Equal("mailto", uri.Scheme);
        Assert.StartsWith("mailto:help@example.com?subject=Issues%20With%3A%20", url, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', url);
        Assert.DoesNotContain('+', url);
        // Split before unescaping: an ampersand in the product name is still %26 at this point.
        // Left unescaped, the one in "Cops & Robbers" would make three pieces instead of two.
        var query = url[(url.IndexOf('?') + 1)..].Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal($"subject=Issues With: {productName} Platform: Linux", Uri.UnescapeDataString(query[0]));
        Assert.Equal("body=Please Type Your Feedback Below", Uri.UnescapeDataString(query[1]));
    }

    /// <summary>
    /// The rows hold characters that do not belong in a plain address: line breaks and a tab, a
    /// question mark that would start the mail's fields early, and a hash that would start a
    /// fragment.
    /// </summary>
    [Theory]
    [InlineData("help@example.com\nBcc: everyone@example.com")]
    [InlineData("help@example.com\r\n")]
    [InlineData("help@example.com?cc=someone@example.com")]
    [InlineData("help@example.com#")]
    [InlineData("help@example.com\tx")]
    public void A_mail_address_that_could_change_the_mail_is_refused(string address)
    {
        AdsUtility.sendFeedbackEmail(address);

        Assert.Empty(_services.links.urls);
        // The refusal must be logged on one line, even when the address itself contains a line
        // break.
        Assert.Contains(Logged(), l => l.Contains("Feedback mail not opened", StringComparison.Ordinal) && !l.Contains('\n'));
    }
}
