namespace Tolvane.Game.Ui.Cards.Rewards;

public sealed class ChestRewardItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/ChestRewardItem";
    public static readonly Vector2 Size = new(172, 200);

    /// <summary>How many rows of weapon effects fit the tooltip at their full size.</summary>
    public const float TooltipRows = 3.6f;

    public const float TooltipWidth = 440;

    public required Node VisibilityPanel { get; init; }
    public required Image BackgroundImg { get; init; }
    public required Image RewardIcon { get; init; }

    /// <summary>A hero's face, framed in place of the icon.</summary>
    public required Image HeroRewardIcon { get; init; }

    /// <summary>The spiral round a spell's icon.</summary>
    public required Image SpellIcon { get; init; }
    public required Label RewardCount { get; init; }
    public required Label RewardName { get; init; }

    /// <summary>The band behind the name, whose colour tells a card, a spell or anything else.</summary>
    public required Image RibbonIcon { get; init; }

    public required Sprite PinkRibbonSpr { get; init; }
    public required Sprite BlueRibbonSpr { get; init; }
    public required Sprite VioletRibbonSpr { get; init; }

    /// <summary>A band kept for prizes to come; no prize of today is drawn on it.</summary>
    public required Sprite RedRibbonSpr { get; init; }

    public required Sprite DefaultBgSpr { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required Node CardPowerPanel { get; init; }
    public required Label RelativePowerText { get; init; }
    public required PointerElement TooltipPointer { get; init; }

    /// <summary>The prize's own tooltip, above it while it is held.</summary>
    public required Node TooltipPanel { get; init; }
    public required Image TooltipBG { get; init; }
    public required Label TooltipDescription { get; init; }
    public required WeaponEffectGroupsContainerView EffectGroupsListContainer { get; init; }

    /// <summary>Where the tooltip stands when nothing pushes it back onto the canvas.</summary>
    public Vector3 TooltipDefaultPos { get; private init; }

    /// <summary>Swells the prize as it appears.</summary>
    public required Animator RewardAnimator { get; init; }

    public const string BumpTrigger = "Bump";

    const float NameLeastSize = 15;

    static AnimatorGraph Bumping => new AnimatorGraph().State("Rest", new Clip(0)).Triggered(BumpTrigger, Motions.Bump, then: "Rest");

    /// <summary>Puts the item back as it is before a prize is put in: only the count and the plain ground showing.</summary>
    public void Init()
    {
        foreach (var part in (Node[])[CardPowerPanel, RarityDisplay.Node, TooltipPanel, RewardIcon.Node, HeroRewardIcon.Node, SpellIcon.Node])
            part.SetActive(false);
        RewardCount.Node.SetActive(true);
        BackgroundImg.Sprite = DefaultBgSpr;
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var (pointer, rarity, effects) = (new PointerElement(), RarityDisplay.Build(22), WeaponEffectGroupsContainerView.Build());
        var tooltip = Kit.Panel(Tone.Night, Kit.Text(size: FontSizes.Small).Fill(20).As(out var description), effects.Node)
            .Sized(TooltipWidth, 300).At(0, Size.Y / 2 + 160).Untouchable().Inactive();
        var tile = Kit.Tile(Tone.Blue,
            Kit.Picture("Sprites/Parts/PermaRim", 124).At(0, 32).As(out var spiral),
            Kit.Picture(size: 110).At(0, 32).As(out var icon),
            Kit.Picture(size: 110).At(0, 32).As(out var face),
            rarity.Node.At(-62, 30),
            Kit.Badge(Tone.Violet, out var power).Pin(Alignment.TopRight, -4, -4).AsNode(out var powerPanel),
            Kit.Heading().OneLine().DockBottom(44, 60, 10).As(out var count),
            // A name of two lines, such as a hero's, writes smaller rather than stand out of its ribbon at the top and the bottom.
            Kit.Surface(Skins.Badge(Tone.Blue), Kit.Text(size: FontSizes.Least).Configure(text => text.MinFontSize = NameLeastSize)
                    .Fill(6, 2, 6, 2).As(out var name)).DockBottom(52, 8, 8)
                .As(out var ribbon));
        return new Node("Reward", tile.Fill().With(pointer), tooltip.Node).With(new Animator(Bumping), out var animator).With(new ChestRewardItemView
        {
            VisibilityPanel = tile.Node, BackgroundImg = tile, RewardIcon = icon, RewardCount = count, RewardName = name,
            HeroRewardIcon = face, SpellIcon = spiral, TooltipPanel = tooltip.Node, TooltipBG = tooltip, TooltipDescription = description,
            EffectGroupsListContainer = effects, TooltipDefaultPos = tooltip.Node.LocalPosition,
            RarityDisplay = rarity, TooltipPointer = pointer, CardPowerPanel = powerPanel, RelativePowerText = power, RewardAnimator = animator,
            RibbonIcon = ribbon, PinkRibbonSpr = Skins.Badge(Tone.Red), BlueRibbonSpr = Skins.Badge(Tone.Blue),
            VioletRibbonSpr = Skins.Badge(Tone.Violet), RedRibbonSpr = Skins.Badge(Tone.Red), DefaultBgSpr = Skins.Tile(Tone.Steel),
        });
    }
}

