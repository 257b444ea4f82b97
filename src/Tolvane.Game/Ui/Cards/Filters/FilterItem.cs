/*
 * Shows one selectable value of a filter field as a tile and steps how often it is chosen. Build
 * creates the parts for every kind of value in one tile; SetData hides them all, ShowPicture turns
 * on those that fit the field, and RefreshSelection adds the chosen look. The count lives in the
 * FilterDataProvider, not in the tile. A press changes it there, raises FilterSelectedEvent and
 * then redraws the tile from it.
 */
namespace Tolvane.Game.Ui.Cards.Filters;

/// <summary>A value of a filter field was chosen a number of times, 0 for not at all.</summary>
public sealed class FilterSelectedEvent(FilterDataProvider dataProvider) : AbstractEvent
{
    /// <summary>
    /// The same object the tile works on, with its count already stepped when the event is raised
    /// by a default press.
    /// </summary>
    public FilterDataProvider DataProvider { get; } = dataProvider;
}

public sealed class FilterItemView : ListItemView
{
    /// <summary>Where the templates of the popup's blocks and widgets are, below the UI's own folder.</summary>
    public const string Folder = "CardsManagement/Filters/";
    /// <summary>
    /// Put together from constants, so that TemplatePath is one too and can be used in the Template
    /// attribute.
    /// </summary>
    public const string TemplateFolder = UIConsts.UI_PREFABS_ROOT + Folder;
    public const string TemplatePath = TemplateFolder + "FilterItem";
    public static readonly Vector2 Size = new(104, 112);

    public required Sprite UnselectedButtonSprite { get; init; }
    public required Sprite SelectedButtonSprite { get; init; }
    public required Image ButtonBackground { get; init; }
    public required Node Highlight { get; init; }
    public required Image ButtonIcon { get; init; }
    public required Node EffectCountObject { get; init; }
    public required Label EffectCountText { get; init; }
    public required Node StarsObject { get; init; }
    /// <summary>
    /// One for each CardRarity, lowest first; ShowPicture lights them from the start of the list.
    /// </summary>
    public required IReadOnlyList<Image> Stars { get; init; }
    public required Image SpellIcon { get; init; }
    public required Image SpellSpiralIcon { get; init; }
    public required Node CostObject { get; init; }
    public required Image CostBackground { get; init; }
    public required Image CostIcon { get; init; }
    public required Label CostValue { get; init; }

    public Color HeroOriginIconColor { get; init; } = Color.White;

    /// <summary>For no flow, then for each flow in order.</summary>
    public IReadOnlyList<Color> WeaponFlowColors { get; init; } =
        [Tone.Steel.Shades().Lip, Tone.Green.Dark(), Tone.Gold.Dark(), Tone.Red.Dark(), Tone.Violet.Dark()];

    /// <summary>For each spell colour in order.</summary>
    public IReadOnlyList<Color> SpellSpiralColors { get; init; } =
        [Tone.Red.Dark(), Tone.Blue.Dark(), Tone.Green.Dark(), Tone.Steel.Dark()];

    [Template(TemplatePath)]
    static Node Build()
    {
        var (unselected, selected) = (Skins.Tile(Tone.Night), Skins.Tile(Tone.Gold));
        // The enum only sets how many stars there are, so a further rarity adds one without a
        // change here.
        Image[] stars = [.. Enum.GetValues<CardRarity>().Select(_ => Kit.Picture("Star", 30))];
        // All the pictures lie in the same tile and are shown by turns. The spell's icon and
        // spiral have to stay direct children of one node, because the mediator shows or hides the
        // pair through the icon's parent.
        var tile = Kit.Surface(unselected,
            Kit.Picture(size: 66).At(0, 4).As(out var icon),
            Kit.Row(stars.Select(star => star.Node)).InRow(-6).Fill(6, 20, 6, 20).AsNode(out var starsObject),
            new Node("Spell",
                Kit.Picture("Sprites/Parts/PermaRim", 80).As(out var spiral),
                Kit.Picture(size: 56).As(out var spell)).Fill(),
            new Node("Cost",
                Kit.Picture("Sprites/Parts/Orb", 76).As(out var costBackground),
                Kit.Picture("AddEnergy", 34).At(-22, 20).As(out var costIcon),
                Kit.Text(size: FontSizes.Heading).OneLine().Fill(10, 18, 4, 14).As(out var cost)).Fill().AsNode(out var costObject),
            Kit.Badge(Tone.Violet, out var count).Pin(Alignment.TopRight, -2, -2).AsNode(out var countObject),
            Kit.Badge(Tone.Green, out _).Pin(Alignment.BottomRight, -2, 4).Containing(Kit.Picture(Glyphs.Check, 30)).AsNode(out var highlight));
        return tile.Named("FilterItem").Sized(Size.X, Size.Y).Clickable(out var press).Node.With(new FilterItemView
        {
            SelectButton = press, UnselectedButtonSprite = unselected, SelectedButtonSprite = selected, ButtonBackground = tile,
            Highlight = highlight, ButtonIcon = icon, EffectCountObject = countObject, EffectCountText = count, StarsObject = starsObject,
            Stars = stars, SpellIcon = spell, SpellSpiralIcon = spiral, CostObject = costObject, CostBackground = costBackground,
            CostIcon = costIcon, CostValue = cost,
        });
    }
}

