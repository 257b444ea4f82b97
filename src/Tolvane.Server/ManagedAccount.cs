using Tolvane.Server.Accounts;
using Tolvane.Server.Cards;
using Tolvane.Server.Duels;
using Tolvane.Server.Leagues;
using Tolvane.Server.Social;

namespace Tolvane.Server;

/// <summary>
/// Changes one account from inside the server's process. A game that is running learns of each change with its next reply.
/// </summary>
public sealed class ManagedAccount
{
    readonly Realm _realm;

    internal ManagedAccount(Realm realm, long id)
    {
        _realm = realm;
        Id = id;
    }

    /// <summary>The account's numeric key.</summary>
    public long Id { get; }

    /// <summary>The id by which other players find it; null for a guest.</summary>
    public string? Uid => Read(player => player.Profile.Uid);

    public int Silver => Read(player => player.Silver);
    public int Gold => Read(player => player.Gold);
    public int Trophies => Read(player => player.Profile.Trophies);

    /// <summary>Whether the player waits in the lobby for an opponent.</summary>
    public bool IsInLobby => _realm.Run(tx => tx.Sql.Number("SELECT 1 FROM lobby WHERE player = $1", Id) is not null);

    /// <summary>The instance id of the selected hero.</summary>
    public string SelectedHero => Read(player => player.SelectedHero);

    /// <summary>A hero's weapons as catalogue ids, slot by slot, its spells, and the catalogue ids of its saved set (null if none).</summary>
    public (IReadOnlyList<string> Weapons, IReadOnlyList<string> Spells, IReadOnlyList<string>? Saved) LoadoutOf(string hero) => Read(player =>
    {
        var owned = player.Hero(hero);
        List<string> Names(IEnumerable<string> ids) => [.. ids.Select(id => player.Weapon(id).CardId)];
        return ((IReadOnlyList<string>)Names(owned.Weapons), (IReadOnlyList<string>)[.. owned.Spells],
            owned.SavedWeapons is { } saved ? (IReadOnlyList<string>?)Names(saved) : null);
    });

    /// <summary>The lessons and the tutorial duels that the server holds as finished, in the order they were finished.</summary>
    public (IReadOnlyList<string> Lessons, IReadOnlyList<string> Duels) Tutorial =>
        Read(player => ((IReadOnlyList<string>)[.. player.Tutorial.Lessons], (IReadOnlyList<string>)[.. player.Tutorial.Duels]));

    /// <summary>The instance ids of the player's copies of a catalogue card.</summary>
    public IReadOnlyList<string> CopiesOf(string cardId) =>
        Read(player => player.AllCards.Where(card => card.CardId == cardId).Select(card => card.Id).ToList());

    /// <summary>Registers a guest with a confirmed address, without the welcome gift or any mail.</summary>
    public ManagedAccount Register(string name, string email, string password)
    {
        var hash = Passwords.Hash(password);
        return Change((tx, player) =>
        {
            Registration.Register(tx, player, name);
            Registration.AddEmail(tx, player, email, () => hash);
            player.EmailConfirmed = true;
        });
    }

    /// <summary>Marks lessons, tutorial duels and battle tips as done, without their rewards.</summary>
    public ManagedAccount FinishLessons(IEnumerable<string> lessons, IEnumerable<string>? duels = null, IEnumerable<string>? tips = null) =>
        Change((_, player) =>
        {
            var tutorial = player.Tutorial;
            tutorial.Lessons = [.. tutorial.Lessons.Union(lessons)];
            tutorial.Duels = [.. tutorial.Duels.Union(duels ?? [])];
            tutorial.Tips = [.. tutorial.Tips.Union(tips ?? [])];
            player.Changes |= Changes.Tutorial;
        });

    /// <summary>Marks lessons as not yet done, as for a player who has not met them.</summary>
    public ManagedAccount ForgetLessons(params string[] lessons) => Change((_, player) =>
    {
        player.Tutorial.Lessons = [.. player.Tutorial.Lessons.Except(lessons)];
        player.Changes |= Changes.Tutorial;
    });