/// <summary>One prize of a chest, with its tooltip while it is held. It stays hidden until <see cref="ShowReward"/>.</summary>
public sealed class ChestRewardItemMediator : ListItemMediator<ChestRewardItemView, ChestRewardDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly ICardsModel _cards = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;

    WeaponEffectGroupsContainerMediator _effectGroups = null!;

    public override void Init()
    {
        base.Init();
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer);
        AttachPointerListener(View.TooltipPointer, OnTooltipPointer);
    }

    public override void Destroy()
    {
        // A tooltip that is held when the popup goes is not left behind over the screen.
        ShowTooltip(false);
        _effectGroups.Destroy();
        base.Destroy();
    }

    /// <summary>A press shows the prize's tooltip, and letting go hides it.</summary>
    public void OnTooltipPointer(bool pressed)
    {
        if (pressed)
        {
            bool weapon = DataProvider.Prize is Prize_Card { Card: WeaponCard };
            View.TooltipDescription.Node.SetActive(!weapon);
            View.EffectGroupsListContainer.Node.SetActive(weapon);
            View.TooltipDescription.Text = DataProvider.Prize is Prize_SpellCard
                ? $"{Texts.GetText("UI.CARD_MANAGER.SPELL").OrDefault("Spell")}:\n{DataProvider.Prize.DescriptionText()}"
                : DataProvider.Prize.DescriptionText();
            CheckTooltipPosition();
        }

        ShowTooltip(pressed);
    }

    /// <summary>Moves the tooltip sideways, from where it stands by default, just as far as it takes to stay on the canvas.</summary>
    public void CheckTooltipPosition()
    {
        float x = UIgo.LocalPosition.X, w = View.TooltipBG.Node.Width, half = _viewSettings.MainCanvas.Node.Width / 2;
        var position = View.TooltipDefaultPos;
        if (x - w / 2 < -half)
            position.X += Math.Abs(x - w / 2 + half);
        else if (x + w / 2 > half)
            position.X -= Math.Abs(x + w / 2 - half);
        View.TooltipPanel.LocalPosition = position;
    }

    public override void SetData(ChestRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // A tooltip still held over the popup comes home first, to be hidden with the rest.
        ShowTooltip(false);
        View.Init();
        var prize = dataProvider.Prize;
        // A currency's name is its text with the amount left out, and so without the space that parted the two.
        View.RewardName.Text = prize is Prize_Currency coins ? coins.NameNoAmount.Trim() : prize.Name;
        var (icon, shown) = prize switch
        {
            Prize_SpellCard spell => (_assets.GetSprite(UIConsts.SPELL_ICON_ROOT + spell.Spell.SpellID), View.RewardIcon),
            Prize_Card { Card: HeroCard hero } => (_assets.GetHeroAvatar(hero), View.HeroRewardIcon),
            Prize_Card { Card: WeaponCard weapon } => (_assets.GetWeaponIcon(weapon), View.RewardIcon),
            _ => (_sprites.GetGachaRewardIcon(prize.Icon), View.RewardIcon),
        };
        shown.Sprite = icon;
        shown.Node.SetActive(true);
        View.SpellIcon.Node.SetActive(prize is Prize_SpellCard);
        string? ground;
        (View.RewardCount.Text, ground, View.RibbonIcon.Sprite) = prize switch
        {
            Prize_SpellCard spell => ($"+{spell.Cards}", "Spell", View.VioletRibbonSpr),
            Prize_Consumable item => ($"+{item.Consumable.Quantity}", "Items", View.BlueRibbonSpr),
            Prize_Currency currency => ($"+{currency.TotalAmount}", "Coins", View.BlueRibbonSpr),
            Prize_Card { Card: HeroCard } => ("", "Hero", View.PinkRibbonSpr),
            Prize_Card => ("", null, View.PinkRibbonSpr),
            _ => ("+1", null, View.BlueRibbonSpr),
        };
        View.RewardCount.Node.SetActive(prize is not Prize_Card);
        View.BackgroundImg.Sprite = ground == null ? View.DefaultBgSpr : _sprites.GetChestRewardBGImage(ground);

        // Heroes and weapons show their stars and their power; a card of any other kind shows its icon alone.
        var ranked = prize is Prize_Card { Card: HeroCard or WeaponCard } held ? (BaseCard)held.Card : null;
        var rarity = (prize as Prize_SpellCard)?.Spell.Rarity ?? ranked?.Rarity;
        View.RarityDisplay.Node.SetActive(rarity != null);
        View.RarityDisplay.SetStars(rarity ?? default);

        // A card without a relative power, such as a boss's, keeps its badge, empty.
        View.CardPowerPanel.SetActive(ranked != null);
        View.RelativePowerText.Text = ranked?.RelativePowerText ?? "";
        ShowEffectGroups((prize as Prize_Card)?.Card as WeaponCard);
        ShowReward(false);
    }

    /// <summary>A weapon's effects, which its tooltip shows in place of a description.</summary>
    void ShowEffectGroups(WeaponCard? weapon)
    {
        var groups = weapon == null ? [] : _cards.CreateWeaponEffectGroupProvider(weapon.Effects);
        _effectGroups.SetData(groups);
        View.EffectGroupsListContainer.Node.LocalScale = new Vector3(MathF.Min(1, ChestRewardItemView.TooltipRows / Math.Max(1, groups.Count)));
    }

    public void ShowReward(bool visible)
    {
        View.VisibilityPanel.SetActive(visible);
        View.RewardAnimator.SetTrigger(ChestRewardItemView.BumpTrigger);
    }

    // While shown, the tooltip stands over the popup, where the list that scrolls the prizes does not cut it off.
    void ShowTooltip(bool shown)
    {
        var tooltip = View.TooltipPanel;
        if (shown && tooltip.Parent == UIgo)
            tooltip.SetParent(_viewSettings.PopupParent, keepWorldPose: true);
        else if (!shown && tooltip.Parent != UIgo && !UIgo.IsDestroyed)
        {
            tooltip.SetParent(UIgo);
            tooltip.LocalPosition = View.TooltipDefaultPos;
        }

        tooltip.SetActive(shown);
    }
}
