/*
 * Shows a hero's level road: a header with the current standing and a scrolling list with one row
 * per level, highest first. SetHeroCard gets the rows from the cards model, scrolls to the hero's
 * level and fills the header, while UpdateData does the same for the kept card but holds the
 * scroll position. A row's claim button sends an event with its level over the EventBus. The tab
 * answers by running the server command, showing the reward and dispatching HeroDataChangedEvent.
 * Rows and header share the text helpers for class names and experience.
 */
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>A row's claim button asks the progress tab for the rewards of its level.</summary>
public sealed class HeroProgressRewardClaimEvent(int level) : AbstractEvent
{
    public int Level => level;
}

/// <summary>One level of a hero's road: what it adds, the experience it needs, and its reward.</summary>
public sealed class HeroProgressListItemView : ListItemView
{
    /// <summary>
    /// Each row docks at this height whatever it shows, so hiding its parts doesn't change the
    /// list's spacing.
    /// </summary>
    public const float Height = 150;
    public const string TemplatePath = "Prefabs/UI/CardDetails/HeroProgressListItem";

    public required Label ExperienceText { get; init; }
    public required Image LevelBG { get; init; }
    /// <summary>
    /// The filled and empty variants are held on the view, so the mediator can switch a row between
    /// reached and not reached without knowing the skins.
    /// </summary>
    public required Sprite LevelFilledBG { get; init; }
    public required Sprite LevelEmptyBG { get; init; }
    public required Label LevelText { get; init; }
    public required Color LevelTextColorFilled { get; init; }
    public required Color LevelTextColorEmpty { get; init; }
    public required ProgressBarView ProgressBar { get; init; }
    public required Node StatsContainer { get; init; }
    public required Node WeaponSlot { get; init; }
    public required Label WeaponSlotValue { get; init; }
    public required Node WeaponStars { get; init; }
    public required Label WeaponStarsValue { get; init; }
    public required Node SpellSlot { get; init; }
    public required Label SpellSlotValue { get; init; }
    public required Node Mana { get; init; }
    public required Label ManaValue { get; init; }
    public required Node Health { get; init; }
    public required Label HealthValue { get; init; }
    public required Label NoviceLabel { get; init; }
    public required Color WarriorNoviceColor { get; init; }
    public required Color WizardNoviceColor { get; init; }
    public required Color RogueNoviceColor { get; init; }
    public required Color StatTextColorFilled { get; init; }
    public required Color StatTextColorEmpty { get; init; }
    public required Image ItemBG { get; init; }
    public required Sprite WarriorBG { get; init; }
    public required Sprite WizardBG { get; init; }
    public required Sprite RogueBG { get; init; }
    public required Node RewardsContainer { get; init; }
    public required Image RewardIcon { get; init; }
    public required Node RewardLockedChains { get; init; }
    public required Node RewardUnlockedShine { get; init; }
    public required KitButton ClaimRewardsButton { get; init; }
    public required TooltipController UnclaimableRewardTooltip { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Makes one icon with its value and hands the label out. The returned row is kept by the
        // caller as well, so that a gain of zero can be hidden as a whole.
        Node Gain(string icon, out Label value) =>
            Kit.Row(Kit.Picture(icon, 34), Kit.Text(null, FontSizes.Small).OneLine().Sized(52, 34).As(out value))
                .Named(icon).InRow(0).Sized(92, 36);

        var level = Kit.Surface(Skins.Badge(Tone.Gold), Kit.Text(null, FontSizes.Heading).OneLine().Fill().As(out var levelText))
            .Named("Level").As(out var levelBg).Sized(84);
        var bar = ProgressBarView.Build(Tone.Green, 0, 34);
        var stats = Kit.Row(
                Gain("Sword", out var slots).As(out var slotRow), Gain("Star", out var stars).As(out var starRow),
                Gain("Spell", out var spells).As(out var spellRow), Gain("Energy", out var mana).As(out var manaRow),
                Gain("Heart", out var health).As(out var healthRow))
            .Named("Gains").InRow(2, alignment: Alignment.Left).Sized(0, 36);
        // The side margins clear the fixed parts of the row: the badge ends at 30 + 84 = 114,
        // inside the 130 on the left, and the rewards take 30 + 140 = 170 of the 176 on the right.
        // The column holds the novice text as well as the bar and gains, and SetData shows one or
        // the other.
        var middle = Kit.Column(
                Kit.Text(null, FontSizes.Small, Alignment.Left).OneLine().Sized(0, 30).As(out var xp),
                bar.Node.Sized(0, 34),
                stats,
                Kit.Text(null, FontSizes.Body).OneLine().Sized(0, 40).As(out var novice))
            .InColumn(4, alignment: Alignment.Left).Fill(130, 12, 176, 12);
        var claim = Kit.Button(Tone.Green, null, 130, 64);
        // Later children lie over earlier ones, so the chains cover the icon. The transparent
        // tooltip area fills the whole node and lies over the claim button, which is why the two
        // are never left active together when a reward is shown.
        var rewards = new Node("Rewards",
                Kit.Picture(Skins.Rays, 130).Named("Shine").Tinted(Tone.Gold.Light().WithAlpha(0.7f)).As(out var shine).Node,
                Kit.Picture(size: 84).At(0, 16).As(out var rewardIcon).Node,
                Kit.Picture("Lock", 44).Named("Chains").At(30, -10).As(out var chains).Node,
                claim.Node.At(0, -40),
                new Node("Unclaimable").Fill().With(new Box { Color = Color.Clear, ReceivesPointer = true })
                    .With(new TooltipController { TextId = "HERO_PROGRESS_UNCLAIMABLE" }, out var tooltip))
            .Sized(140, 130);
        var ground = Kit.Panel(Tone.Blue).As(out var itemBg);
        // Fixed places, so that the rows line up whatever each of them shows.
        var row = new Node("Row", ground.Fill(new Edges(Gap.Normal, 5)).Node, level.Pin(Alignment.Left, 30, 0).Node, middle,
                rewards.Pin(Alignment.Right, -30, 0))
            .DockTop(Height);
        return row.Add(new HeroProgressListItemView
        {
            ExperienceText = xp,
            LevelBG = levelBg,
            LevelFilledBG = Skins.Badge(Tone.Gold),
            LevelEmptyBG = Skins.Badge(Tone.Night),
            LevelText = levelText,
            LevelTextColorFilled = Color.White,
            LevelTextColorEmpty = Palette.Lilac,
            ProgressBar = bar,
            StatsContainer = stats,
            WeaponSlot = slotRow,
            WeaponSlotValue = slots,
            WeaponStars = starRow,
            WeaponStarsValue = stars,
            SpellSlot = spellRow,
            SpellSlotValue = spells,
            Mana = manaRow,
            ManaValue = mana,
            Health = healthRow,
            HealthValue = health,
            NoviceLabel = novice,
            WarriorNoviceColor = Tone.Red.Light(),
            WizardNoviceColor = Tone.Violet.Light(),
            RogueNoviceColor = Tone.Green.Light(),
            StatTextColorFilled = Color.White,
            StatTextColorEmpty = Palette.Lilac,
            ItemBG = itemBg,
            WarriorBG = Skins.Panel(Tone.Blue),
            WizardBG = Skins.Panel(Tone.Violet),
            RogueBG = Skins.Panel(Tone.Night),
            RewardsContainer = rewards,
            RewardIcon = rewardIcon,
            RewardLockedChains = chains.Node,
            RewardUnlockedShine = shine.Node,
            ClaimRewardsButton = claim,
            UnclaimableRewardTooltip = tooltip,
        });
    }
}