    /// <summary>
    /// Leaves the account where the onboarding would: in free play, with the cards of the free spins and the selected hero fully armed.
    /// The lessons that screens trigger and the battle tips count as seen too; the academy's duels do not.
    /// </summary>
    public ManagedAccount FinishTutorial() =>
        FinishLessons([.. Onboarding.Lessons, .. Onboarding.TriggeredLessons], Onboarding.Duels, Onboarding.Tips).Change((tx, player) =>
        {
            foreach (var (id, spin) in tx.Tables.Starter.TutorialSpins.Where(spin => !player.Tutorial.Spins.ContainsKey(spin.Key)))
                player.Tutorial.Spins[id] = Holdings.GrantPlain(tx, player, spin.Card).Id;
            player.LobbyDuels = Math.Max(player.LobbyDuels, tx.World.OnboardingDuels + 1);
            Arm(tx, player, player.Hero(player.SelectedHero));
        });

    /// <summary>Fills the free weapon slots of every hero from the weapons that nobody holds, the selected hero's first.</summary>
    public ManagedAccount ArmHeroes() => Change((tx, player) =>
    {
        foreach (var hero in player.Heroes.OrderBy(hero => hero.Id != player.SelectedHero))
            Arm(tx, player, hero);
    });

    public ManagedAccount SetWallet(int silver, int gold) =>
        Change((_, player) => (player.Silver, player.Gold) = (Math.Max(0, silver), Math.Max(0, gold)));

    /// <summary>Sets the trophies and raises the level to match.</summary>
    /// <param name="claimed">Whether the rewards of the levels reached count as claimed, and their avatars as chosen.</param>
    public ManagedAccount SetTrophies(int trophies, bool claimed = true) => Change((tx, player) =>
    {
        var profile = player.Profile;
        Evaluation.AddTrophies(tx, profile, trophies - profile.Trophies);
        if (!claimed)
            return;

        profile.ClaimedLevel = profile.Level;
        foreach (var (level, avatars) in tx.World.Path.Avatars.Where(unlock => unlock.Key > 1 && unlock.Key <= profile.Level))
            player.ChosenAvatars.TryAdd(level, avatars[0]);
        player.Changes |= Changes.Avatars;
    });

    /// <summary>Gives the trophies at which the trophy road reaches this level.</summary>
    public ManagedAccount SetLevel(int level, bool claimed = true) => SetTrophies(_realm.Content.World.Path.Trophies[level - 1], claimed);

    public ManagedAccount SetLobbyDuels(int count) => Change((_, player) => player.LobbyDuels = count);

    public ManagedAccount SetWinningStreak(int streak) => Change((_, player) => player.Profile.Streak = streak);

    /// <summary>
    /// Gives a digital card, or with <paramref name="tokens"/> a temporary one that lasts that many battles, with its values exactly
    /// the catalogue's shifted by <paramref name="power"/>, so that what is arranged with it can be counted on.
    /// </summary>
    /// <returns>Its instance id.</returns>
    public string GiveCard(string cardId, int tokens = 0, int power = 0) => _realm.Run(tx =>
    {
        var player = tx.Store.Player(Id);
        var card = CardRegistry.Copy(
            tx, tx.Catalogue[cardId], tokens > 0 ? Realization.Virtual : Realization.Digital, power, tokens, player, exact: true);
        return Holdings.Add(tx, player, card).Id;
    });

    /// <summary>Gives one digital copy of each card named, or of every card in the catalogue when none is.</summary>
    public ManagedAccount GiveCards(params string[] cardIds) => Change((tx, player) =>
    {
        foreach (var card in cardIds.Length > 0 ? cardIds.Select(id => tx.Catalogue[id]) : tx.Catalogue.All)
            Holdings.Add(tx, player, CardRegistry.Copy(tx, card, Realization.Digital, owner: player));
    });

