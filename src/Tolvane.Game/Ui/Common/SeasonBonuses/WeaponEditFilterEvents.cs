namespace Tolvane.Game.Ui.Common.SeasonBonuses;

/// <summary>A shortcut on the hero's panel asks the weapon list to toggle a filter value.</summary>
public sealed class WeaponEditFilterSelectedEvent(FilterDataProvider dataProvider) : AbstractEvent
{
    public FilterDataProvider DataProvider => dataProvider;
}

/// <summary>A filter value of the weapon list was chosen or dropped.</summary>
public sealed class WeaponEditFilterChangedEvent(FilterDataProvider dataProvider) : AbstractEvent
{
    public FilterDataProvider DataProvider => dataProvider;
}

public sealed class WeaponEditFilterClearedEvent : AbstractEvent;
