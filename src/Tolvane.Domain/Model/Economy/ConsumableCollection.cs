/*
 * Keeps consumables merged by kind and reports changes on two events. Add subscribes to each item
 * it takes in, so a later change of that item's quantity passes through OnItemChanged, which
 * relays it and drops the item once it reaches zero. Drop is the shared way out for Remove, Clear
 * and used-up items: it unsubscribes, then announces the new count and sum. Subscription and
 * membership must change together, or a removed item would go on reporting here.
 */
using System.Collections;

namespace Tolvane.Domain.Model.Economy;

/// <summary>At most one item of each kind, in the order of the kinds. An item that runs out leaves the collection.</summary>
public sealed class ConsumableCollection : ICollection<Consumable>
{
    private readonly SortedDictionary<ConsumableType, Consumable> _items = [];

    public ConsumableCollection(IEnumerable<Consumable>? consumables = null)
    {
        // A repeated kind is merged: two items of 3 and 2 become the first object with 5.
        foreach (var item in consumables ?? [])
            Add(item);
    }

    public event Action<ChangeDetails>? Changed;

    /// <summary>Relays every change of a held item.</summary>
    public event Action<Consumable.ChangeDetails>? ItemChanged;

    public enum Property { Count, QuantitySum }

    public int Count => _items.Count;
    public int QuantitySum => _items.Values.Sum(item => item.Quantity);
    public bool IsReadOnly => false;

    public Consumable? this[ConsumableType type] => _items.GetValueOrDefault(type);

    public static ConsumableCollection CreateEmpty() => new();

    public bool Contains(Consumable item) => Contains(item.Type);

    public bool Contains(ConsumableType type) => _items.ContainsKey(type);

    /// <summary>Takes the item in, or adds its quantity to the held item of its kind.</summary>
    public void Add(Consumable item)
    {
        // Taken before either branch, since both can change the sum that is announced below.
        var oldSum = QuantitySum;
        if (this[item.Type] is { } held)
        {
            // The held object stays and grows; the one passed in serves as the reason of the
            // change and does not join the collection.
            held.AddToQuantity(item.Quantity, item);
        }
        else
        {
            _items.Add(item.Type, item);
            item.Changed += OnItemChanged;
            Notify(Property.Count, Count, Count - 1, [item]);
        }

        Notify(Property.QuantitySum, QuantitySum, oldSum, [item]);
    }

    public bool Remove(Consumable item)
    {
        // Matches by kind, so another object of the same kind removes the held one with its whole
        // quantity.
        if (this[item.Type] is not { } held)
            return false;
        Drop([held], QuantitySum);
        return true;
    }

    /// <summary>
    /// The copy is needed because Drop removes from the dictionary while it walks the list.
    /// </summary>
    public void Clear() => Drop([.. this], QuantitySum);

    /// <summary>Makes the quantities those of the other collection, keeping the item objects that are held.</summary>
    public void Update(ConsumableCollection updated)
    {
        // Walks the enum and not the dictionary, which Add and Remove change on the way. Kinds
        // absent on both sides or equal in quantity match no case.
        foreach (var type in Enum.GetValues<ConsumableType>())
        {
            switch (this[type], updated[type])
            {
                case ({ } held, { } fresh) when held.Quantity != fresh.Quantity:
                    held.SetQuantity(fresh.Quantity);
                    break;
                case (null, { } fresh):
                    Add(fresh);
                    break;
                case ({ } held, null):
                    Remove(held);
                    break;
            }
        }
    }

    public void CopyTo(Consumable[] array, int arrayIndex) => _items.Values.CopyTo(array, arrayIndex);

    public IEnumerator<Consumable> GetEnumerator() => _items.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"[Consumables: {string.Join(", ", this)}]";

    private void OnItemChanged(Consumable.ChangeDetails change)
    {
        ItemChanged?.Invoke(change);
        // The item already counts as 0 in the sum, so its old quantity is added back: with 3 and 2
        // held, using up the 3 gives 2 + 3 = 5 as the old sum. The Contains check covers a
        // listener of ItemChanged that has already removed the item.
        if (change.Consumable.Quantity == 0 && Contains(change.Consumable))
            Drop([change.Consumable], QuantitySum + change.OldValue<int>());
    }

    private void Drop(IReadOnlyList<Consumable> items, int oldSum)
    {
        var oldCount = Count;
        foreach (var item in items)
        {
            _items.Remove(item.Type);
            item.Changed -= OnItemChanged;
        }

        if (Count != oldCount)
            Notify(Property.Count, Count, oldCount, items);
        if (QuantitySum != oldSum)
            Notify(Property.QuantitySum, QuantitySum, oldSum, items);
    }

    private void Notify(Property property, int newCount, int oldCount, IReadOnlyList<Consumable> items) =>
        Changed?.Invoke(new ChangeDetails(this, property, newCount, oldCount, items));

    public sealed class ChangeDetails(
        ConsumableCollection consumables, Property property, int newCount, int oldCount, IReadOnlyList<Consumable> items)
        : GenericPropertyChangeDetails<ConsumableCollection, Property>(consumables, property, newCount, oldCount, items)
    {
        public ConsumableCollection Consumables => Subject;
        public int NewCount => NewValue<int>();
        public int OldCount => OldValue<int>();
        public IReadOnlyList<Consumable> ReasonElements { get; } = items;
    }
}