    /// <summary>Takes the printed card of a code that nobody holds yet, as scanning it would.</summary>
    public ManagedAccount ClaimPrint(string code) => Change((tx, player) =>
    {
        if (CardRegistry.Find(tx, code) is ({ Realization: Realization.Printed } card, null))
            Holdings.Add(tx, player, card);
    });

    /// <param name="code">A potion's or a ticket's, such as "xp-100" or "book_potion_100".</param>
    public ManagedAccount GiveConsumable(string code, int count = 1) => Change((_, player) => player.AddConsumable(code, count));

    public ManagedAccount GiveSpell(string spellId, int cards = 1) =>
        Change((tx, player) => player.AddSpellCards(tx.World.Spells[spellId].Id, cards));

    /// <summary>Mails chests (wooden, metal, golden or present) for the player to pick up.</summary>
    public ManagedAccount MailChests(params string[] chests) =>
        Change((tx, player) => Mailbox.SendReward(tx, player, "mail.chest", new Loot(tx, player).Reserve(chests)));

    /// <summary>Mails a message of any kind, given in the form in which the client reads it, without its "t" and "no".</summary>
    public ManagedAccount Mail(string kind, string json) =>
        Change((tx, player) => Mailbox.Send(tx, player, kind, JsonNode.Parse(json)!.AsObject()));

    /// <summary>Hands a hero exactly these weapons. All are named by instance id.</summary>
    public ManagedAccount Equip(string hero, params string[] weapons) => ChangeHero(hero, (_, player, owned) =>
    {
        foreach (var weapon in weapons)
            player.HolderOf(player.Weapon(weapon).Id)?.Weapons.Remove(weapon);
        owned.Weapons = [.. weapons];
    });

    /// <summary>Hands a hero exactly these spells, adding to the book any that it lacks.</summary>
    public ManagedAccount EquipSpells(string hero, params string[] spells) => ChangeHero(hero, (tx, player, owned) =>
    {
        foreach (var spell in spells)
            player.AddSpellCards(tx.World.Spells[spell].Id, 0);
        owned.Spells = [.. spells];
    });

    public ManagedAccount Select(string hero) => ChangeHero(hero, (_, player, owned) => player.SelectedHero = owned.Id);

    public ManagedAccount SetHeroLevel(string hero, int level) =>
        ChangeHero(hero, (tx, _, owned) => owned.Xp = tx.World.HeroLevels[level - 1].Xp);

    /// <summary>Puts a hero this much experience short of a level.</summary>
    public ManagedAccount SetHeroXpShortOf(string hero, int level, int xp) =>
        ChangeHero(hero, (tx, _, owned) => owned.Xp = tx.World.HeroLevels[level - 1].Xp - xp);

    /// <summary>Forgets the player's open duel, as when it has been resulted elsewhere.</summary>
    public ManagedAccount ForgetDuel() => Change((_, player) => player.Duel = null);

    public ManagedAccount Tire(string hero) => ChangeHero(hero, (tx, _, owned) => owned.Fatigue = tx.Tables.Rules.DuelsUntilTired);

    /// <summary>Sets where the player is in the calendar of daily rewards.</summary>
    /// <param name="day">Today's place in it, from 0.</param>
    public ManagedAccount SetDailyReward(int day, bool claimed) => Change((tx, player) =>
        (player.DailyRewardDay, player.DailyRewardIndex) = claimed ? (tx.Today, day) : day > 0 ? (tx.Today - 1, day - 1) : ((int?)null, 0));

    /// <summary>Records user events, such as "app_rated", as having happened now.</summary>
    public ManagedAccount RecordEvents(params string[] names) =>
        Change((tx, player) => Array.ForEach(names, name => player.RecordEvent(name, tx.Now)));

    /// <summary>Makes a player or a computer player (see rivals.json) a friend.</summary>
    public ManagedAccount Befriend(string uid) => Change((tx, player) => Friendships.Begin(tx, player, tx.Profile(uid).Id));

