namespace Tolvane.Domain.Model.Players;

/// <summary>The favourite flags of all cards, as a default and the cards that differ from it.</summary>
public sealed class FavoritesSet(bool defaultValue, IEnumerable<string>? excepts = null)
{
    public bool DefaultValue => defaultValue;
    public IReadOnlySet<string> Excepts { get; } = new HashSet<string>(excepts ?? []);

    /// <summary>Lists the smaller side as the exceptions.</summary>
    public static FavoritesSet FromDictionary(IReadOnlyDictionary<string, bool> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var byFlag = dict.ToLookup(entry => entry.Value, entry => entry.Key);
        var majority = byFlag[true].Count() >= byFlag[false].Count();
        return new FavoritesSet(majority, byFlag[!majority]);
    }

    public bool IsFavorite(string iid) => defaultValue != Excepts.Contains(iid);
}
