/*
 * Shows a dungeon boss as a tile whose look depends on the player's progress and on where the tile
 * stands. SetData fills the tile and greys it if the boss is closed, SetPanel chooses which panels
 * are visible, and SetRaidData and SetCurrentHealth then change only the health shown. SetRaidData
 * reads the boss from the tile's data, so SetData has to come first. A tap on the tile sends
 * BossViewedEvent in addition to the selection.
 */
namespace Tolvane.Game.Ui.Social.Dungeon;

/// <summary>The player has looked at a boss by tapping its tile.</summary>
public sealed class BossViewedEvent(Boss boss) : AbstractEvent
{
    public Boss Boss => boss;
}

public enum BossListViewStyle
{
    /// <summary>
    /// The style a new tile starts with, so setting it on one changes nothing.
    /// </summary>
    None = 0,
    RaidSelection = 1,
    RaidDetail = 2,
    VS = 3,
}

/// <summary>A dungeon boss: who it is, how strong, and how the player has fared against it.</summary>
public sealed class BossListItemView : SelectionListItemBaseView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/BossListItem";
    public const float Height = 214;

    const float PortraitSize = 150;
    /// <summary>
    /// 150 + 34 = 184: the details begin to the right of the portrait.
    /// </summary>
    const float DetailsLeft = PortraitSize + 34;

    public required Label BossName { get; init; }
    public required Label BossStateText { get; init; }
    public required ProgressBarView HpBar { get; init; }
    /// <summary>
    /// Build leaves this one unset; the mediator writes to it with a null check, so a tile works
    /// without it.
    /// </summary>
    public Label? Health { get; init; }
    public required Node ScorePanel { get; init; }
    public Label? ScoreTxt { get; init; }
    public required StatsContainerView StatsContainer { get; init; }
    public required RankContainerView Rank { get; init; }
    public Label? HealthText { get; init; }
    public Node? StarsContainer { get; init; }
    /// <summary>
    /// In ascending order: the star at index i stands for i + 1 stars earned.
    /// </summary>
    public required IReadOnlyList<Node> ProgressStars { get; init; }
    public RarityDisplay? RarityDisplay { get; init; }
    /// <summary>
    /// Only the tile's own pictures; the rank and the stats keep lists of their own, which
    /// SetEnabled greys along with these.
    /// </summary>
    public required IReadOnlyList<Graphic> ImagesToGreyscale { get; init; }

    public BossListViewStyle Style { get; private set; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var ground = BossTileFrame.Ground();
        var portrait = BossTileFrame.Portrait(PortraitSize, -14, out var avatar);
        var rank = RankContainerView.Build(58);
        var stats = StatsContainerView.Build(44);
        var rarity = RarityDisplay.Build(26);
        // These earned stars lie in a row over an equal row of empty ones, so hiding one uncovers
        // the empty star. They are lit from the first onward and aligned left, which keeps them
        // over the matching slots.
        Node[] stars = [.. Enumerable.Range(1, 3).Select(i => Kit.Picture("Star", 40).Named($"Star{i}").Node)];
        var starsRow = Kit.Row(stars).Named("Stars").InRow(0, alignment: Alignment.Left).Sized(128, 42);
        var unearned = Enumerable.Range(1, 3).Select(_ => Kit.Picture("StarEmpty", 40).Node);
        // Starts hidden, and only the RaidSelection style shows it. What SetData switches on
        // inside it for a cleared boss stays unseen until then.
        var score = Kit.Well(
                new Node("Slots", Kit.Row(unearned).InRow(0).Fill(), starsRow.Fill()).Sized(128, 42),
                Kit.Text(null, FontSizes.Small).OneLine().Sized(150, 34).As(out var scoreText))
            .Named("ScorePanel").InColumn(0, new Edges(8, 6)).Sized(168, 96).Pin(Alignment.TopRight, -16, -50).Inactive();
        var hp = ProgressBarView.Build(Tone.Red, 0, 38);
        var details = new Node(
            "Details",
            Kit.Text(null, FontSizes.Heading, Alignment.Left).OneLine().DockTop(44, 8).As(out var bossName),
            Kit.Caption(null, Alignment.Left).OneLine().DockTop(30, 50).As(out var cardName),
            Kit.Text(null, FontSizes.Small, Alignment.Left).OneLine().DockTop(28, 78).As(out var state),
            stats.Node.DockBottom(44, 46),
            hp.Node.DockBottom(38, 6).Inactive()).Fill(DetailsLeft, 0, 16, 0).Untouchable();
        // The rank, rarity, details and score lie over the select button and are made untouchable
        // so that a tap on them still reaches it.
        return BossTileFrame.Build(
                "BossTile",
                Height,
                ground,
                BossTileFrame.SelectButton(out var button),
                portrait,
                rank.Node.Pin(Alignment.TopLeft, PortraitSize - 30, -110).Untouchable(),
                rarity.Node.Pin(Alignment.BottomLeft, 22, 12).Untouchable(),
                details,
                score.Untouchable())
            .With(new BossListItemView
            {
                Icon = avatar,
                Name = cardName,
                SelectButton = button,
                BossName = bossName,
                BossStateText = state,
                HpBar = hp,
                ScorePanel = score.Node,
                ScoreTxt = scoreText,
                StatsContainer = stats,
                Rank = rank,
                HealthText = stats.HealthTxt,
                StarsContainer = starsRow,
                ProgressStars = stars,
                RarityDisplay = rarity,
                ImagesToGreyscale = [avatar, ground, portrait],
            });
    }

    /// <summary>Setting the current style does nothing, and what a style shows is not hidden again when it is left.</summary>
    public void SetStyle(BossListViewStyle style)
    {
        if (style == Style)
            return;

        Style = style;
        switch (style)
        {
            // The health bar is hidden explicitly because a tile coming from RaidDetail or VS
            // still has it on. In the other direction the score panel stays on.
            case BossListViewStyle.RaidSelection:
                ScorePanel.SetActive(true);
                StatsContainer.Node.SetActive(true);
                HpBar.Node.SetActive(false);
                break;
            case BossListViewStyle.RaidDetail:
                HpBar.Node.SetActive(true);
                break;
            // No style here shows the select button again, so a tile that has been VS keeps it
            // hidden when given another style.
            case BossListViewStyle.VS:
                HpBar.Node.SetActive(true);
                SelectButton?.Node.SetActive(false);
                break;
        }
    }
}