/// <summary>One value of a filter field: its picture, lit while chosen. A press steps its count and says so.</summary>
public sealed class FilterItemMediator : ListItemMediator<FilterItemView, FilterDataProvider>
{
    /// <summary>How often one effect can be asked for.</summary>
    public const int MaxEffectCount = 4;

    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Set for a tile that only displays. It stops presses and keeps the check mark off through
    /// later refreshes; nothing here resets it.
    /// </summary>
    bool _handler;

    /// <summary>What a press does; by default it steps the count and raises <see cref="FilterSelectedEvent"/>.</summary>
    public Action<FilterDataProvider> ButtonPressImplementation { get; set; } = null!;

    public override void Init()
    {
        base.Init();
        // Assigned during Init, so a replacement has to be set afterwards or it would be
        // overwritten. Press looks the property up each time, so the listener need not be attached
        // again.
        ButtonPressImplementation = DefaultPress;
        AttachButtonListener(View.SelectButton!, Press);
    }

    /// <summary>Makes it a display only, as on a slider's handle.</summary>
    public void SetupItemAsHandler()
    {
        // The flag is needed besides the direct changes below, because RefreshSelection would
        // light the check mark again with the next data.
        _handler = true;
        View.SelectButton!.Interactable = false;
        View.Highlight.SetActive(false);
    }

    public override void SetData(FilterDataProvider dataProvider, int index)
    {
        // Comes first because RefreshSelection below works on DataProvider rather than on the
        // parameter.
        base.SetData(dataProvider, index);
        // Gives names such as "ActionCost.3".
        UIgo.Name = $"{dataProvider.Field}.{dataProvider.Value}";
        // The tile may have shown another field before, so each optional part is switched off and
        // only the fitting ones come back on.
        foreach (var picture in (Node[])[View.ButtonIcon.Node, View.EffectCountObject, View.StarsObject, View.SpellIcon.Node.Parent!, View.CostObject])
            picture.SetActive(false);
        // Flows and origins tint this shared icon, and without the reset the next picture would
        // inherit the colour.
        View.ButtonIcon.Color = Color.White;
        // The picture goes before the selection, which recolours the flow icon.
        ShowPicture(dataProvider);
        RefreshSelection();
    }

    /// <summary>Shows whether the value is chosen, and how often.</summary>
    public void RefreshSelection()
    {
        var data = DataProvider;
        View.ButtonBackground.Sprite = data.Active ? View.SelectedButtonSprite : View.UnselectedButtonSprite;
        // Three conditions keep the check mark off: the value is not chosen, the tile is a display
        // only, or it is a cost, which is lit by its background instead.
        View.Highlight.SetActive(data.Active && !_handler && data.Field != FilterField.ActionCost);
        switch (data.Field)
        {
            case FilterField.WeaponEffect or FilterField.EncyclopediaWeaponEffect:
                // The badge appears from a count of 1; at 0 it is hidden, though its text is still
                // written.
                View.EffectCountObject.SetActive(data.EffectCount > 0);
                View.EffectCountText.Text = $"{data.EffectCount}";
                break;
            case FilterField.WeaponEffectFlow when data.Value is WeaponEffectFlow flow:
                // Index 0 is the colour for a flow not chosen, so the flows are shifted by one: a
                // chosen flow of value 2 takes index 3. The list must have one entry more than
                // there are flows.
                View.ButtonIcon.Color = View.WeaponFlowColors[data.Active ? (int)flow + 1 : 0];
                break;
            // A chosen cost is lit by its own energy colour rather than by the check mark.
            case FilterField.ActionCost when data is { Active: true, Value: int cost }:
                // Replaces the selected sprite set at the top of the method, so it has to run
                // after that line.
                View.ButtonBackground.Sprite = _sprites.GetCostBGSprite(cost);
                break;
        }
    }

