namespace Tolvane.Server.Accounts;

/// <summary>Finds players and computer players alike.</summary>
static class PlayerDirectory
{
    /// <returns>Null for a cancelled account.</returns>
    public static Profile? FindProfile(this Transaction tx, long id) => id < 0 ? tx.Tables.Rivals.Find(id) : tx.Store.Profiles.Find(id);

    /// <summary>
    /// Finds a user id as a player would type it: in any case, and with or without the blanks of the name that it came from.
    /// </summary>
    public static Profile? FindProfile(this Transaction tx, string typed) => Registration.AsUid(typed) is { } uid
        ? tx.Store.Profiles.Where("uid = $1", uid).FirstOrDefault() ?? tx.Tables.Rivals.Find(uid)
        : null;

    public static Profile Profile(this Transaction tx, string uid) => tx.FindProfile(uid) ?? throw new Refusal(Status.UserNotFound);

    /// <summary>For lists in which a cancelled account keeps its place, without a name.</summary>
    public static Profile ProfileOrStandIn(this Transaction tx, long id) =>
        tx.FindProfile(id) ?? new Profile { Id = id, Avatar = tx.World.Path.StartingAvatars[0] };

    /// <summary>The profiles that there are of the ids, in their order; those of players are read in one go.</summary>
    public static IEnumerable<Profile> Profiles(this Transaction tx, IEnumerable<long> ids)
    {
        var all = ids.ToList();
        tx.Store.Profiles.Read(all.Where(id => id > 0));
        return all.Select(tx.FindProfile).OfType<Profile>();
    }
}
