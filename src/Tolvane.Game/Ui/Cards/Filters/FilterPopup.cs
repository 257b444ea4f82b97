/*
 * Edits an IFilterGroup through a popup with one block for each field. InitFilter hands over the
 * group, and Rebuild turns its fields into values with counts, which each
 * FilterGroupContainerMediator passes to a widget that it creates on first use. Choices come back
 * as events: a widget changes a value's EffectCount and dispatches FilterSelectedEvent, then
 * ChangeFilterData writes the choice into the group and refreshes the pin. The group is thus
 * edited at once, so Apply merely closes the popup, while the close button clears the filters
 * first.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

public sealed class FilterGroupContainerView : ListItemView
{
    public required Node FilterVisualizationContainer { get; init; }

    [Template(FilterItemView.TemplateFolder + "FilterGroupContainer")]
    static Node Build() =>
        new Node("FilterGroupContainer").InColumn(0).With(new SizeFitter { FitHeight = true }).AsNode(out var container)
            .With(new FilterGroupContainerView { FilterVisualizationContainer = container });
}

/// <summary>The block of one filter field. A field without values hides it.</summary>
public sealed class FilterGroupContainerMediator : ListItemMediator<FilterGroupContainerView, FilterGroupDataProvider>
{
    /// <summary>
    /// Created by the first SetData that brings values of a field with a widget, then kept until
    /// Destroy. Null before that.
    /// </summary>
    IMediator? _widget;

    public IFilterVisualization? FilterVisualization => _widget as IFilterVisualization;

    /// <summary>Whether the field is shown by a single button that steps through its values.</summary>
    public bool IsSwitch { get; private set; }

    /// <summary>Which fields step through their values on one button; the others list a button for each.</summary>
    public static bool UsesSwitch(FilterField field) => field is FilterField.ActionCost or FilterField.Rarity or FilterField.HeroRarity
        or FilterField.SpellRarity or FilterField.WeaponEffectFlow or FilterField.HeroOrigin or FilterField.EncyclopedyHeroWorld
        or FilterField.EncyclopedyWeaponWorld or FilterField.TemporaryHero or FilterField.TemporaryWeapon or FilterField.TiredHero;

    /// <summary>Whether the field has a widget at all.</summary>
    public static bool IsShown(FilterField field) => UsesSwitch(field) || field is FilterField.WeaponEffect
        or FilterField.EncyclopediaWeaponEffect or FilterField.WeaponType or FilterField.HeroProficiency
        or FilterField.EncyclopediaHeroProficiency or FilterField.EncyclopediaWeaponType or FilterField.HeroSeasonBonus
        or FilterField.EncyclopediaHeroBonus or FilterField.SpellColor;

    public override void Destroy()
    {
        _widget?.Destroy();
        base.Destroy();
    }

    public override void SetData(FilterGroupDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var values = dataProvider.FilterData;
        // An empty field hides the block but leaves its widget alone, so values that arrive later
        // show the same widget again.
        SetActive(values.Count > 0);
        if (values.Count == 0)
            return;

        // GetValues builds a block's values from a single field, so the first value speaks for the
        // rest.
        var field = values[0].Field;
        // The first field seen fixes the kind of widget and IsSwitch. Later data only refreshes
        // that widget, so a block must keep getting a field of the same kind.
        if (_widget == null)
        {
            // A new FilterField must be named in UsesSwitch or IsShown to get past this check;
            // otherwise no widget is made and IsSwitch stays false.
            if (!IsShown(field))
            {
                Log.Error($"Filter visualization not implemented for the field \"{field}\"");
                return;
            }

            IsSwitch = UsesSwitch(field);
            _widget = IsSwitch
                ? UIManager.CreateUIMediator<FilterSwitchMediator>(View.FilterVisualizationContainer, FilterItemView.Folder)!
                : UIManager.CreateUIMediator<FilterItemListMediator>(View.FilterVisualizationContainer, FilterItemView.Folder)!;
        }

        FilterVisualization?.SetFilterData(values);
    }
}

public sealed class FilterPopupView : ListContainerView
{
    public required KitButton ClearButton { get; init; }
    public required KitButton ApplyButton { get; init; }
    public required NotificationPinView FiltersPin { get; init; }
    public required Image FiltersPinIcon { get; init; }
    public required Button CloseButton { get; init; }
    public required Node SwitchButtonsContainer { get; init; }

    [Template("Prefabs/UI/Popups/Filters/FilterPopup")]
    static Node Build()
    {
        // Starts inactive, which Rebuild reads as the sign that the row has no place yet. A group
        // without switch fields leaves it hidden.
        var switches = Kit.Row().Named("Switches").InRow(Gap.Tight).Configure(row => row.Get<HorizontalLayout>()!.ShareEqually = true)
            .With(new SizeFitter { FitHeight = true }).Inactive();
        var blocks = Kit.Well(Kit.Scroll(switches).Fill(6).As(out var scroll)).Sized(0, 780);
        var pin = Kit.NotificationPin();
        return Kit.Popup("UI.FILTERS.TITLE",
                blocks,
                Kit.Row(
                        Kit.Picture(size: 84).Containing(pin.Node).As(out var pinIcon),
                        Kit.Button(Tone.Blue, null, 220, 96).As(out var clear),
                        Kit.Button(Tone.Gold, null, 220, 96).As(out var apply))
                    .InRow(Gap.Normal).Sized(0, 100))
            .Closable(out var close)
            .With(new FilterPopupView
            {
                ContentsParent = scroll.Content, ItemPrefab = Template.At(FilterItemView.TemplateFolder + "FilterGroupContainer"),
                ClearButton = clear, ApplyButton = apply, FiltersPin = pin, FiltersPinIcon = pinIcon, CloseButton = close,
                SwitchButtonsContainer = switches,
            });
    }
}

/// <summary>
/// Edits a card list's filters in place, a block for each of its fields, and counts what passes. The list filters itself again in
/// <see cref="OnClose"/>, which runs once, just before the popup goes.
/// </summary>
public sealed class FilterPopupMediator : ListContainerPopupMediator<FilterPopupView, FilterGroupContainerMediator, FilterGroupDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Stands in until InitFilter, so that a selection event arriving after Init never meets a null
    /// group.
    /// </summary>
    IFilterGroup _group = new FilterGroup<object>();
    bool _closed;

    public Action? OnClose { get; set; }

    /// <summary>Set by the loadout editor, whose hero panel follows the weapon filters.</summary>
    public bool SendWeaponEditEvents { get; set; }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
        AttachButtonListener(View.ApplyButton, Close);
        AttachButtonListener(View.ClearButton, Clear);
        AttachButtonListener(View.CloseButton, ClearAndClose);
        View.ApplyButton.Label.Text = Texts.GetText("UI.BUTTONS.APPLY").OrDefault("APPLY");
        View.ClearButton.Label.Text = Texts.GetText("UI.FILTERS.CLEAR").OrDefault("CLEAR FILTERS");
        // Widgets hold no reference to the popup; their choices reach it through this event.
        _eventManager.AddListener<FilterSelectedEvent>(ChangeFilterData);
    }

    /// <param name="filterGroup">With its data set, so that the pin can count.</param>
    /// <param name="onClose">Runs when the popup closes, however it closes.</param>
    public void InitFilter(IFilterGroup filterGroup, FilterType filterType, Action? onClose)
    {
        (_group, OnClose) = (filterGroup, onClose);
        View.FiltersPinIcon.Sprite = _sprites.GetFilterTypeIcon(filterType);
        Rebuild();
    }

    public override void Close()
    {
        // Stops a second call, such as a repeated press, from running OnClose again.
        if (_closed)
            return;
        _closed = true;
        OnClose?.Invoke();
        base.Close();
    }

    public override void Destroy()
    {
        // Pairs with AddListener in Init. Left registered, the handler would go on being called
        // for a destroyed popup.
        _eventManager.RemoveListener<FilterSelectedEvent>(ChangeFilterData);
        base.Destroy();
    }

    /// <summary>The values of a field as the popup offers them: each once, in their natural order, with how often each is chosen.</summary>
    public static List<FilterDataProvider> GetValues(IFilterGroup group, FilterField field)
    {
        var chosen = group.GetFilter(field)?.Values ?? [];
        // With A, B and C on offer and A, B, A chosen, the counts are 2, 1 and 0. A field for
        // which the group has no filter gets zero throughout.
        return [.. field.GetData().Distinct().Order().Select(value => new FilterDataProvider(field, value, chosen.Count(value.Equals)))];
    }

    /// <summary>
    /// Runs on opening and again after Clear, because the widgets learn of changed counts only from
    /// fresh providers.
    /// </summary>
    void Rebuild()
    {
        UpdatePin();
        SetData([.. _group.GetFields().Select(field => new FilterGroupDataProvider(GetValues(_group, field)))]);

        // The switches share one row, put where the first of them would be.
        var row = View.SwitchButtonsContainer;
        // Blocks already in the row are passed over, so a repeated Rebuild moves only switches
        // that are still outside it.
        foreach (var block in ItemMediators.Where(block => block.IsSwitch && block.UIgo.Parent != row))
        {
            if (!row.ActiveSelf)
            {
                // The index is read before the block moves, while it still tells the block's place
                // among the others. Later switches find the row active and simply join it.
                row.SiblingIndex = block.UIgo.SiblingIndex;
                row.SetActive(true);
            }

            block.UIgo.SetParent(row, keepWorldPose: false);
        }
    }

    void ChangeFilterData(FilterSelectedEvent e)
    {
        var data = e.DataProvider;
        if (_group.GetFilter(data.Field) is { } filter)
        {
            // Replaces every copy of the value with as many as the event asks for. With A, B, A
            // chosen, a count of 1 for A leaves B, A and a count of 0 leaves B; other values are
            // untouched.
            filter.Values.RemoveAll(data.Value.Equals);
            filter.Values.AddRange(Enumerable.Repeat(data.Value, data.EffectCount));
        }

        if (data.Field == FilterField.WeaponEffectFlow)
        {
            // The flow has no test of its own, so it is handed to the effect filter as well.
            // Switching a flow on sets FlowFilter and switching one off sets it to null, whichever
            // flow was set before.
            if (_group.GetFilter(FilterField.WeaponEffect) is WeaponEffectFilter effects)
                effects.FlowFilter = data.EffectCount >= 1 ? (WeaponEffectFlow)data.Value : null;
            else
                Log.Error("You are trying to use WeaponEffectFlow filter without WeaponEffect filter. " +
                    "Please, add WeaponEffect filter or remove WeaponEffectFlow filter.");
        }

        // A new provider carries plain on or off as 1 or 0, so a value chosen three times is sent
        // as 1 and the widget's own count stays as it is.
        if (SendWeaponEditEvents)
            DispatchEvent(new WeaponEditFilterChangedEvent(new FilterDataProvider(data.Field, data.Value, data.Active ? 1 : 0)));
        UpdatePin();
    }

    void UpdatePin()
    {
        View.FiltersPin.SetActive(_group.FiltersCount > 0);
        // The number is needed only while a filter is set, since the pin is hidden otherwise.
        if (_group.FiltersCount > 0)
            View.FiltersPin.SetValue(_group.FilteredItemsCount);
    }

    /// <summary>
    /// Changes the group alone; the widgets go on showing the old choices until a Rebuild.
    /// </summary>
    void ClearFilters()
    {
        _group.ClearFilters();
        if (SendWeaponEditEvents)
            DispatchEvent(new WeaponEditFilterClearedEvent());
    }

    void Clear()
    {
        ClearFilters();
        // Also brings the pin up to date, as Rebuild starts with it.
        Rebuild();
    }

    void ClearAndClose()
    {
        // Must come before Close, which runs OnClose, where the list filters itself by whatever
        // the group then holds. The widgets are about to go, so no Rebuild is needed.
        ClearFilters();
        Close();
    }
}