/// <summary>A boss's tile on the path, in a raid, or on the versus screen. A closed boss is greyed and cannot be chosen.</summary>
public sealed class BossListItemMediator : ListItemMediator<BossListItemView, BossDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>Besides selecting the row, tapping the tile tells that its boss was viewed.</summary>
    public override void Init()
    {
        base.Init();
        // Old listeners are kept, because removing them would drop the one that selects the row.
        if (View.SelectButton is { } button)
            AttachButtonListener(button, ViewBoss, removeOldListeners: false);
    }

    public void ViewBoss()
    {
        if (DataProvider is { } data)
            DispatchEvent(new BossViewedEvent(data.Boss));
    }

    public override void SetData(BossDataProvider dataProvider, int index)
    {
        var (boss, progress) = (dataProvider.Boss, Session.Active.DungeonProgress);
        var preview = boss.HeroPreview;
        // Both come from the session's progress at this moment; a tile reflects later progress
        // only when SetData runs again.
        bool open = progress.IsBossOpen(boss), cleared = progress.IsBossCleared(boss);

        View.SetName(preview.CardName);
        View.BossName.Text = preview.GivenName;
        View.Rank.SetRank(_sprites.GetRankIcon(preview.Rating.Rank), preview.Rating.Rank.Symbol());
        View.StatsContainer.WeaponsStatusTxt.Text = $"{preview.WeaponsCount}";
        View.StatsContainer.SpellsStatusTxt.Text = $"{preview.SpellsCount}";
        View.SetIcon(_assets.GetHeroAvatar(preview.CardID));
        View.HealthText?.Text = $"{preview.InitialHealth}";
        View.Health?.Text = $"{preview.InitialHealth}";

        View.StarsContainer?.SetActive(cleared);
        View.ScoreTxt?.Node.SetActive(cleared);
        int stars = progress.GetStars(boss);
        // With 2 stars the indexes 0 and 1 pass and index 2, which needs 3, is hidden. A boss not
        // yet cleared shows none, whatever its count.
        foreach (var (i, star) in View.ProgressStars.Index())
            star.SetActive(cleared && stars >= i + 1);

        View.RarityDisplay?.SetStars(preview.Rarity);
        // Closed wins over cleared. The word serves both as the text key and as the fallback when
        // there is no text.
        var state = !open ? "CLOSED" : cleared ? "DEFEATED" : "OPEN";
        View.BossStateText.Text = Texts.GetText("UI", "DUNGEON", "BOSS_STATE", state).OrDefault(state)
            .FormatWithOption("b", preview.Gender.TextOptionIndex());
        // Left alone for a boss not cleared: the label may keep an earlier score, but it was
        // hidden above.
        if (cleared)
            View.ScoreTxt?.Text = Texts.GetText("UI", "DUNGEON", "Score").OrDefault("Score: ") + $"{progress.GetHighScore(boss)}";

        base.SetData(dataProvider, index);
        // Comes after the base call so that the boss being open or closed has the last word on
        // whether the tile is enabled. It runs for open bosses too, which clears the grey from a
        // tile that showed a closed one.
        SetEnabled(open);
    }

    /// <summary>The raid's boss health against the boss's full health.</summary>
    public void SetRaidData(BossRaid raid)
    {
        // The bar is reset and then set without animation, so it stands at the raid's value at
        // once: 30 health left of 120 reads "30/120".
        View.HpBar.ResetProgressBar();
        int max = DataProvider.Boss.HeroPreview.InitialHealth;
        View.HpBar.SetProgress(raid.CurrentBossHealth, max, $"{raid.CurrentBossHealth}/{max}", withAnim: false);
    }

    /// <summary>
    /// Replaces the full health that SetData wrote, and the next SetData writes it back. The health
    /// bar is not touched; that is for SetRaidData.
    /// </summary>
    public void SetCurrentHealth(int hp)
    {
        View.HealthText?.Text = $"{hp}";
        View.Health?.Text = $"{hp}";
    }

    public void SetPanel(BossListViewStyle style) => View.SetStyle(style);

    public override void SetEnabled(bool enabled)
    {
        base.SetEnabled(enabled);
        // A null material gives the images back their default look, so the same loops both grey
        // the tile and restore it.
        var material = enabled ? null : Material.Grayscale;
        foreach (var image in View.ImagesToGreyscale)
            image.Material = material;
        foreach (var image in View.Rank.ImagesToGreyscale.Concat(View.StatsContainer.ImagesToGreyscale))
            image.Material = material;
    }
}
