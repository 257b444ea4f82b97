namespace Tolvane.Domain.Tests.Model;

public sealed class SessionTests : DomainTest
{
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

    [Fact]
    public void SelectingAHeroIsAnnouncedBeforeItIsStoredAndOnlyOnce()
    {
        var seen = new List<(string?, HeroCard?)>();
        Player.Cards.SelectedHeroCardChanged += (selected, _) => seen.Add((selected?.InstanceID, Player.Cards.SelectedHeroCard));

        Player.Cards.SelectedHeroCard = TestCards.NewHero("ann");
        Player.Cards.SelectedHeroCard = TestCards.NewHero("ann");
        Assert.Equal([("ann", null)], seen);
    }

    private sealed class Holder : ISessionHolder
    {
        public event Session.ChangeHandler? SessionChanged;

        public ISession? Session { get; private set; }

        public void Set(ISession? session)
        {
            Session = session;
            SessionChanged?.Invoke(session);
        }
    }
}
