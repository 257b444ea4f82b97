/*
 * Builds the popup that previews a level's rewards and fills it from that level's data. The static
 * Build lays out a fixed set of reward rows, the trophy panel and the button, and hands the parts
 * to the view, which hides the rows as soon as it is created. The mediator's SetRewardsData then
 * compares the player's level with the data's level, sets the locked look accordingly, and
 * switches on one row per reward. Describe turns a reward icon into its name and description, with
 * an English fallback or an empty string where a text is missing.
 */
namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>One row of the rewards that a level will give.</summary>
public sealed record PathRewardItem(Node RewardPanel, Label Name, Label Description, Image Icon);

public sealed class PlayerPathRewardPopupView : View
{
    /// <summary>
    /// Upper limit on the rewards shown: SetRewardsData pairs rows with rewards, so a fourth reward
    /// would get no row.
    /// </summary>
    public const int Rows = 3;

    public required Label Title { get; init; }
    public required IReadOnlyList<PathRewardItem> RewardItems { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgCloseButton { get; init; }
    public required Image LockIcon { get; init; }
    public required Node TrophyPanel { get; init; }
    public required KitButton UnlockButton { get; init; }
    public required Label LockedTxt { get; init; }
    public required Label TrophyAmount { get; init; }
    /// <summary>
    /// Has its own value rather than one from Build; the mediator applies it to the title when the
    /// level is locked.
    /// </summary>
    public Color TitleLockedColor { get; } = Tone.Steel.Light();

    /// <summary>
    /// Rows start hidden because SetRewardsData just switches rows on; with two rewards, the third
    /// row stays out of sight thanks to this.
    /// </summary>
    protected override void OnCreated()
    {
        foreach (var row in RewardItems)
            row.RewardPanel.SetActive(false);
    }

    [Template("Prefabs/UI/Popups/PlayerPathRewardPopup")]
    static Node Build()
    {
        // The array matters: the rows are read once for the column and again for the view, and a
        // lazy sequence would build a second set of nodes that the popup does not contain.
        var rows = Enumerable.Range(0, Rows).Select(_ => Row()).ToArray();
        var unlock = Kit.Button(Tone.Gold, null, 360, 92, Kit.Icon("Lock"));
        // Stands in for the button's own label: same font size, same parent. SetRewardsData shows
        // one of the two at a time.
        var locked = Kit.Text(null, unlock.Label.FontSize).Sized(0, 70).Under(unlock.Label.Node.Parent!);
        var popup = Kit.Popup(
                "UI.PLAYER_PATH.LOCKED_TREASURES",
                Kit.Column(rows.Select(row => row.RewardPanel)).InColumn(Gap.Normal),
                // What brings locked treasures, said above the trophies that they take.
                Kit.Column(
                        Kit.Ink("UI.PLAYER_PATH.LOCKED_TREASURES_TROPHIES"),
                        Kit.Row(Kit.Picture("Trophy", 56), Kit.Ink(size: FontSizes.Heading).As(out var trophies)).InRow(Gap.Tight))
                    .Named("TrophyPanel").AsNode(out var trophyPanel),
                unlock)
            .Titled(out var title).Closable(out var close).Dismissable(out var veil);
        // Attached last, since the title, the close button and the veil come out of the calls that
        // finish the popup above.
        return popup.With(new PlayerPathRewardPopupView
        {
            Title = title,
            RewardItems = rows,
            CloseButton = close,
            BgCloseButton = veil,
            LockIcon = unlock.Icon,
            TrophyPanel = trophyPanel,
            UnlockButton = unlock,
            LockedTxt = locked,
            TrophyAmount = trophies,
        });
    }

    static PathRewardItem Row()
    {
        // The icon and both labels are captured while the nested layout is being built, which is
        // why they can be handed over below.
        var panel = Kit.Slot(
                Kit.Row(
                        Kit.Picture(size: 104).As(out var icon),
                        Kit.Column(Kit.Ink(size: FontSizes.Heading, alignment: Alignment.Left).As(out var name),
                                Kit.Ink(size: FontSizes.Small, alignment: Alignment.Left).As(out var description))
                            .InColumn(4, alignment: Alignment.Left).Flexible())
                    .InRow(Gap.Normal, new Edges(Gap.Normal, Gap.Tight)).Fill())
            .Named("Reward").Sized(572, 138);
        return new PathRewardItem(panel.Node, name, description, icon);
    }
}

/// <summary>What a level still ahead will give.</summary>
public sealed class PlayerPathRewardPopupMediator : OnceClosingPopupMediator<PlayerPathRewardPopupView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
    }

    /// <summary>
    /// Expects the view to exist and a session to be active, as it reads the user's level and
    /// writes straight to the view.
    /// </summary>
    public void SetRewardsData(PlayerPathPageDataProvider data)
    {
        // Reaching the level is enough: at user level 5, a level 5 entry is open and a level 6
        // entry is locked.
        var locked = Session.Active.User.Level < data.Level;
        View.UnlockButton.Label.Node.SetActive(!locked);
        View.LockedTxt.Node.SetActive(locked);
        View.LockIcon.Node.SetActive(locked);
        View.TrophyPanel.SetActive(locked);
        // For a level already reached the whole button goes, together with the trophy panel; for a
        // locked one it stays as a sign, with the lock and the locked text in place of its label.
        View.UnlockButton.Node.SetActive(locked);
        if (locked)
        {
            View.Title.Text = Texts.GetText("UI", "PLAYER_PATH", "LOCKED_TREASURES").OrDefault("Locked Treasures");
            View.Title.Color = View.TitleLockedColor;
            View.LockedTxt.Text = Texts.GetText("UI", "PLAYER_PATH", "LOCKED").OrDefault("Locked");
            View.TrophyAmount.Text = $"{data.Trophies}";
            // The button shows a state here and takes no clicks while the level is locked.
            View.UnlockButton.Interactable = false;
        }

        // Zip stops at the shorter side, so surplus rewards are dropped and surplus rows stay as
        // they were.
        foreach (var (row, reward) in View.RewardItems.Zip(data.Rewards))
        {
            row.RewardPanel.SetActive(true);
            row.Icon.Sprite = _sprites.GetGachaRewardIcon(reward);
            (row.Name.Text, row.Description.Text) = Describe(reward);
        }
    }

    /// <summary>The name and description of a reward icon; an icon that names no reward of the road has neither.</summary>
    public static (string Name, string Description) Describe(RewardIcon icon)
    {
        // The checks run from top to bottom and the first match wins. The currencies ask for the
        // text of a count of two, to get a plural name, and a missing one becomes empty.
        if (icon.IsSoftCurrency())
            return (Texts.GetTextPlural("pl:silver", 2) ?? "", Text("rewards", "description", "SoftCurrency"));
        if (icon.IsHardCurrency())
            return (Texts.GetTextPlural("pl:gold", 2) ?? "", Text("rewards", "description", "HardCurrency"));
        if (icon.IsXpPotion())
            return (Texts.GetText("potions", "xp", "name").OrDefault("XP Potion"), Texts.GetText("potions", "xp", "description").OrDefault("Raises hero XP"));
        // These kinds share one path: the related consumable's code is the text key, and the
        // consumable's own name serves as fallback for both name and description.
        if (icon.IsAnvil() || icon.IsBook() || icon.IsEnergyPotion() || icon.IsTrophyBoostPotion())
        {
            var type = icon.RelatedConsumable();
            return (Texts.GetText("potions", type.Code(), "name").OrDefault($"{type}"), Texts.GetText("potions", type.Code(), "description").OrDefault($"{type}"));
        }

        if (icon.IsHero())
            return (Text("UI", "PLAYER_PATH", "PERMANENT_HERO", "NAME"), Text("UI", "PLAYER_PATH", "PERMANENT_HERO", "DESC"));

        // Reached by icons that none of the checks above took. An icon without a case here gives
        // two empty strings rather than an exception.
        return icon switch
        {
            RewardIcon.PlayerAvatar => (Texts.GetText("UI", "PLAYER_PATH", "PLAYER_AVATAR", "NAME").OrDefault("Present"),
                Text("UI", "PLAYER_PATH", "PLAYER_AVATAR", "DESC")),
            RewardIcon.ChestWooden => Chest("wooden", "Wooden chest"),
            RewardIcon.ChestMetal => Chest("metal", "Metal chest"),
            RewardIcon.ChestGolden => Chest("golde", "Golden chest"),
            RewardIcon.ChestPresent => Chest("present", "Present"),
            RewardIcon.Weapon_Star4 => (Texts.GetText("UI", "PLAYER_PATH", "LEGENDARY_WEAPON", "NAME").OrDefault("Legendary Weappon"),
                Text("UI", "PLAYER_PATH", "LEGENDARY_WEAPON", "DESC")),
            RewardIcon.Weapon_Star1 or RewardIcon.Weapon_Star2 or RewardIcon.Weapon_Star3 =>
                (Texts.GetText("UI", "PLAYER_PATH", "PERMANENT_WEAPON", "NAME").OrDefault("Permanent Weappon"), Text("UI", "PLAYER_PATH", "PERMANENT_WEAPON", "DESC")),
            _ => ("", ""),
        };
    }

    /// <summary>The chests share one description.</summary>
    static (string, string) Chest(string titleKey, string name) =>
        (Texts.GetText("UI", "CHEST_REWARDS", "TITLE", titleKey).OrDefault(name), Text("UI", "CHEST_REWARDS", "DESCRIPTION"));

    /// <summary>
    /// For texts that may be left blank: a missing one gives an empty string, where the calls with
    /// a worded fallback show English instead.
    /// </summary>
    static string Text(params ReadOnlySpan<object?> path) => Texts.GetText(path).OrDefault("");
}