/// <summary>
/// Fills one list row from its data provider and reports claims. SetData can be called again with
/// other data, so it sets both the shown and the hidden state of the parts it switches.
/// </summary>
public sealed class HeroProgressListItemMediator : ListItemMediator<HeroProgressListItemView, HeroProgressDataProvider>
{
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    /// <summary>
    /// The level of the row's latest data, read when the claim button is pressed.
    /// </summary>
    int _level;

    public override void Init()
    {
        base.Init();
        // The tooltip was built with the view, so its injected members are filled here.
        _injector.InjectInto(View.UnclaimableRewardTooltip);
        AttachButtonListener(View.ClaimRewardsButton, ClaimRewardsButtonHandler);
        View.ClaimRewardsButton.Label.Text = Texts.GetText("UI.BATTLE_RESULT.CLAIM").OrDefault("Claim");
    }

    public override void Destroy()
    {
        // Closed first, so that an open hint doesn't outlive its row.
        View.UnclaimableRewardTooltip.Close();
        base.Destroy();
    }

    public override void SetData(HeroProgressDataProvider row, int index)
    {
        base.SetData(row, index);
        _level = row.Level;
        // The first level is the starting point: it has no gains or span to show, so the class's
        // novice text takes the place of the bar and stats.
        bool novice = row.Level <= 1;
        View.ProgressBar.Node.SetActive(!novice);
        View.StatsContainer.SetActive(!novice);
        View.NoviceLabel.Node.SetActive(novice);

        // A novice row counts as reached whatever its experience values are, since the comparison
        // below is skipped for it.
        bool filled = true;
        if (!novice)
        {
            ShowGain(View.WeaponSlot, View.WeaponSlotValue, row.WeaponSlots);
            ShowGain(View.WeaponStars, View.WeaponStarsValue, row.WeaponStars);
            ShowGain(View.SpellSlot, View.SpellSlotValue, row.SpellSlots);
            ShowGain(View.Mana, View.ManaValue, row.Mana);
            ShowGain(View.Health, View.HealthValue, row.Health);
            // The bar measures progress within this level alone. With 100 for the previous level,
            // 250 required and 180 acquired, it shows 80 of 150. With 60 acquired the difference
            // would be -40, so it is raised to 0.
            long span = row.RequiredExperience - row.PrevLevelExperience;
            View.ProgressBar.SetProgress(Math.Max(0, row.AcquiredExperience - row.PrevLevelExperience), span, withAnim: false);
            // Reaching the required amount exactly counts: in the example above the row is filled
            // from 250 on.
            filled = row.AcquiredExperience >= row.RequiredExperience;
        }

        SetLevelFilled(filled);
        View.LevelText.Text = $"{row.Level}";
        // This is the total experience needed for the level, not the part left to earn.
        View.ExperienceText.Text = XpText($"{row.RequiredExperience}");

        var archetype = (Archetype)row.CardArchetype;
        // Types other than Warrior and Wizard fall through to the Rogue look, so a new type would
        // appear with it until a case is added.
        var (ground, colour) = archetype.Type() switch
        {
            "Warrior" => (View.WarriorBG, View.WarriorNoviceColor),
            "Wizard" => (View.WizardBG, View.WizardNoviceColor),
            _ => (View.RogueBG, View.RogueNoviceColor),
        };
        View.ItemBG.Sprite = ground;
        View.NoviceLabel.Color = colour;
        // Written for higher levels too, where the label is hidden, so the text and colour always
        // match the row's latest data.
        View.NoviceLabel.Text = Texts.GetText("UI.HERO_CARD.PROGRESS.NOVICE").OrDefault("Novice {type}")
            .FormatWith("type", ClassName(archetype));

        SetClaimableRewards(row);
    }

