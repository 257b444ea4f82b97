/*
 * Covers which session counts as active, how a hero selection is announced, and what a session
 * requires when it is built. The first test drives the static Session through two small holders
 * that raise their own change events, while the others work on the player's cards and on sessions
 * built part by part.
 */
namespace Tolvane.Domain.Tests.Model;

public sealed class SessionTests : DomainTest
{
    /// <summary>
    /// Registering the second holder detaches the first, so setting null on the replaced one is not
    /// heard. When the current holder has no session, Player becomes active and is announced in its
    /// place.
    /// </summary>
    [Fact]
    public void TheActiveSessionIsTheLatestHoldersOrElseTheFallback()
    {
        Holder replaced = new(), holder = new();
        var (session, heard) = (SessionImpl.CreateAnonymous("new"), new List<ISession?>());
        Session.Changed += heard.Add;
        Session.RegisterSessionChangeHandler(replaced);
        Session.RegisterSessionChangeHandler(holder);

        holder.Set(session);
        replaced.Set(null);
        Assert.Same(session, Session.Active);
        holder.Set(null);
        Assert.Same(Player, Session.Active);
        Assert.Equal([session, Player], heard);
    }

    /// <summary>
    /// The handler records the stored selection while it runs and still finds null, so listeners
    /// must use the argument for the new hero. The second hero is another object with the same id,
    /// which does not count as a change.
    /// </summary>
    [Fact]
    public void SelectingAHeroIsAnnouncedBeforeItIsStoredAndOnlyOnce()
    {
        var seen = new List<(string?, HeroCard?)>();
        Player.Cards.SelectedHeroCardChanged += (selected, _) => seen.Add((selected?.InstanceID, Player.Cards.SelectedHeroCard));

        Player.Cards.SelectedHeroCard = TestCards.NewHero("ann");
        Player.Cards.SelectedHeroCard = TestCards.NewHero("ann");
        Assert.Equal([("ann", null)], seen);
    }

    [Fact]
    public void ASessionNeedsEveryPartButItsVersionAndOwnsTheInboxItIsGiven()
    {
        // Builds a session with the named part set to null. Each name must equal the constructor's
        // parameter name, because the assertion compares it with the exception's ParamName.
        SessionImpl Make(string missing)
        {
            T Part<T>(string name, Func<T> make) where T : class => name == missing ? null! : make();
            // The user is made first because the cards are created for that same user.
            var user = Part("user", () => User.CreateAnonymous(FriendshipStatus.Myself));
            return new(
                Part("sessionID", () => "s"), user, SignupStatus.Anonymous, Part("cards", () => Cards.CreateEmpty(user)),
                Part("spellBook", SpellBook.CreateEmpty), Part("collected", Collected.CreateEmpty), Part("wallet", Wallet.CreateEmpty),
                Part("battlesCount", BattlesCount.CreateEmpty), Part("consumables", ConsumableCollection.CreateEmpty),
                Part("dungeonProgress", DungeonProgress.CreateInitial), Part("tutorialProgress", TutorialProgress.CreateInitial),
                Part("friends", Friends.CreateEmpty), Part("inbox", Inbox.CreateEmpty), Part("outbox", TradesOutbox.CreateEmpty), null);
        }

        string[] required =
        [
            "sessionID", "user", "cards", "spellBook", "collected", "wallet", "battlesCount", "consumables", "dungeonProgress",
            "tutorialProgress", "friends", "inbox", "outbox",
        ];
        Assert.All(required, name => Assert.Throws<ArgumentNullException>(name, () => Make(name)));

        // An empty name matches no part, so this session is complete.
        var session = Make("");
        Assert.Equal((null, SignupStatus.Anonymous), (session.Version, session.SignupStatus));
        Assert.Same(session, session.Inbox.ParentSession);
    }

    private sealed class Holder : ISessionHolder
    {
        public event Session.ChangeHandler? SessionChanged;

        public ISession? Session { get; private set; }

        /// <summary>
        /// The session is stored before the event is raised, so a listener that reads the holder
        /// sees the new value.
        /// </summary>
        public void Set(ISession? session)
        {
            Session = session;
            NotifySessionChanged(session);
        }

        public void NotifySessionChanged(ISession? session) => SessionChanged?.Invoke(session);
    }
}
