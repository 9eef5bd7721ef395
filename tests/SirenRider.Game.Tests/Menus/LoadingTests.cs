/*
 * Checks the loading screen that starts the game, with and without a stored answer to the consent
 * question. The ads are initialised once in both cases: after the answer on a first launch, and
 * without a question on a later one.
 */
using SirenRider.Game.Menus;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class LoadingTests : IDisposable
{
    private readonly MenuHost _menus = new();

    public void Dispose() => _menus.Dispose();

    private List<AdRequest> Initialised() => [.. _menus.services.ads.requests.Where(r => r.operation == AdOperation.Initialize)];

    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    public void On_the_first_launch_the_bar_waits_for_an_answer_and_either_answer_is_remembered(string answer)
    {
        _menus.Open(0);
        // Five seconds is longer than a whole later launch takes, so an empty load list shows that
        // the bar is waiting.
        _menus.host.Run(5);
        Assert.True(_menus.IsActive("dilog"));
        Assert.False(_menus.IsActive("loading"));
        Assert.Empty(_menus.loads);

        _menus.Click(answer);

        // Yes and No store the same value: it records that the question was answered, not which
        // answer was given.
        Assert.Equal(1, _menus.store.GetInt("ConsentAccepted", 0));
        Assert.False(_menus.IsActive("dilog"));
        Assert.Single(Initialised());
        Assert.Contains(_menus.services.ads.requests, r => r.operation == AdOperation.ShowBanner && r.placement == 0);
    }

    [Fact]
    public void A_later_launch_skips_the_question_and_the_menu_opens_after_half_a_second_and_223_fill_steps()
    {
        _menus.store.SetInt("ConsentAccepted", 1);
        _menus.Open(0);
        var bar = _menus.Get<AssetsLoadingScript>("loading").FillBar!;

        Assert.False(_menus.IsActive("dilog"));
        // The menu must open between 2.7 and 2.8 seconds. Less the half second of waiting, that
        // leaves 2.2 to 2.3 seconds for 223 steps, about 0.01 seconds each, so the bar is nearly
        // full here.
        _menus.host.Run(0.5 + 2.2);
        Assert.Empty(_menus.loads);
        Assert.InRange(bar.fillAmount, 0.95f, 0.999f);
        _menus.host.Run(0.1);

        Assert.Equal([1], _menus.loads);
        Assert.Single(Initialised());
        Assert.Contains(_menus.services.ads.requests, r => r.operation == AdOperation.LoadRewardedVideo && r.placement == 4);
    }
}
