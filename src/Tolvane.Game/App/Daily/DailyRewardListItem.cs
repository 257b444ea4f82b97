/*
 * Shows one day of the daily reward calendar. The view builds all the alternatives into one tile:
 * regular prize, special hero, collected mark and two ribbons. The mediator's SetData then picks
 * one of three looks from the day's state and prize: a special hero not yet taken, a day already
 * collected, or a regular prize. Each look sets the prize groups, both background sprites and the
 * highlight, so that nothing is left over from the data shown before. The highlight goes through
 * the animator graph, whose bool decides whether the rays show and turn.
 */
namespace Tolvane.Game.App.Daily;

/// <summary>One day of the calendar: its prize on a ribbon, or the special hero at the end of the run, and the day's button.</summary>
public sealed class DailyRewardListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/DailyRewardListItem";
    public static readonly Vector2 Size = new(172, 224);
    public const float Spacing = 12;

    /// <summary>The animator's bool: the day's rays show and turn.</summary>
    public const string Highlighted = nameof(Highlighted);

    const float TurnSeconds = 24;

    /// <summary>
    /// Two states switched by one bool. The clips find their target by node name, so the rays' node
    /// in Build must be named nameof(Highlight) as well. A turn of 360 degrees in 24 seconds is 15
    /// degrees a second, and linear easing lets the loop start again without a visible jump.
    /// </summary>
    static readonly AnimatorGraph Highlighting = new AnimatorGraph()
        .State("Plain", new Clip(0).Active(nameof(Highlight), (0, false))).To(Highlighted, (Highlighted, true))
        .State(Highlighted, new Clip(TurnSeconds, loop: true).Active(nameof(Highlight), (0, true))
            .Spin("Rays", (0, 0), (TurnSeconds, -360, Ease.Linear)))
        .To("Plain", (Highlighted, false));

    /// <summary>The special hero of the last day, the same card as the calendar's panel reveals.</summary>
    public const string SpecialPrizeSprite = "Atlases/GachaRewardIcons/Hero_Star4";

    public required Image ItemBG { get; init; }

    /// <summary>The rays behind a prize worth looking at.</summary>
    public required Node Highlight { get; init; }

    /// <summary>Shows and turns <see cref="Highlight"/> while its bool <see cref="Highlighted"/> is on.</summary>
    public required Animator Animator { get; init; }
    public required Node RegularPrize { get; init; }
    public required Image PrizeImage { get; init; }
    public required Node SpecialPrize { get; init; }
    public required Node CollectedIcon { get; init; }
    public required Node NameRibbon { get; init; }
    public required Label NameText { get; init; }
    public required Node SpecialNameRibbon { get; init; }
    public required Label SpecialNameText { get; init; }
    public required Node CountContainer { get; init; }
    public required Label CountText { get; init; }
    public required Image ButtonBG { get; init; }
    public required Label ButtonText { get; init; }

    /// <summary>Points from a day to the next one in its row.</summary>
    public required Image NextArrow { get; init; }

    public Sprite CollectedButtonSprite { get; init; } = Skins.Panel(Tone.Night);
    public Sprite CollectButtonSprite { get; init; } = Skins.Panel(Tone.Green);
    public Sprite UncollectedButtonSprite { get; init; } = Skins.Panel(Tone.Night);
    public Sprite SpecialButtonSprite { get; init; } = Skins.Panel(Tone.Violet);
    public Sprite CollectedItemSprite { get; init; } = Skins.Tile(Tone.Steel);
    public Sprite CollectItemSprite { get; init; } = Skins.Tile(Tone.Blue);
    public Sprite UncollectedItemSprite { get; init; } = Skins.Tile(Tone.Violet);
    public Sprite SpecialItemSprite { get; init; } = Skins.Tile(Tone.Gold);
    public Sprite RegularNextArrow { get; init; } = Kit.Icon("Arrow");
    public Sprite CollectedNextArrow { get; init; } = Sprite.At("Atlases/DailyRewardPopup/NextArrowCollected");

    /// <summary>Of the button's text on a day already collected.</summary>
    public Color CollectedColor { get; init; } = Palette.Lilac;

    [Template(TemplatePath)]
    static Node Build()
    {
        // Both ribbons take the same place, which works because ShowPrize is never asked to show
        // both.
        static Node Band(Tone tone, Label text) => Kit.Surface(Skins.Badge(tone), text.Fill(6, 2, 6, 4)).DockBottom(54, 62, 8);

        // The whole tile is clickable; the strip with the action text only looks like a button.
        // The rays are built with turning off because the animator graph spins them.
        return Kit.Tile(Tone.Violet,
                Kit.Radiance(170, turning: false).Named(nameof(Highlight)).At(0, 46).As(out var highlight),
                new Node("RegularPrize", Kit.Picture(size: 96).At(0, 48).As(out var prize)).Fill().As(out var regular),
                new Node("SpecialPrize", Kit.Picture(SpecialPrizeSprite, 92).At(0, 56)).Fill().As(out var special),
                Kit.Picture("valid", 92).At(0, 26).AsNode(out var collected),
                Band(Tone.Night, Kit.Text(size: FontSizes.Least).As(out var name)).Named("NameRibbon").As(out var ribbon),
                Band(Tone.Red, Kit.Text(size: FontSizes.Least).As(out var specialName)).Named("SpecialNameRibbon").As(out var specialRibbon),
                Kit.Badge(Tone.Blue, out var count).Pin(Alignment.TopRight, -6, -6).AsNode(out var countContainer),
                Kit.Panel(Tone.Night, Kit.Text(size: FontSizes.Small).OneLine().Fill(6, 2, 6, 4).As(out var action))
                    .DockBottom(46, 14, 12).As(out var strip),
                Kit.Picture(Kit.Icon("Arrow"), 34).Pin(Alignment.Right, 14, 40).OutsideLayout().Untouchable().As(out var next))
            .Named("Day").Clickable(out var select).With(new Animator(Highlighting), out var animator).As(out var background)
            .With(new DailyRewardListItemView
            {
                SelectButton = select, ItemBG = background, Highlight = highlight, RegularPrize = regular, PrizeImage = prize,
                SpecialPrize = special, CollectedIcon = collected, NameRibbon = ribbon, NameText = name, SpecialNameRibbon = specialRibbon,
                SpecialNameText = specialName, CountContainer = countContainer, CountText = count, ButtonBG = strip, ButtonText = action,
                NextArrow = next, Animator = animator,
            });
    }
}

