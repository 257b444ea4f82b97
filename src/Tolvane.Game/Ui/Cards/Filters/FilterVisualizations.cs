/*
 * Shows one filter field's values as a list of buttons, a stepping switch or a two-handled slider.
 * Each widget gets its values through SetFilterData; the switch and the slider share a base that
 * stores them and then calls Show. On input these two write EffectCount into the very providers
 * they were given and dispatch a FilterSelectedEvent for each value they touch. They never change
 * a filter themselves: that is left to whoever listens to the event.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

/// <summary>What shows the values of one filter field and lets the player choose among them.</summary>
public interface IFilterVisualization
{
    void SetFilterData(List<FilterDataProvider> values);
}

static class FilterTitles
{
    /// <summary>
    /// The field's name is part of the text key, so renaming an enumeration member changes the
    /// lookup. Rarity looks up UI.FILTERS.Rarity and falls back to RARITY.
    /// </summary>
    public static string Of(FilterField field) => Texts.GetText("UI.FILTERS." + field).OrDefault($"{field}".ToUpperInvariant());

    public static Label Build() => Kit.Caption(alignment: Alignment.Left).OneLine().Sized(0, 36);
}

public sealed class FilterItemListView : ListContainerView
{
    public required Label Title { get; init; }

    [Template(FilterItemView.TemplateFolder + "FilterItemList")]
    static Node Build()
    {
        var items = new Node("Items").InGrid(FilterItemView.Size.X, FilterItemView.Size.Y, 8).With(new SizeFitter { FitHeight = true });
        return Kit.Column(FilterTitles.Build().As(out var title), items).Named("FilterItemList").InColumn(6).With(new SizeFitter { FitHeight = true })
            .With(new FilterItemListView { Title = title, ContentsParent = items, ItemPrefab = Template.At(FilterItemView.TemplatePath) });
    }
}

/// <summary>A titled set of value buttons, any number of which may be chosen.</summary>
public sealed class FilterItemListMediator : ListContainerMediator<FilterItemListView, FilterItemMediator, FilterDataProvider>, IFilterVisualization
{
    public void SetFilterData(List<FilterDataProvider> values)
    {
        // The title is read from the first value, so an empty list leaves it as it was, though
        // SetData still receives the list.
        if (values.Count > 0)
            View.Title.Text = FilterTitles.Of(values[0].Field);
        SetData(values);
    }
}

/// <summary>A field's widget that takes one value at a time, under the field's title.</summary>
public abstract class FilterWidgetView : View
{
    public required Label Title { get; init; }
}

/// <summary>Keeps a widget's values; a widget given none keeps what it showed.</summary>
public abstract class FilterWidgetMediator<TView> : Mediator<TView>, IFilterVisualization where TView : FilterWidgetView
{
    /// <summary>
    /// The same list and providers the caller passed in, so a count written by a widget is visible
    /// to the caller too.
    /// </summary>
    protected List<FilterDataProvider> Values { get; private set; } = [];

    public void SetFilterData(List<FilterDataProvider> values)
    {
        if (values.Count == 0)
        {
            Log.Error("Empty data provider");
            return;
        }

        View.Title.Text = FilterTitles.Of(values[0].Field);
        // Must be set before Show, because the slider's ShowHandles reads Values and not the
        // argument.
        Values = values;
        Show(values);
    }

    /// <summary>
    /// Called only with at least one value, so implementations may index the list without checking.
    /// </summary>
    protected abstract void Show(List<FilterDataProvider> values);
}

public sealed class FilterSwitchView : FilterWidgetView
{
    public required Node Container { get; init; }

    [Template(FilterItemView.TemplateFolder + "FilterSwitch")]
    static Node Build() =>
        Kit.Column(
                FilterTitles.Build().Configure(label => label.Alignment = Alignment.Center).As(out var title),
                new Node("Container").Sized(FilterItemView.Size.X, FilterItemView.Size.Y).AsNode(out var container))
            .Named("FilterSwitch").InColumn(6).With(new SizeFitter { FitHeight = true })
            .With(new FilterSwitchView { Title = title, Container = container });
}

/// <summary>One button that steps through a field's values: none, the first, the second, … the last, none again.</summary>
public sealed class FilterSwitchMediator : FilterWidgetMediator<FilterSwitchView>
{
    FilterItemMediator _button = null!;
    /// <summary>
    /// Index in Values of the value on the button. Only at 0 can the button be off; at any later
    /// position its value is chosen.
    /// </summary>
    int _position;

    public override void Init()
    {
        base.Init();
        _button = UIManager.CreateUIMediator<FilterItemMediator>(View.Container, FilterItemView.Folder)!;
        // Takes over the button's press, so that it steps through the values.
        _button.ButtonPressImplementation = Press;
    }

    public override void Destroy()
    {
        _button.Destroy();
        base.Destroy();
    }

    protected override void Show(List<FilterDataProvider> values)
    {
        // FindIndex gives -1 when nothing is chosen, which becomes 0: the first value, shown as
        // off.
        _position = Math.Max(0, values.FindIndex(value => value.Active));
        // A switch knows only on and off, so a value chosen several times is brought down to 1.
        if (values[_position].Active)
            values[_position].EffectCount = 1;
        _button.SetData(values[_position], _position);
    }

    /// <summary>
    /// With values A, B and C and nothing chosen, the first press turns A on and stays there. The
    /// next turns A off and B on, then B off and C on, and the fourth turns C off and returns to A,
    /// left off.
    /// </summary>
    void Press(FilterDataProvider shown)
    {
        shown.EffectCount = shown.Active ? 0 : 1;
        // The old value's event goes out before the next one's. FilterPopupMediator clears
        // FlowFilter when a flow goes off, so the reverse order would wipe the flow just chosen.
        DispatchEvent(new FilterSelectedEvent(shown));
        if (shown.Active)
            return;

        _position = (_position + 1) % Values.Count;
        var next = Values[_position];
        // Wrapping round to 0 is the "none" step, so the first value is shown but not chosen.
        next.EffectCount = _position == 0 ? 0 : 1;
        DispatchEvent(new FilterSelectedEvent(next));
        _button.SetData(next, _position);
    }
}

public sealed class FilterSliderView : FilterWidgetView
{
    public required DoubleSlider Slider { get; init; }

    [Template(FilterItemView.TemplateFolder + "FilterSlider")]
    static Node Build()
    {
        var slider = DoubleSlider.Create();
        return Kit.Column(FilterTitles.Build().As(out var title), slider.Node.Sized(0, FilterItemView.Size.Y))
            .Named("FilterSlider").InColumn(6).With(new SizeFitter { FitHeight = true })
            .With(new FilterSliderView { Title = title, Slider = slider });
    }
}

/// <summary>A range over a field's values, chosen with two handles that show the values at their ends.</summary>
public sealed class FilterSliderMediator : FilterWidgetMediator<FilterSliderView>
{
    FilterItemMediator _left = null!;
    FilterItemMediator _right = null!;

    public override void Init()
    {
        base.Init();
        _left = UIManager.CreateUIMediator<FilterItemMediator>(View.Slider.FirstSliderContainer, FilterItemView.Folder)!;
        _right = UIManager.CreateUIMediator<FilterItemMediator>(View.Slider.SecondSliderContainer, FilterItemView.Folder)!;
        _left.SetupItemAsHandler();
        _right.SetupItemAsHandler();
        (View.Slider.WholeNumbers, View.Slider.Border) = (true, 1);
        View.Slider.OnSliderChange = Changed;
    }

    public override void Destroy()
    {
        // Detached first, so that a late slider change can't reach handles already destroyed.
        View.Slider.OnSliderChange = null;
        _left.Destroy();
        _right.Destroy();
        base.Destroy();
    }

    protected override void Show(List<FilterDataProvider> values)
    {
        var chosen = values.Select((value, i) => (value, i)).Where(pair => pair.value.Active).Select(pair => pair.i).ToList();
        // The handles span the first to the last chosen value: of five values with 1 and 3 chosen,
        // they stand at 1 and 3. With none chosen they stand at both ends, 0 and 4.
        var (left, right) = chosen.Count > 0 ? (chosen[0], chosen[^1]) : (0, values.Count - 1);
        // Silenced while the limits and handles are set from code; otherwise Changed could run,
        // overwrite the counts and dispatch events the player never caused.
        View.Slider.OnSliderChange = null;
        (View.Slider.Min, View.Slider.Max) = (0, values.Count - 1);
        View.Slider.ResetSliders();
        View.Slider.SetSliderValues(left, right);
        View.Slider.OnSliderChange = Changed;
        ShowHandles(left, right);
    }

    void Changed(float leftValue, float rightValue)
    {
        var (left, right) = ((int)leftValue, (int)rightValue);
        ShowHandles(left, right);
        // The full range means no filter, so all counts become 0. Of five values, 0 to 4 spans 4
        // and is whole, while 1 to 3 gives those three a count of 1 and the two outside 0. A
        // single value is always whole.
        bool whole = right - left >= Values.Count - 1;
        for (int i = 0; i < Values.Count; i++)
        {
            Values[i].EffectCount = !whole && i >= left && i <= right ? 1 : 0;
            // Sent for values left outside the range as well, since listeners must drop those
            // chosen earlier.
            DispatchEvent(new FilterSelectedEvent(Values[i]));
        }
    }

    void ShowHandles(int left, int right)
    {
        // Each handle gets a provider of its own with a count of 1, so it shows as chosen even
        // when the full range has set the real counts to 0.
        _left.SetData(new FilterDataProvider(Values[left].Field, Values[left].Value, 1), left);
        _right.SetData(new FilterDataProvider(Values[right].Field, Values[right].Value, 1), right);
    }
}
