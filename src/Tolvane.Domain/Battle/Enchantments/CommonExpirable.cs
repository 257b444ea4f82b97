/*
 * Counts an object's life down in rounds, in spins or in both, and announces its end.
 * ExpireOneRound and ExpireOneSpin each lower their own counter, and the first counter to reach 0
 * leads to Expire, which raises DidExpire. ExpirablesCollection takes these steps for its members
 * and drops a member when the event arrives. A null duration means that the limit does not exist.
 */
namespace Tolvane.Domain.Battles;

public delegate void ExpiredHandler(IExpirable expired);

/// <summary>Lasts for a number of its side's rounds, for a number of spins, or until either runs out.</summary>
public interface IExpirable
{
    event ExpiredHandler? DidExpire;

    int? DurationInRounds { get; }
    bool HasDurationInRounds { get; }
    int? RoundsUntilExpiration { get; }
    int? DurationInSpins { get; }
    bool HasDurationInSpins { get; }
    int? SpinsUntilExpiration { get; }
    bool HasAnyDuration { get; }
    bool IsExpired { get; }
    string DebugExpirationText { get; }

    /// <returns>Whether this step made it expire.</returns>
    bool ExpireOneRound();

    /// <returns>Whether this step made it expire.</returns>
    bool ExpireOneSpin();

    void Expire();
}

public interface IMagicalExpirable : IExpirable
{
    Spell CausedBySpell { get; }
}

public class CommonExpirable : IExpirable
{
    public CommonExpirable(int? durationInRounds, int? durationInSpins)
    {
        // A comparison with null is false, so a missing duration passes, while 0 and negative
        // numbers throw.
        if (durationInRounds < 1)
            throw new TolvaneException($"Object must have rounds-duration >= 1 (was {durationInRounds})");
        if (durationInSpins < 1)
            throw new TolvaneException($"Object must have spins-duration >= 1 (was {durationInSpins})");
        RoundsUntilExpiration = DurationInRounds = durationInRounds;
        SpinsUntilExpiration = DurationInSpins = durationInSpins;
    }

    public event ExpiredHandler? DidExpire;

    public int? DurationInRounds { get; }
    public int? RoundsUntilExpiration { get; private set; }
    public int? DurationInSpins { get; }
    public int? SpinsUntilExpiration { get; private set; }
    public bool IsExpired { get; private set; }

    public bool HasDurationInRounds => DurationInRounds.HasValue;
    public bool HasDurationInSpins => DurationInSpins.HasValue;
    public bool HasAnyDuration => HasDurationInRounds || HasDurationInSpins;

    /// <summary>
    /// The expired arm has to come first, since the arms below would match an expired object as
    /// well.
    /// </summary>
    public string DebugExpirationText => (HasDurationInRounds, HasDurationInSpins) switch
    {
        _ when IsExpired => " (expired)",
        (true, true) => $" ({RoundsUntilExpiration}/{DurationInRounds}R, {SpinsUntilExpiration}/{DurationInSpins}S)",
        (true, false) => $" ({RoundsUntilExpiration}/{DurationInRounds}R)",
        (false, true) => $" ({SpinsUntilExpiration}/{DurationInSpins}S)",
        _ => "",
    };

    /// <summary>
    /// With a duration of 2 the first call leaves 1 and returns false, the second leaves 0 and
    /// returns true. Later calls stop at IsExpired and return false, so one expiry is counted once.
    /// Without a duration in rounds, decrementing null gives null, which is not below 1, and
    /// nothing expires.
    /// </summary>
    public bool ExpireOneRound() => !IsExpired && ExpireIfRunOut(--RoundsUntilExpiration);

    public bool ExpireOneSpin() => !IsExpired && ExpireIfRunOut(--SpinsUntilExpiration);

    public void Expire()
    {
        if (IsExpired)
            return;
        RoundsUntilExpiration = HasDurationInRounds ? 0 : null;
        SpinsUntilExpiration = HasDurationInSpins ? 0 : null;
        // Set before the event, so handlers see the object as expired with its counters at 0, and
        // a handler that calls Expire again returns at once.
        IsExpired = true;
        DidExpire?.Invoke(this);
    }

    bool ExpireIfRunOut(int? left)
    {
        if (left < 1)
            Expire();
        return IsExpired;
    }
}

public class CommonMagicalExpirable(Spell cause, int? durationInRounds, int? durationInSpins)
    : CommonExpirable(durationInRounds, durationInSpins), IMagicalExpirable
{
    public Spell CausedBySpell { get; } = cause;
}