    void ShowPicture(FilterDataProvider data)
    {
        // Both the field and the type of its value must fit. A known field with a value of another
        // type also ends in the default case.
        switch (data.Field, data.Value)
        {
            case (FilterField.ActionCost, int cost):
                View.CostObject.SetActive(true);
                View.CostValue.Text = $"{cost}";
                View.CostIcon.Sprite = _sprites.GetWeaponEffectIcon(WeaponEffectType.AddEnergy);
                break;
            case (FilterField.Rarity or FilterField.HeroRarity or FilterField.SpellRarity, CardRarity rarity):
                View.StarsObject.SetActive(true);
                // Rarity values start at 0 for one star, so the comparison includes the value
                // itself: rarity 2 lights stars 0, 1 and 2. The rest are switched off, since the
                // tile may have shown a higher rarity.
                for (int i = 0; i < View.Stars.Count; i++)
                    View.Stars[i].Node.SetActive(i <= (int)rarity);
                break;
            case (FilterField.WeaponEffect or FilterField.EncyclopediaWeaponEffect, WeaponEffectType effect):
                Show(_sprites.GetWeaponEffectIcon(effect));
                break;
            case (FilterField.WeaponType or FilterField.HeroProficiency or FilterField.EncyclopediaHeroProficiency
                or FilterField.EncyclopediaWeaponType, WeaponType type):
                Show(_sprites.GetWeaponTypeTransparentIcon(type));
                break;
            case (FilterField.WeaponEffectFlow, WeaponEffectFlow):
                Show(_sprites.GetUiCommonSprite("slotColor"));
                break;
            case (FilterField.HeroSeasonBonus or FilterField.EncyclopediaHeroBonus, BonusIcon bonus):
                Show(_sprites.GetActionIcon(bonus));
                break;
            case (FilterField.SpellColor, SpellColor color):
                View.SpellIcon.Node.Parent!.SetActive(true);
                View.SpellIcon.Sprite = _sprites.GetSpellColorIcon(color);
                // The colour's numeric value is the index, so the list must follow the enum's
                // order and cover all of it.
                View.SpellSpiralIcon.Color = View.SpellSpiralColors[(int)color];
                break;
            case (FilterField.HeroOrigin or FilterField.EncyclopedyHeroWorld or FilterField.EncyclopedyWeaponWorld, Origin origin):
                Show(_sprites.GetOriginIcon(origin)).Color = View.HeroOriginIconColor;
                break;
            case (FilterField.TemporaryHero or FilterField.TemporaryWeapon or FilterField.TiredHero, bool on):
                Show(_sprites.GetBoolFilterIcon(data.Field, on));
                break;
            default:
                // Only logged: the tile stays without a picture but can still be chosen.
                Log.Error($"Filtering type \"{data.Field}\" is not implemented");
                break;
        }
    }

    /// <summary>
    /// Turns on the plain icon, which most fields share, and returns it so that the caller can tint
    /// it in the same statement.
    /// </summary>
    Image Show(Sprite? sprite)
    {
        View.ButtonIcon.Node.SetActive(true);
        View.ButtonIcon.Sprite = sprite;
        return View.ButtonIcon;
    }

    void Press()
    {
        if (_handler)
            return;
        // The action comes before the redraw, because the redraw reads the count that the action
        // changes. Listeners to the event have run by then too, so a change they make to this
        // provider is shown as well.
        ButtonPressImplementation(DataProvider);
        RefreshSelection();
    }

    void DefaultPress(FilterDataProvider data)
    {
        // An owned weapon's effect steps through 0, 1, 2, 3, 4 and back to 0, as (4 + 1) % 5 is 0.
        // Every other field, the encyclopedia's effects included, just switches between 0 and 1.
        data.EffectCount = data.Field == FilterField.WeaponEffect ? (data.EffectCount + 1) % (MaxEffectCount + 1) : data.Active ? 0 : 1;
        DispatchEvent(new FilterSelectedEvent(data));
    }
}