    /// <summary>Asks a player to be friends, as the game does.</summary>
    public ManagedAccount SendFriendRequest(string toUid) =>
        Change((tx, player) => Friendships.Request(tx, player.Profile, tx.Store.Player(tx.Profile(toUid).Id)));

    public ManagedAccount ReceiveFriendRequest(string fromUid) =>
        Change((tx, player) => Friendships.Request(tx, tx.Profile(fromUid), player));

    /// <summary>Confirms a friend request as the game does, which mails the requester.</summary>
    public ManagedAccount ConfirmFriendRequest(string fromUid) => Change((tx, player) => FriendCommands.Accept(tx, player, tx.Profile(fromUid)));

    /// <summary>Makes the code of a friend invitation from the account, as its QR code on the friends page holds it.</summary>
    public string IssueFriendInvite() => _realm.Run(tx => FriendCommands.IssueInvite(tx, Id));

    /// <summary>Uses a friend invitation as the game does after scanning its code.</summary>
    public bool UseFriendInvite(string token) => _realm.Run(tx => FriendCommands.UseInvite(tx, tx.Store.Player(Id), token));

    /// <summary>Signs in as a game would, so that friends see the account online.</summary>
    public ManagedAccount ComeOnline() => Change((tx, player) => Session.Start(tx, player.Id));

    /// <summary>Whether the account's friend list shows that player online.</summary>
    public bool SeesOnline(string uid) => _realm.Run(tx => tx.Store.Player(Id).IsFriendOf(tx.Profile(uid).Id) && FriendCommands.IsOnline(tx, tx.Profile(uid)));

    /// <summary>Deletes the account, as its owner does by signing out of the last way in to it.</summary>
    public void Delete() => Change(Registration.Cancel);

    /// <summary>Asks the owner of a card, named by its instance id, to give it, as scanning a printed card does.</summary>
    public ManagedAccount AskForCard(string instanceId) => Change((tx, player) =>
    {
        var (card, owner) = CardRegistry.Find(tx, instanceId) ?? throw new InvalidOperationException($"No card {instanceId} is held");
        CollectionCommands.Request(tx, player, card, owner!);
    });

    /// <summary>Scores one match in this week's cohort of a league: WEEKLY, TOP12 or DRAFT.</summary>
    /// <param name="tier">From 0 to 5; it only counts before the week's first score.</param>
    public ManagedAccount ScoreInLeague(string league, int points, int? tier = null) => Change((tx, player) =>
    {
        var standing = LeagueSeason.StandingIn(player.Profile, League.Named(league));
        standing.Tier = standing.CohortId is null ? tier ?? standing.Tier : standing.Tier;
        LeagueSeason.AddPoints(tx, player.Profile, League.Named(league), points);
    });

    static void Arm(Transaction tx, Player player, OwnedHero hero)
    {
        var free = player.Weapons.Where(weapon => weapon.StackParent is null && player.HolderOf(weapon.Id) is null)
            .OrderBy(weapon => !tx.Catalogue.Of(hero).Proficiencies.Contains(tx.Catalogue.Of(weapon).Type));
        hero.Weapons.AddRange([.. free.Take(tx.World.LimitsOf(hero).WeaponSlots - hero.Weapons.Count).Select(weapon => weapon.Id)]);
        player.Changes |= Changes.Inventory;
    }

    T Read<T>(Func<Player, T> read) => _realm.Run(tx => read(tx.Store.Player(Id)));

    ManagedAccount Change(Action<Transaction, Player> change) => _realm.Run(tx =>
    {
        var player = tx.Store.Player(Id);
        Upkeep.Run(tx, player);
        change(tx, player);
        return this;
    });

    ManagedAccount ChangeHero(string id, Action<Transaction, Player, OwnedHero> change) => Change((tx, player) =>
    {
        var hero = player.Hero(id);
        change(tx, player, hero);
        player.Touch(hero);
        player.Changes |= Changes.Inventory;
    });
}
