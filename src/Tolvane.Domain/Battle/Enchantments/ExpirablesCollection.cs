namespace Tolvane.Domain.Battles;

public interface IExpirablesCollection<T> : INotifyingCollection<T> where T : IExpirable
{
    /// <returns>How many members expired.</returns>
    int ExpireAllByOneSpin();
}

/// <summary>Counts its members down at the end of each of its side's rounds, and drops them when they expire.</summary>
public class ExpirablesCollection<T> : NotifyingCollection<T>, IExpirablesCollection<T> where T : IExpirable
{
    /// <summary>Listens from the start, so that the collections of a side count their rounds down in the order in which they were made.</summary>
    public ExpirablesCollection(BattleSide battleSide)
    {
        ArgumentNullException.ThrowIfNull(battleSide);
        battleSide.RoundEnded += ExpireAllByOneRound;
    }

    public override void Add(T item)
    {
        item.DidExpire += OnExpired;
        base.Add(item);
    }

    public override bool Remove(T item)
    {
        item.DidExpire -= OnExpired;
        return base.Remove(item);
    }

    public override void Clear()
    {
        if (Count == 0)
            return;
        foreach (var item in this)
            item.DidExpire -= OnExpired;
        base.Clear();
    }

    public int ExpireAllByOneSpin() => Count == 0 ? 0 : this.ToArray().Count(item => item.ExpireOneSpin());

    void ExpireAllByOneRound()
    {
        if (Count == 0)
            return;
        foreach (var item in this.ToArray())
            item.ExpireOneRound();
    }

    void OnExpired(IExpirable item) => Remove((T)item);
}

public sealed class EnchantmentsCollection<T>(BattleSide battleSide) : ExpirablesCollection<IEnchantment<T>>(battleSide)
{
    /// <summary>Folds the enchantments over a value, in the order in which they were attached.</summary>
    public T ApplyAllEnchantments(T item) => Count == 0 ? item : this.Aggregate(item, (result, enchantment) => enchantment.Apply(result));
}
