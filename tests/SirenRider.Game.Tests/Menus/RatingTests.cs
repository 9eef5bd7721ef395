/*
 * Covers the rating question on the main menu: on which visits it appears, what each answer stores
 * and opens, and how it shares the modal stack with the daily bonus. Visits are simulated by
 * opening scene 1 repeatedly on one host, so the store and the GameManager record carry over from
 * one to the next.
 */
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class RatingTests : IDisposable
{
    private readonly MenuHost _menus = new();

    public void Dispose() => _menus.Dispose();

    /// <summary>The main menu opened <paramref name="visits"/> times in one run; the visits at which the rating question showed.</summary>
    private List<int> Visits(int visits)
    {
        var asked = new List<int>();
        for (var visit = 1; visit <= visits; visit++)
        {
            _menus.Open(1);
            if (_menus.IsActive("RateUsDilog")) asked.Add(visit);
        }
        return asked;
    }

    /// <summary>
    /// Over twelve visits a stored 2 asks on every third, 3 on every sixth and 1 on the tenth,
    /// while 0 and the unknown 42 never ask.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 3, 6, 9, 12 })]
    [InlineData(3, new[] { 6, 12 })]
    [InlineData(1, new[] { 10 })]
    [InlineData(0, new int[0])]
    [InlineData(42, new int[0])]
    public void The_question_comes_back_after_as_many_visits_as_the_last_answer_asks(int response, int[] expected)
    {
        _menus.store.SetInt("RATING_RESPONSE", response);
        // The expected visits still count from one, so with IsGameStart false a stored 7 must not
        // shift them.
        _menus.store.SetInt("NO_OF_TIMES_PLAYED", 7);
        GameManager.Instance.IsGameStart = false;
        _menus.host.Runtime.MakeCurrent();

        Assert.Equal(expected, Visits(12));
    }

    /// <summary>
    /// Yes with four or five stars stores 1 and opens the store page; yes with three stars or none
    /// stores 2 and opens a mail. Later and no store 2 and 3 and open no link.
    /// </summary>
    [Theory]
    [InlineData(0, "yes", 2, "mailto:")]
    [InlineData(3, "yes", 2, "mailto:")]
    [InlineData(4, "yes", 1, "/store/apps/details?id=")]
    [InlineData(5, "yes", 1, "/store/apps/details?id=")]
    [InlineData(5, "later", 2, null)]
    [InlineData(1, "no", 3, null)]
    public void An_answer_is_stored_and_leads_to_the_store_or_to_a_mail(int stars, string answer, int stored, string? link)
    {
        _menus.Open(1);
        var handler = _menus.Get<RateUsHandler>("RateUsHandler");
        handler.showDilaog();
        if (stars > 0) _menus.Click($"StarsButton{stars}");

        _menus.Click("eventHandler" + answer);

        Assert.Equal(stored, _menus.store.GetInt("RATING_RESPONSE", 2));
        Assert.False(_menus.IsActive("RateUsDilog"));
        // Stars light from the left: for 3 the expected row is on, on, on, off, off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), handler.stars.Select(s => s.activeSelf));
        if (link is null) Assert.Empty(_menus.services.links.urls);
        else Assert.Contains(link, Assert.Single(_menus.services.links.urls));
    }

    [Fact]
    public void An_unknown_answer_keeps_the_question_open()
    {
        _menus.Open(1);
        var handler = _menus.Get<RateUsHandler>("RateUsHandler");
        handler.showDilaog();

        handler.eventHandler("maybe");

        Assert.True(_menus.IsActive("RateUsDilog"));
    }

    [Fact]
    public void A_daily_bonus_due_while_the_question_is_up_waits_behind_it_unseen_and_comes_up_once_it_is_answered()
    {
        _menus.store.SetInt("ConsentAccepted", 1);
        // With two plays stored and IsGameStart true, this first opening already brings up the
        // question.
        _menus.store.SetInt("NO_OF_TIMES_PLAYED", 2);
        GameManager.Instance.IsGameStart = true;
        _menus.Open(1);
        _menus.host.Run(2);

        var stack = Engine.UI.ModalStack.current;
        var bonus = _menus.Find("dailyBonusUIObject").GetComponent<Engine.UI.ModalLayer>()!;
        Assert.Equal(_menus.Find("RateUsDilog").GetComponent<Engine.UI.ModalLayer>(), stack.top);
        Assert.True(stack.IsWaiting(bonus));
        // The bonus object is active but waits below the top layer, so its button must refuse the
        // press.
        Assert.False(Engine.UI.EventSystem.current.Click("GiveBonus0"));

        _menus.Click("eventHandlerlater");
        // Two frames let the answered question leave the stack and the bonus take over both the
        // top place and the selection.
        _menus.host.Step(2);

        Assert.Equal(bonus, stack.top);
        Assert.Equal("GiveBonus0", Engine.UI.EventSystem.current.selected?.name);
    }
}