public sealed class DailyRewardListItemMediator : ListItemMediator<DailyRewardListItemView, DailyRewardDataProvider>
{
    const float CardTilt = -22, CardShift = 10;
    /// <summary>
    /// Must match the number of days that the calendar puts in a row, or the arrows break off in
    /// the wrong places.
    /// </summary>
    const int DaysInRow = 3;

    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
        // The same for every day, so it is set once here and SetData only shows or hides its
        // ribbon.
        View.SpecialNameText.Text = Texts.GetText("UI", "DAILY_REWARDS", "SPECIAL_REWARD").OrDefault("Special\ndigital hero");
    }

    public override void SetData(DailyRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var (state, prize) = (dataProvider.State, dataProvider.DailyReward.DailyChestPrize);
        var isCollected = state == DailyRewardState.Collected;

        // Off until ShowRegularPrize finds a count worth showing; the other two looks leave it
        // off.
        View.CountContainer.SetActive(false);
        // Indexes 2, 5 and 8 end a row of three and get no arrow, nor does the last day wherever
        // it stands.
        View.NextArrow.Node.SetActive(index % DaysInRow != DaysInRow - 1 && !dataProvider.LastDay);
        View.SelectButton!.Enabled = state == DailyRewardState.Collect;
        View.CollectedIcon.SetActive(isCollected);
        // The state's name is both the last part of the text key and the fallback, so renaming a
        // state changes the key. The day is filled in afterwards, whichever text was found.
        View.ButtonText.Text = Texts.GetText("UI", "DAILY_REWARDS", "BUTTON", $"{state}").OrDefault($"{state}").FormatWith("day", dataProvider.Day);
        View.ButtonText.Color = isCollected ? View.CollectedColor : Color.White;
        View.NextArrow.Sprite = isCollected ? View.CollectedNextArrow : View.RegularNextArrow;

        // A special hero already taken falls through to the collected look. Until then its colours
        // are the same whether the day is due or still to come; only the button's text and whether
        // it can be pressed tell the two apart.
        if (prize is DailyChestPrize_VirtualHero && !isCollected)
        {
            ShowPrize(regular: false, special: true);
            (View.ItemBG.Sprite, View.ButtonBG.Sprite) = (View.SpecialItemSprite, View.SpecialButtonSprite);
            SetHighlighted(true);
        }
        else if (isCollected)
        {
            ShowPrize(regular: false, special: false);
            (View.ItemBG.Sprite, View.ButtonBG.Sprite) = (View.CollectedItemSprite, View.CollectedButtonSprite);
            SetHighlighted(false);
        }
        else
        {
            ShowPrize(regular: true, special: false);
            var isDue = state == DailyRewardState.Collect;
            (View.ItemBG.Sprite, View.ButtonBG.Sprite) = isDue
                ? (View.CollectItemSprite, View.CollectButtonSprite)
                : (View.UncollectedItemSprite, View.UncollectedButtonSprite);
            ShowRegularPrize(prize);
        }
    }

    void ShowPrize(bool regular, bool special)
    {
        View.RegularPrize.SetActive(regular);
        View.NameRibbon.SetActive(regular);
        View.SpecialPrize.SetActive(special);
        View.SpecialNameRibbon.SetActive(special);
    }

    /// <summary>
    /// A null prize gives no picture, an empty name and count, no badge, no tilt and no rays.
    /// </summary>
    void ShowRegularPrize(IDailyChestPrize? prize)
    {
        View.PrizeImage.Sprite = prize == null ? null : _sprites.GetGachaRewardIcon(prize.Icon);
        View.NameText.Text = prize?.ValueText + prize?.Name;
        View.CountText.Text = $"{prize?.Count}";
        // Gold and silver never show the badge, and a single item does not either: two spells show
        // 2, one spell shows nothing.
        View.CountContainer.SetActive(prize is not (null or DailyChestPrize_Gold or DailyChestPrize_Silver) && prize.Count >= 2);

        // A card lies tilted, as if just dealt.
        var isCard = prize is DailyChestPrize_TemporaryHero or DailyChestPrize_TemporaryWeapon or DailyChestPrize_Spell;
        // Written for every regular prize, not only for cards, so that a picture tilted for an
        // earlier prize is straightened again. Y keeps the height that it already has.
        var picture = View.PrizeImage.Node;
        (picture.Angle, picture.AnchoredPosition) = (isCard ? CardTilt : 0, new Vector2(isCard ? CardShift : 0, picture.AnchoredPosition.Y));
        SetHighlighted(isCard || prize is DailyChestPrize_Gold);
    }

    /// <summary>Each day's rays start at a turn of their own, so that neighbouring days do not turn in step.</summary>
    void SetHighlighted(bool on)
    {
        var animator = View.Animator;
        animator.SetBool(DailyRewardListItemView.Highlighted, on);
        // Lets the bool take effect at once, so that CurrentState below is the state just chosen
        // and Play does not restart the one being left.
        animator.Advance();
        animator.Play(animator.CurrentState.Name, Rng.Value);
    }
}