    /// <summary>
    /// Falls back to the archetype's own type name when no text is found for it.
    /// </summary>
    public static string ClassName(Archetype archetype) =>
        Texts.GetText("UI", "HERO", "TYPE", archetype.Type()).OrDefault(archetype.Type());

    /// <summary>
    /// Takes a string rather than a number so that the header can pass coloured text such as
    /// "current / next", while a row passes one total.
    /// </summary>
    public static string XpText(string xp) => Texts.GetText("UI.HERO_CARD.PROGRESS.XP").OrDefault("{xp} XP").FormatWith("xp", xp);

    void SetClaimableRewards(HeroProgressDataProvider row)
    {
        // A list that is null, empty or made up of None entries counts as no reward, and the whole
        // reward area is hidden. The early return also protects the First call below, which would
        // throw without a match.
        bool hasRewards = row.Rewards is { Count: > 0 } && row.Rewards.Any(icon => icon != Domain.Meta.Prizes.RewardIcon.None);
        View.RewardsContainer.SetActive(hasRewards);
        if (!hasRewards)
            return;
        // One icon stands for the whole reward: entries of None are skipped, and those after the
        // first real one aren't shown.
        View.RewardIcon.Sprite = _spriteAtlasManager.GetGachaRewardIcon(row.Rewards!.First(icon => icon != Domain.Meta.Prizes.RewardIcon.None));
        bool reached = row.AcquiredExperience >= row.RequiredExperience;
        // A reached level shows the shine and either the claim button or, if it isn't claimable,
        // the tooltip area. A level not reached shows the chains and neither of those two.
        View.ClaimRewardsButton.Node.SetActive(reached && row.RewardsClaimable);
        View.UnclaimableRewardTooltip.Node.SetActive(reached && !row.RewardsClaimable);
        View.RewardUnlockedShine.SetActive(reached);
        View.RewardLockedChains.SetActive(!reached);
    }

