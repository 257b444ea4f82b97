namespace Tolvane.Server.Duels;

/// <summary>One player's side of a live duel.</summary>
sealed class DuelSide
{
    public int Index { get; set; }
    public long PlayerId { get; set; }

    /// <summary>Set once the player has joined.</summary>
    public string? HeroId { get; set; }

    /// <summary>Taken for both sides at one moment, so that both clients compute the same battle.</summary>
    public Loadout? Loadout { get; set; }

    public DateTimeOffset Seen { get; set; }
    public bool HasTicket { get; set; }
    public int EventsSent { get; set; }
    public int SocialSent { get; set; }
    public int SocialRead { get; set; }

    /// <summary>The player gave up or went silent. At most one side ever has.</summary>
    public bool Left { get; set; }

    public DateTimeOffset? Finished { get; set; }
    public Verdict? Claim { get; set; }

    public string Name => Index == 0 ? "host" : "guest";
}

/// <summary>A duel between two people. The server does not run the battle; it passes each side's decisions on to the other.</summary>
sealed class LiveDuel : IDocument
{
    public static readonly TimeSpan InvitationLifetime = TimeSpan.FromMinutes(10);

    /// <summary>A client polls all through the battle, so a minute of silence means that it is gone.</summary>
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(60);

    static readonly TimeSpan KeptFor = TimeSpan.FromDays(1);
    static readonly TimeSpan SeenPrecision = TimeSpan.FromSeconds(2);

    public long Id { get; set; }
    public string Key { get; set; } = "";
    public string Seed { get; set; } = "";
    public DateTimeOffset Created { get; set; }
    public bool Friendly { get; set; }
    public bool Cancelled { get; set; }
    public int FirstSide { get; set; }
    public DuelSide[] Sides { get; set; } = [];

    public bool HasStarted => Sides[0].Loadout is not null;
    public string InvitationTopic => $"duel {Sides[0].PlayerId}";

    public static LiveDuel Create(Transaction tx, long hostId, long guestId, bool friendly)
    {
        tx.Sql.Execute("DELETE FROM duel_events WHERE duel IN (SELECT id FROM duels WHERE created < $1)", tx.Now - KeptFor);
        tx.Sql.Execute("DELETE FROM duels WHERE created < $1", tx.Now - KeptFor);
        return tx.Store.Duels.Add(new LiveDuel
        {
            Key = Secrets.New(16),
            Seed = DuelCommands.NewSeed(tx),
            Created = tx.Now,
            Friendly = friendly,
            FirstSide = tx.Random.Next(2),
            Sides = [new() { Index = 0, PlayerId = hostId, Seen = tx.Now }, new() { Index = 1, PlayerId = guestId, Seen = tx.Now }],
        });
    }

    /// <summary>The duel that a command names, with the caller's side and the other. The caller counts as heard from.</summary>
    public static (LiveDuel Duel, DuelSide Own, DuelSide Other) Named(Call call)
    {
        var duel = call.Tx.Store.Duels.Find(call.Args.Id("duel")) ?? throw new Refusal(Status.DuelExpired);
        var own = duel.SideOf(call.Player);
        Refusal.If(call.Args.OptionalText("duel_key") is { } key && key != duel.Key, Status.NotInvited);
        Refusal.If(call.Args.OptionalText("side") is { } side && side != own.Name, Status.WrongChannel);
        if (call.Tx.Now - own.Seen >= SeenPrecision)
            own.Seen = call.Tx.Now;
        return (duel, own, duel.Opposite(own));
    }

    public DuelSide SideOf(Player player) => Array.Find(Sides, side => side.PlayerId == player.Id) ?? throw new Refusal(Status.NotInvited);

    public DuelSide Opposite(DuelSide side) => Sides[1 - side.Index];

    public JsonObject Handle() => new() { ["duel"] = $"{Id}", ["duel_key"] = Key };

    /// <returns>False when the other side has left first, and so has already lost.</returns>
    public bool Leave(Transaction tx, DuelSide side)
    {
        side.Left = !Opposite(side).Left;
        tx.Realm.DuelSignals.Raise(tx, Id);
        return side.Left;
    }

    /// <summary>Calls the duel off for a side that never got its ticket; if the other already has its own, it wins.</summary>
    public void Withdraw(Transaction tx, DuelSide side)
    {
        if (HasStarted)
            Leave(tx, side);
        else
            Cancelled = true;

        if (Friendly && tx.Store.FindPlayer(Sides[1].PlayerId) is { } guest)
            Mailbox.Withdraw(tx, guest, InvitationTopic);
    }
}
