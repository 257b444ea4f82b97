namespace Tolvane.Game.Ui.Cards.Filters;

/// <summary>The filters of one card list, one per field. The filter popup edits them in place.</summary>
public interface IFilterGroup
{
    void SetFilter(FilterField field);
    void RemoveFilter(FilterField field);
    void ClearFilters();
    IFilter? GetFilter(FilterField field);

    /// <summary>In the order they were added, which is the order in which the popup shows them.</summary>
    IReadOnlyList<FilterField> GetFields();

    /// <summary>The chosen values over all fields, repeats counted. A flow only steers the effect field, so it does not count.</summary>
    int FiltersCount { get; }

    /// <summary>How many items of the list's data pass, 0 while there is no data.</summary>
    int FilteredItemsCount { get; }
}

/// <summary>An item passes when every filter accepts it: fields combine by AND, values within a field by the field's own test.</summary>
public sealed class FilterGroup<T> : IFilterGroup
{
    readonly List<(FilterField Field, IFilter<T>? Filter)> _filters = [];
    IReadOnlyList<T> _data = [];

    public int FiltersCount =>
        _filters.Where(pair => pair.Field != FilterField.WeaponEffectFlow).Sum(pair => pair.Filter?.Values.Count ?? 0);

    public int FilteredItemsCount => _data.Count == 0 ? 0 : FilterItems(_data).Count;

    /// <summary>The items that the pin counts: the list's whole content.</summary>
    public void SetData(IReadOnlyList<T> data) => _data = data;

    /// <summary>Puts a new, empty filter for the field in place of its old one. A field about other items gets none.</summary>
    public void SetFilter(FilterField field)
    {
        var filter = field.GetFilter() as IFilter<T>;
        var index = _filters.FindIndex(pair => pair.Field == field);
        if (index < 0)
            _filters.Add((field, filter));
        else
            _filters[index] = (field, filter);
    }

    public void RemoveFilter(FilterField field) => _filters.RemoveAll(pair => pair.Field == field);

    public void ClearFilters()
    {
        foreach (var (_, filter) in _filters)
            filter?.ClearFilter();
    }

    public IFilter? GetFilter(FilterField field) => _filters.Find(pair => pair.Field == field).Filter;

    public IReadOnlyList<FilterField> GetFields() => [.. _filters.Select(pair => pair.Field)];

    /// <summary>The items that pass, in the given order; without filters, the very list given.</summary>
    public IReadOnlyList<T> FilterItems(IReadOnlyList<T> items)
    {
        if (_filters.Count == 0)
            return items;
        var filters = _filters.Select(pair => pair.Filter).OfType<IFilter<T>>().ToArray();
        return [.. items.Where(item => filters.All(filter => filter.Contains(item)))];
    }
}