    void SetLevelFilled(bool filled)
    {
        View.LevelBG.Sprite = filled ? View.LevelFilledBG : View.LevelEmptyBG;
        View.LevelText.Color = filled ? View.LevelTextColorFilled : View.LevelTextColorEmpty;
        // The labels are coloured whether or not their rows are visible, so a gain shown later by
        // SetData doesn't keep an old colour.
        foreach (var value in (Label[])[View.WeaponSlotValue, View.WeaponStarsValue, View.SpellSlotValue, View.ManaValue, View.HealthValue])
            value.Color = filled ? View.StatTextColorFilled : View.StatTextColorEmpty;
    }

    /// <summary>
    /// The tab listens on the EventBus and does the claiming; without a bus the click does nothing.
    /// </summary>
    void ClaimRewardsButtonHandler() => EventBus?.DispatchEvent(new HeroProgressRewardClaimEvent(_level));

    static void ShowGain(Node row, Label value, int gain)
    {
        // Gains of zero or less are hidden. The text is still set, so 0 gives an unseen "+0".
        row.SetActive(gain > 0);
        value.Text = $"+{gain}";
    }
}

/// <summary>The level tab of the permanent hero card popup: where the hero stands, and the road of its levels, highest first.</summary>
public sealed class HeroCardProgressTabView : ListContainerTabView
{
    public const string TemplatePath = "Prefabs/UI/CardDetails/HeroCardProgressTab";

