/*
 * Checks what a signed-in player's operations send, what they refuse, and how the command runner
 * reports results. The constructor signs in, and xUnit builds a new instance for each case, so
 * every test starts with a live session. Tests then queue a command through Connection and read
 * the request body from NextCall, or answer it and look at the dialogs.
 */
namespace Tolvane.Network.Tests.Scripted;

public sealed class OperationTests : ScriptedTest
{
    public OperationTests() => SignIn();

    [Theory]
    [InlineData(ResultStatus.Success, false, "done", null)]
    [InlineData(ResultStatus.CardNotFound, true, "failed", null)]
    [InlineData(ResultStatus.CardNotFound, false, "failed", "RESULT_STATUS_MESSAGE.CardNotFound")]
    [InlineData(ResultStatus.Fail, false, "failed", "RESULT_STATUS_MESSAGE.Fail")]
    public void TheRunnerWaitsBehindTheSignAndShowsOnlyUnhandledFailures(ResultStatus status, bool handled, string outcome, string? textKey)
    {
        List<string> calls = [];
        Runner.RunCommand(Connection.UserEvent("e"), _ => calls.Add("done"), Handle, showNetLoading: true);
        Assert.True(Ui.IsLoading);

        // One callback runs per outcome. A failure handler that returns true has dealt with the
        // error and keeps the dialog away; false lets the runner show the text for the status.
        AnswerWith(CommandType.UserEvent, status);

        Assert.False(Ui.IsLoading);
        Assert.Equal([outcome], calls);
        Assert.Equal(textKey is null ? [] : [Texts.GetText(textKey).OrDefault("missing")], Ui.Dialogs);

        bool Handle(Command _)
        {
            calls.Add("failed");
            return handled;
        }
    }

    [Theory]
    [InlineData(true, "CardSetFavorite HeroSelect CardGive")]
    [InlineData(false, "CardGive")]
    public void GivingTheSelectedHeroAwaySelectsAnotherIfThereIsOne(bool hasAnother, string expected)
    {
        var (cards, given, kept) = (Session.Active.Cards, NewHero("given"), NewHero("kept"));
        cards.AddCards(hasAnother ? [given, kept] : [given]);
        cards.SelectedHeroCard = given;

        Connection.GiveCard(given, new User("ann", "Ann", null, null, FriendshipStatus.Stranger));

        // The selection has already changed locally, before any answer. The commands go out in one
        // request with the replacement ahead of the gift, so the selected hero is not the one
        // given away. A lone hero stays selected.
        Assert.Same(hasAnother ? kept : given, cards.SelectedHeroCard);
        Assert.Equal(expected.Split(' '), BodyOf(NextCall())["commands"]!.Array.Select(command => command["command"]!.String));
    }

    [Fact]
    public void OnlyOneRequestForCardDetailsWaitsAtATime()
    {
        Assert.NotNull(Ask());
        Assert.Null(Ask());
        // Taking the request off the queue is enough to allow the next one; no answer is needed.
        NextCall();
        Assert.NotNull(Ask());

        static Command? Ask() => Connection.CardDetail("Hollin", "iid", "Hollin", CardRealization.Digital);
    }

    /// <summary>
    /// A hero with an empty ID is treated like no hero at all, so no opponent is named.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("foe", "foe")]
    public void ADuelStartNamesTheOpponentOnlyByARealHero(string? opponentID, string? sent)
    {
        Connection.GetDuelTicket(NewHero("me"), opponentID is null ? null : NewHero(opponentID));

        Assert.Equal(sent, BodyOf(NextCall())["commands"]!.Array[0]["data"]!["opponent"]!.MaybeString());
    }

    /// <summary>
    /// Progress objects made elsewhere are refused by exception before anything is queued.
    /// </summary>
    [Fact]
    public void OnlyTheSessionsOwnProgressCanBeSent()
    {
        Assert.Throws<InvalidOperationException>(() => Connection.UpdateDungeonProgress(DungeonProgress.CreateInitial()));
        Assert.Throws<InvalidOperationException>(() => Connection.UpdateTutorialProgress(TutorialProgress.CreateInitial()));
        Assert.False(Connection.HasPendingCommands);
    }
}