    public required ScrollView Scroller { get; init; }
    public required Image Avatar { get; init; }
    public required Image ClassIcon { get; init; }
    public required Label ClassName { get; init; }
    public required ProgressBarView LevelProgress { get; init; }
    public required Label LevelText { get; init; }
    public required Label ExperienceText { get; init; }
    public required Label WeaponSlotValue { get; init; }
    public required Label WeaponStarsValue { get; init; }
    public required Label SpellSlotValue { get; init; }
    public required Label HealthValue { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        // Makes one header amount and hands out its label. Rows show what a level adds with a plus
        // sign, while these show the hero's totals.
        Node Value(string icon, out Label value)
        {
            var amount = Kit.Amount(Kit.Icon(icon), 44);
            value = amount.Label;
            // Four of them fit beside the portrait within the panel.
            return amount.Node.Named(icon).Sized(96, 44);
        }

        var bar = ProgressBarView.Build(Tone.Violet, 0, 38);
        var header = Kit.Panel(Tone.Night,
                Kit.Row(
                    CardPortrait.Build(130, out var avatar),
                    Kit.Column(
                            Kit.Row(Kit.Picture(size: 44).As(out var classIcon), Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine()
                                    .Sized(0, 40).Flexible(1, 0).As(out var className),
                                Kit.Badge(Tone.Violet, out var level, size: 54))
                                .InRow(Gap.Tight).Sized(0, 54),
                            bar.Node.Sized(0, 38),
                            Kit.Text(null, FontSizes.Small).OneLine().Sized(0, 28).As(out var xp),
                            Kit.Row(Value("Sword", out var slots), Value("Star", out var stars), Value("Spell", out var spells), Value("Heart", out var health))
                                .InRow(2).Sized(0, 44))
                        .InColumn(4).Flexible(1, 0).Sized(0, 190))
                .InRow(Gap.Normal, new Edges(Gap.Normal, 10)).Fill())
            .Named("Hero").DockTop(210);
        var scroll = Kit.Scroll();
        scroll.Content.Get<VerticalLayout>()?.Configure(layout => (layout.Spacing, layout.Padding) = (0, new Edges(0, 4)));
        // The list starts 222 from the top: the header's 210 and a gap of 12. Changing the
        // header's height means changing this too.
        var list = Kit.Well(scroll.Node.Fill(4)).Fill(0, 222, 0, 0);
        return new Node("HeroCardProgressTab", header, list).Fill().Add(new HeroCardProgressTabView
        {
            ContentsParent = scroll.Content,
            ItemPrefab = Template.At(HeroProgressListItemView.TemplatePath),
            Scroller = scroll,
            Avatar = avatar,
            ClassIcon = classIcon,
            ClassName = className,
            LevelProgress = bar,
            LevelText = level,
            ExperienceText = xp,
            WeaponSlotValue = slots,
            WeaponStarsValue = stars,
            SpellSlotValue = spells,
            HealthValue = health,
        });
    }
}

/// <summary>
/// Owns the list and the header, and handles claims for the rows. The base type makes the row
/// mediators from the providers given to SetData.
/// </summary>
public sealed class HeroCardProgressTabMediator
    : ListContainerTabMediator<HeroCardProgressTabView, HeroProgressListItemMediator, HeroProgressDataProvider>
{
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly PopupManager _popupManager = null!;

    /// <summary>
    /// Null until SetHeroCard; refreshes and claims are ignored before then.
    /// </summary>
    HeroCard? _heroCard;

    public override void Init()
    {
        base.Init();
        EventBus.AddListener<HeroProgressRewardClaimEvent>(OnHeroProgressRewardClaim);
    }

    public override void Destroy()
    {
        EventBus.RemoveListener<HeroProgressRewardClaimEvent>(OnHeroProgressRewardClaim);
        base.Destroy();
    }

    public void SetHeroCard(HeroCard heroCard)
    {
        _heroCard = heroCard;
        SetData(_cardsModel.GetHeroProgressDataProviders(heroCard));
        // Rows run from the highest level down, so the row of a level is at the count minus the
        // level: with 10 rows and level 7 it is index 3. SetData has to come first, because
        // DataProviders is counted here.
        ScrollToLevel(DataProviders.Count - heroCard.Experience.Level);
        SetHeroPanel(heroCard);
    }

    /// <summary>
    /// Rebuilds the rows and the header from the kept card after its data changed. Used instead of
    /// SetHeroCard so that claiming a reward doesn't move the list.
    /// </summary>
    public void UpdateData()
    {
        if (_heroCard == null)
            return;
        // Read before SetData replaces the rows and put back afterwards, as new rows could
        // otherwise shift the view.
        var position = View.Scroller.NormalizedPosition;
        SetData(_cardsModel.GetHeroProgressDataProviders(_heroCard));
        View.Scroller.NormalizedPosition = position;
        SetHeroPanel(_heroCard);
    }

    public void SetHeroPanel(HeroCard heroCard)
    {
        View.Avatar.Sprite = _assetManager.GetHeroAvatar(heroCard);
        View.ClassIcon.Sprite = _spriteAtlasManager.GetHeroClassIconWhite(heroCard.Archetype);
        View.ClassName.Text = HeroProgressListItemMediator.ClassName(heroCard.Archetype);
        SetXPBar(heroCard);
        // Uses the level values that came with the card, and works them out from the level when
        // there are none.
        var values = heroCard.Experience.LevelValues ?? Experience.LevelCalculation.LevelValues(heroCard.Experience.Level);
        View.WeaponSlotValue.Text = $"{values.WeaponSlots}";
        View.WeaponStarsValue.Text = $"{values.WeaponStars}";
        View.SpellSlotValue.Text = $"{values.SpellSlots}";
        // Health is taken from the card rather than from the level values, as the upgraded figure
        // belongs to this copy.
        View.HealthValue.Text = $"{heroCard.UpgradedHealthPrimary}";
    }

    public void SetXPBar(HeroCard heroCard)
    {
        var experience = heroCard.Experience;
        // Experience beyond the last level is cut off, so both the bar and the text stop at that
        // total.
        long shown = Math.Min(experience.XP, Experience.LevelCalculation.LAST_LEVEL_XP);
        // At the top level there is no span left to fill, so the bar shows full.
        long span = experience.CurrentLevelXPSize ?? 0;
        // With 180 experience, a last level-up at 100 and a level size of 150, the bar shows 80 of
        // 150. A missing or zero size takes the other branch, which shows 1 of 1 and so avoids an
        // empty span.
        if (span > 0)
            View.LevelProgress.SetProgress(shown - experience.LastLevelUpXP, span, withAnim: false);
        else
            View.LevelProgress.SetProgress(1, 1, withAnim: false);
        View.LevelText.Text = $"{experience.Level}";
        // When there is no next level the shown total stands on both sides, so the text reads as
        // complete, for example "900 / 900".
        long next = experience.NextLevelUpXP ?? shown;
        View.ExperienceText.Text = HeroProgressListItemMediator.XpText($"<color=white>{shown}</color> / {next}");
    }

    /// <summary>
    /// Takes a row index counted from the top of the list.
    /// </summary>
    void ScrollToLevel(int index)
    {
        int count = DataProviders.Count;
        // With one row or none there is nothing to scroll to, and the division below would have a
        // divisor of zero or less.
        if (count <= 1)
            return;
        // Position 1 is the top and 0 the bottom. Index 3 of 10 rows gives 1 - 3/9, about 0.67,
        // while index 0 gives 1. Clamping keeps a level higher than the number of rows, whose
        // index is negative, at the top.
        View.Scroller.NormalizedPosition = new Vector2(0, 1 - Math.Clamp((float)index / (count - 1), 0, 1));
    }

    void OnHeroProgressRewardClaim(HeroProgressRewardClaimEvent e)
    {
        if (_heroCard == null)
            return;
        // The instance id names this copy of the hero, and the level comes from the clicked row.
        // The command runs with the loading display on, and the steps below wait for its callback.
        _commandRunner.RunCommand(Server.Connection.ClaimHeroProgressPathReward(_heroCard.InstanceID, e.Level), command =>
        {
            _popupManager.ShowPopUp<ChestRewardPopupMediator>().InitPopup(command.Result);
            // Sent once the reward popup is up. It is the event type on which the tabbed popup
            // calls UpdateData here, which rebuilds the rows from the cards model, so the claim
            // button's state comes from there and isn't changed by hand.
            DispatchEvent(new HeroDataChangedEvent());
        }, showNetLoading: true);
    }
}
