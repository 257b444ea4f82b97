/*
 * Builds one leaderboard row and fills it from a record. The view holds the nodes and small
 * setters, each switching a group of parts; the mediator's SetData reads the record, its user and
 * the two types stamped on the provider, and calls the setters in order. It keeps the type,
 * cohort, best position and tier in fields, so that a BestVisibilityEvent can redraw the best
 * result later without new data. The owner's look goes on after the zone's look, because both
 * write the name's colour.
 */
using Tolvane.Game.Ui.Common.FriendTile;

namespace Tolvane.Game.Ui.Social.Leaderboards;

/// <summary>A player's place on a leaderboard, with their trophies, their best league place and the prize of the place.</summary>
public sealed class LeaderboardListItemView : SelectionListItemBaseView
{
    public const float Height = 132;
    public const string TemplatePath = "Prefabs/UI/ListItems/LeaderboardListItem";

    public required Label PlayerScore { get; init; }
    public required Node ThropiesPanel { get; init; }
    public required Label PlayerPosition { get; init; }
    public required Image PositionBackground { get; init; }
    public required Image ImgMedal { get; init; }
    public required Sprite[] ImgMedals { get; init; }
    public required Node CohortBackground { get; init; }
    public required Node DefaultBackground { get; init; }
    /// <summary>
    /// Despite its name, this is the gold frame that marks the active user's own row; other rows
    /// hide it.
    /// </summary>
    public required Node ItemDefaultBackground { get; init; }
    public required Image CohortBackgroundImage { get; init; }
    public required Image CohortForegroundImage { get; init; }
    /// <summary>
    /// Indexed by tier. Build supplies six entries, so tiers 0 to 5 change the background and a
    /// tier outside that leaves the present one.
    /// </summary>
    public required Sprite[] ImgTierBg { get; init; }
    public required Image CountryBackground { get; init; }
    public required Image NameBackground { get; init; }
    public required Sprite OwnerCountryAndPosition { get; init; }
    public required Sprite DefaultCountryAndPosition { get; init; }
    public required Sprite OwnerNameBackground { get; init; }
    public required Sprite DefaultNameBackground { get; init; }
    public required Node MyStar { get; init; }
    public required Node OwnerAnimation { get; init; }
    public required Sprite PositionBackgroundDefault { get; init; }
    public required Sprite PositionBackgroundAsc { get; init; }
    public required Sprite PositionBackgroundDesc { get; init; }
    public required Color FontColorDefault { get; init; }
    public required Color FontColorAsc { get; init; }
    public required Color FontColorDesc { get; init; }
    public required Color FontColorMine { get; init; }
    public required Node LeagueIcon { get; init; }
    public required Image LeagueIconImage { get; init; }
    public required Sprite?[] LeagueIcons { get; init; }
    public required Node LeaderboardRopes { get; init; }
    public required Image AvatarBg { get; init; }
    public required Image CountryFlag { get; init; }
    public required Node HPTrophies { get; init; }
    public required Label HPTrophiesLabel { get; init; }
    public required Node Top12Battles { get; init; }
    public required Label Top12BattlesLabel { get; init; }
    public required Node RewardPanel { get; init; }
    /// <summary>
    /// Build finds this node as the parent of the chest's count label, so putting another node
    /// between the two would make the mediator toggle the wrong one. The other three chests work
    /// the same way.
    /// </summary>
    public required Node WoodChest { get; init; }
    public required Node SilverChest { get; init; }
    public required Node GoldChest { get; init; }
    public required Node PresentChest { get; init; }
    public required Label WoodLabel { get; init; }
    public required Label SilverLabel { get; init; }
    public required Label GoldLabel { get; init; }
    public required Label PresentLabel { get; init; }
    public required Node BestPosition { get; init; }
    public required Node BestTrophy { get; init; }
    public required Label BestPositionLabel { get; init; }
    public required Label BestPositionCountLabel { get; init; }
    public required Label BestTrophyLabel { get; init; }
    public required Node DividerAsc { get; init; }
    public required Node DividerDesc { get; init; }
    public required Label DividerAscLabel { get; init; }
    public required Label DividerDescLabel { get; init; }

    public void SetStyle(FriendListItemStyle style)
    {
        // Leaderboards is not in this list, so the player cannot press a leaderboard row, though
        // the mediator can still select it from code. Nothing happens when there is no button.
        SelectButton?.Interactable = style is FriendListItemStyle.FriendRequest or FriendListItemStyle.FriendPanel or FriendListItemStyle.Duel;
        PlayerScore.Node.SetActive(style == FriendListItemStyle.Leaderboards);
    }

    /// <summary>A medal for the first three; otherwise the number, and nothing for a row without a place.</summary>
    public void SetPosition(int? place)
    {
        // Place 2 shows medal entry 1 and no number, place 4 shows the badge with "4", and null
        // shows the badge with no number. A null place fails the range pattern, so Value below is
        // read just when there is one.
        bool medal = place is >= 1 and <= 3;
        PositionBackground.Node.SetActive(!medal);
        ImgMedal.Node.SetActive(medal);
        if (medal)
            ImgMedal.Sprite = ImgMedals[place!.Value - 1];
        PlayerPosition.Text = medal || place is null ? "" : $"{place}";
    }

    public void SetTrophies(int trophies)
    {
        PlayerScore.Text = $"{trophies}";
        // Showing the panel again undoes an earlier ToggleTrophiesPanel(false), so a caller that
        // wants it hidden has to do so after this.
        ThropiesPanel.SetActive(true);
    }

    public void SetCountryFlag(Sprite? flag)
    {
        CountryFlag.Node.SetActive(flag != null);
        CountryFlag.Sprite = flag;
    }

    /// <summary>
    /// Has to run after SetAsc, SetDesc or SetDefault, which set the name's colour; run earlier,
    /// the owner's colour would be overwritten. For other users' rows that colour is left as it
    /// was.
    /// </summary>
    public void SetOwnerBackground(bool own, int tier, LeaderboardType type)
    {
        CountryBackground.Sprite = own ? OwnerCountryAndPosition : DefaultCountryAndPosition;
        NameBackground.Sprite = own ? OwnerNameBackground : DefaultNameBackground;
        MyStar.SetActive(own);
        ItemDefaultBackground.SetActive(own);
        // The glow needs all three: own row, cohort list and tier 4 or higher.
        OwnerAnimation.SetActive(own && type == LeaderboardType.Cohort && tier > 3);
        if (type == LeaderboardType.Cohort)
        {
            CohortForegroundImage.Node.SetActive(own);
            // A tier of -1, meaning no league, or one past the array keeps the present sprites.
            // Background and foreground get the same sprite, the foreground being visible on the
            // own row.
            if (tier >= 0 && tier < ImgTierBg.Length)
                CohortBackgroundImage.Sprite = CohortForegroundImage.Sprite = ImgTierBg[tier];
        }

        if (own)
            Name.Color = FontColorMine;
    }

    /// <summary>
    /// These three setters change the badge and the name's colour together, so each also clears
    /// what the others left.
    /// </summary>
    public void SetAsc() => SetLook(PositionBackgroundAsc, FontColorAsc);

    public void SetDesc() => SetLook(PositionBackgroundDesc, FontColorDesc);

    public void SetDefault() => SetLook(PositionBackgroundDefault, FontColorDefault);

    public void SetAscDivider(string text) => SetDivider(DividerAsc, DividerAscLabel, text);

    public void SetDescDivider(string text) => SetDivider(DividerDesc, DividerDescLabel, text);

    public void DeactivateAscDivider() => DividerAsc.SetActive(false);

    public void DeactivateDescDivider() => DividerDesc.SetActive(false);

    /// <summary>
    /// Best position and best trophies are alternatives: showing one hides the other, here and in
    /// SetBestTrophy.
    /// </summary>
    public void SetBestPosition(string text)
    {
        BestPosition.SetActive(true);
        BestTrophy.SetActive(false);
        BestPositionLabel.Text = text;
    }

    public void SetBestTrophy(string text)
    {
        BestTrophy.SetActive(true);
        BestPosition.SetActive(false);
        BestTrophyLabel.Text = text;
    }

    public void DeactivateBestPosition() => BestPosition.SetActive(false);

    public void DeactivateBestTrophy() => BestTrophy.SetActive(false);

    public void DeactivateBestPositionAndTrophy()
    {
        DeactivateBestPosition();
        DeactivateBestTrophy();
    }

    public void ToggleTrophiesPanel(bool shown) => ThropiesPanel.SetActive(shown);

    public void SetTop12Battles(string text)
    {
        Top12Battles.SetActive(true);
        Top12BattlesLabel.Text = text;
    }

    public void HideTop12Battles() => Top12Battles.SetActive(false);

    void SetLook(Sprite background, Color color)
    {
        PositionBackground.Sprite = background;
        Name.Color = color;
    }

    static void SetDivider(Node divider, Label label, string text)
    {
        divider.SetActive(true);
        label.Text = text;
    }

    /// <summary>
    /// Builds the row with its optional groups inactive and hands the view the parts that change
    /// later. Some variables fill two properties: cohortBg is both the node to toggle and the image
    /// whose sprite the tier changes.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        // Returns an inactive column of icon and count; ShowPrize turns it on when the prize holds
        // that chest.
        static Node Chest(string icon, out Label count) => Kit.Column(
                Kit.Picture($"Atlases/GachaRewardIcons/{icon}", 40),
                Kit.Text(null, FontSizes.Least).OneLine().Sized(44, 24).As(out count))
            .InColumn(0).Named(icon).Sized(44, 70).Inactive();

        static Node Divider(string name, Tone tone, Alignment side, out Label text) =>
            Kit.Surface(Skins.Badge(tone), Kit.Text(null, FontSizes.Least).OneLine().Fill(new Edges(10, 0)).As(out text))
                .Named(name).Pin(side, 0, side == Alignment.Top ? 10 : -10).Sized(300, 30).Untouchable().Inactive();

        // The badge and the medal go into the same slot of size 72, and SetPosition shows one of
        // them at a time.
        var place = Kit.Surface(Skins.Badge(Tone.Steel), Kit.Text(null, FontSizes.Body).OneLine().Fill(new Edges(4, 0)).As(out var number))
            .Named("Place").Sized(64, 52).As(out var placeBg);
        var medal = Kit.Picture("Atlases/Leaderboard/Medal1", 64).Named("Medal").Inactive();
        var country = Kit.Surface(Skins.Pill, new Node("Place", place, medal).Sized(72)).Named("CountryAndPosition").Sized(80, 84)
            .As(out var countryBg);
        var avatar = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 72).As(out var icon),
                Kit.Picture("flag_cs", 34).Pin(Alignment.BottomRight, 6, -4).Inactive().As(out var flag),
                Kit.Picture("Star", 34).Tinted(Tone.Gold.Light()).Pin(Alignment.TopLeft, -6, 6).Inactive().AsNode(out var star))
            .Named("Avatar").Sized(84).As(out var avatarBg);
        // The groups in this row start inactive, so a record shows just the figures that apply to
        // its list. The best-place group has two labels, one for the formatted place and one for
        // the count.
        var details = Kit.Row(
                Kit.Row(Kit.Picture("Energy", 26), Kit.Text(null, FontSizes.Least).OneLine().Sized(0, 28).As(out var hpTrophies))
                    .InRow(2).Named("HPTrophies").Sized(0, 30).Inactive().AsNode(out var hp),
                Kit.Row(Kit.Picture("Hero", 26), Kit.Text(null, FontSizes.Least).OneLine().Sized(0, 28).As(out var battles))
                    .InRow(2).Named("Top12Battles").Sized(0, 30).Inactive().AsNode(out var top12),
                Kit.Row(Kit.Text(null, FontSizes.Least).OneLine().Sized(0, 28).As(out var best),
                        Kit.Caption(null).Saying("").OneLine().Sized(0, 28).As(out var bestCount))
                    .InRow(4).Named("BestPosition").Sized(0, 30).Inactive().AsNode(out var bestPosition),
                Kit.Row(Kit.Picture("Trophy", 26), Kit.Text(null, FontSizes.Least).OneLine().Sized(0, 28).As(out var bestTrophies))
                    .InRow(2).Named("BestTrophy").Sized(0, 30).Inactive().AsNode(out var bestTrophy))
            .InRow(Gap.Tight, alignment: Alignment.Left).Sized(0, 30);
        var name = Kit.Surface(Skins.Pill, Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().Fill(new Edges(14, 0)).As(out var nameLabel))
            .Named("Name").Sized(0, 46).As(out var nameBg);
        var identity = Kit.Column(name, details).InColumn(4, alignment: Alignment.Left).Flexible();
        var league = Kit.Picture(size: 44).Named("League").Inactive().As(out var leagueImage);
        var rewards = Kit.Row(Chest("ChestWooden", out var wood), Chest("ChestMetal", out var silver), Chest("ChestGolden", out var gold),
                Chest("ChestPresent", out var present))
            .InRow(2).Named("Rewards").Sized(0, 70).Inactive();
        var trophies = Kit.Column(Kit.Picture("Trophy", 36), Kit.Text(null, FontSizes.Body).OneLine().Sized(84, 34).As(out var score))
            .InColumn(0).Named("Trophies").Sized(84, 76);
        // The sign of the offset follows the side, so the ropes sit 60 in from the left and from
        // the right.
        Node Rope(Alignment side) => new Box { Color = Palette.Tan, CornerRadius = 3 }.OnNode("Rope").Pin(side, side == Alignment.TopLeft ? 60 : -60, 14)
            .Sized(8, 22).Node;
        var ropes = new Node("Ropes", Rope(Alignment.TopLeft), Rope(Alignment.TopRight)).Fill().Untouchable().Inactive();
        var owner = Kit.Picture(Skins.Glow, 200).Tinted(Tone.Gold.Light().WithAlpha(0.5f)).Named("OwnerGlow").Fill()
            .Playing(Motions.Pulse).Untouchable().Inactive();

        // The two panels fill the same area: SetData shows the violet one for a cohort list that
        // is not a draft, and the blue one otherwise.
        var defaultBg = Kit.Panel(Tone.Blue).Named("DefaultBackground").Fill().Untouchable();
        var cohortBg = Kit.Panel(Tone.Violet).Named("CohortBackground").Fill().Untouchable().Inactive();
        var foreground = Kit.Surface(Skins.Tile(Tone.Gold)).Named("Foreground").Fill(-2).Untouchable().Inactive();
        var ownFrame = Kit.Surface(Skins.Panel(Tone.Gold)).Named("OwnRow").Fill(-4).Untouchable().Inactive();
        var face = new Node("Face", country, avatar, identity, league, rewards, trophies).Fill()
            .InRow(Gap.Tight, new Edges(10, 0, 12, 4));
        face.Clickable(out var select);
        var tile = new Node("Tile", ownFrame, owner, defaultBg, cohortBg, foreground, face, ropes).Fill(new Edges(Gap.Normal, 6));
        var ascDivider = Divider("DividerAsc", Tone.Green, Alignment.Bottom, out var ascLabel);
        var descDivider = Divider("DividerDesc", Tone.Red, Alignment.Bottom, out var descLabel);
        // The sprite's name ends in the enum member's name, so renaming a LeagueTier member
        // changes the path that is loaded.
        Sprite Tier(LeagueTier tier) => Sprite.At($"Atlases/LeagueTierIcons/UI_upperMenu_League{tier}");
        return new Node("LeaderboardListItem", tile, ascDivider, descDivider).DockTop(Height).With(new LeaderboardListItemView
        {
            SelectButton = select,
            Icon = icon,
            Name = nameLabel,
            PlayerScore = score,
            ThropiesPanel = trophies,
            PlayerPosition = number,
            PositionBackground = placeBg,
            ImgMedal = medal,
            ImgMedals = [Sprite.At("Atlases/Leaderboard/Medal1"), Sprite.At("Atlases/Leaderboard/Medal2"), Sprite.At("Atlases/Leaderboard/Medal3")],
            CohortBackground = cohortBg,
            DefaultBackground = defaultBg,
            ItemDefaultBackground = ownFrame,
            CohortBackgroundImage = cohortBg,
            CohortForegroundImage = foreground,
            ImgTierBg = [Skins.Panel(Tone.Blue), Skins.Panel(Tone.Green), Skins.Panel(Tone.Wood), Skins.Panel(Tone.Blue), Skins.Panel(Tone.Gold),
                Skins.Panel(Tone.Violet)],
            CountryBackground = countryBg,
            NameBackground = nameBg,
            OwnerCountryAndPosition = Skins.Badge(Tone.Gold),
            DefaultCountryAndPosition = Skins.Pill,
            OwnerNameBackground = Skins.Badge(Tone.Gold),
            DefaultNameBackground = Skins.Pill,
            MyStar = star,
            OwnerAnimation = owner,
            PositionBackgroundDefault = Skins.Badge(Tone.Steel),
            PositionBackgroundAsc = Skins.Badge(Tone.Green),
            PositionBackgroundDesc = Skins.Badge(Tone.Red),
            FontColorDefault = Color.White,
            FontColorAsc = Tone.Green.Light(),
            FontColorDesc = Tone.Red.Light(),
            FontColorMine = Color.White,
            LeagueIcon = league,
            LeagueIconImage = leagueImage,
            LeagueIcons = [.. Enum.GetValues<LeagueTier>().Select(Tier)],
            LeaderboardRopes = ropes,
            AvatarBg = avatarBg,
            CountryFlag = flag,
            HPTrophies = hp,
            HPTrophiesLabel = hpTrophies,
            Top12Battles = top12,
            Top12BattlesLabel = battles,
            RewardPanel = rewards,
            WoodChest = wood.Node.Parent!,
            SilverChest = silver.Node.Parent!,
            GoldChest = gold.Node.Parent!,
            PresentChest = present.Node.Parent!,
            WoodLabel = wood,
            SilverLabel = silver,
            GoldLabel = gold,
            PresentLabel = present,
            BestPosition = bestPosition,
            BestTrophy = bestTrophy,
            BestPositionLabel = best,
            BestPositionCountLabel = bestCount,
            BestTrophyLabel = bestTrophies,
            DividerAsc = ascDivider,
            DividerDesc = descDivider,
            DividerAscLabel = ascLabel,
            DividerDescLabel = descLabel,
        });
    }
}

/// <summary>A row of any leaderboard. The tab stamps each row's data with its list and its league before showing it.</summary>
public sealed class LeaderboardRecordListItemMediator : ListItemMediator<LeaderboardListItemView, LeaderboardRecordProvider>
{
    /// <summary>Rows from here on show their record's own place, since the list numbers only the first hundred.</summary>
    public const int NumberedRows = 100;

    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    /// <summary>
    /// Which best result to show, set to Position in Init and changed by BestVisibilityEvent. It
    /// outlives SetData, so a refilled row keeps the last one received.
    /// </summary>
    TypeOfBest _best;
    LeaderboardType _type;
    CohortType _cohort;
    /// <summary>
    /// Stored by SetData because ShowBest also runs later from the event, when no record is at
    /// hand; null hides the best position.
    /// </summary>
    LeaderboardPosition? _bestPosition;
    /// <summary>
    /// -1 stands for no league in this cohort; it hides the league icon and leaves the tier
    /// background unchanged.
    /// </summary>
    int _tier = -1;

    public override void Init()
    {
        View.SetStyle(FriendListItemStyle.Leaderboards);
        View.CountryFlag.Node.SetActive(false);
        View.Top12Battles.SetActive(false);
        // Paired with RemoveListener in Destroy; without that the event would still call a row
        // that has been destroyed.
        _eventManager.AddListener<BestVisibilityEvent>(OnBestVisibility);
        _best = TypeOfBest.Position;
        base.Init();
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<BestVisibilityEvent>(OnBestVisibility);
        base.Destroy();
    }

    /// <summary>The place that a row shows: its number in the list for the first hundred, then its record's own; null for none.</summary>
    public static int? PlaceOf(ILeaderboardRecord record, int index) =>
        index < NumberedRows ? index + 1 : record.Position.IsEmpty ? null : record.Position.Minimum;

    /// <summary>
    /// Fills the whole row from the provider. The fields come first because ShowBest reads _cohort
    /// and _bestPosition, and the look of the zone comes before the owner's because the owner's
    /// colour has to win.
    /// </summary>
    public override void SetData(LeaderboardRecordProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var record = dataProvider.Record;
        var user = dataProvider.User;
        var active = Session.Active.User;
        // For the active user's own row, battles and avatar are taken from the session's user, not
        // from the record.
        bool own = user == active;
        (_type, _cohort) = (dataProvider.TypeOfLeaderboard, dataProvider.TypeOfCohort);
        // The best position in this cohort comes first; the user's general one is used when the
        // cohort has none.
        _bestPosition = user.LeagueTopPositions?.GetValue(_cohort) ?? user.BestPosition;
        _tier = user.GetLeagueTier(_cohort)?.Value ?? -1;

        View.HPTrophies.SetActive(_cohort == CohortType.TOP12);
        View.HPTrophiesLabel.Text = $"{record.ExtraPoints ?? 0}";
        // The "or" is part of the pattern, so TOP12 is required for both lists. An own row with 5
        // heroes used shows "5/12"; another user's row shows the record's battle count in the same
        // form.
        if (_cohort == CohortType.TOP12 && _type is LeaderboardType.FriendsCurrent or LeaderboardType.Cohort)
            View.SetTop12Battles($"{(own ? active.Top12HeroesUsedCount() : record.BattlesCount)}/12");
        else
            View.HideTop12Battles();

        View.SetName(user.PublicName);
        View.SetTrophies(record.TrophyPoints ?? 0);
        var avatarOwner = own ? active : user;
        // The avatar's background depends on the claimed level, which the model turns into the
        // number at the end of the sprite's name: index 2 gives AvatarBg2.
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_playerPathModel.GetAvatarGloryIndex(avatarOwner.ClaimedLevel)}");
        View.SetIcon(ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + avatarOwner.AvatarID));

        bool cohortList = _type == LeaderboardType.Cohort;
        bool draft = _cohort == CohortType.DRAFT;
        View.DefaultBackground.SetActive(!cohortList || draft);
        View.CohortBackground.SetActive(cohortList && !draft);
        // A cohort list shows the tier through the row's background, so the icon is kept for other
        // lists; the range check covers -1 and tiers without an icon.
        View.LeagueIcon.SetActive(!cohortList && !draft && _tier >= 0 && _tier < View.LeagueIcons.Length);
        if (View.LeagueIcon.ActiveSelf)
            View.LeagueIconImage.Sprite = View.LeagueIcons[_tier];
        // The pattern covers the global list and both friends lists; of the cohort lists, the
        // draft one alone gets ropes here.
        if (_type is LeaderboardType.Global or LeaderboardType.FriendsGlobal or LeaderboardType.FriendsCurrent || (cohortList && draft))
            View.LeaderboardRopes.SetActive(true);

        ShowPrize(record.Prize);
        // Index 99 shows 100; index 100 shows the Minimum of the record's own position, or no
        // number if that is empty.
        View.SetPosition(PlaceOf(record, index));
        ShowBest();

        if (!draft)
        {
            if (cohortList && record.AscDiv)
                View.SetAscDivider(Texts.GetText("UI", "LEAGUE", "DIV_ASC").OrDefault(""));
            else
                View.DeactivateAscDivider();
            if (cohortList && record.DescDiv)
                View.SetDescDivider(Texts.GetText("UI", "LEAGUE", "DIV_DESC").OrDefault(""));
            else
                View.DeactivateDescDivider();

            // A row at the edge of a zone selects itself, so the league list knows where its zones part.
            if (cohortList && (record.AscDiv || record.DescDiv))
                Select();
        }

        if (cohortList && !draft)
        {
            // Zones colour the row in a league's cohort list alone. Each case gives a setter of
            // the view as a delegate, and a state other than Ascending or Descending gets the
            // default look.
            Action look = record.ActualLeagueState switch
            {
                LeagueState.Ascending => View.SetAsc,
                LeagueState.Descending => View.SetDesc,
                _ => View.SetDefault,
            };
            look();
        }
        else
        {
            // Needed even though nothing special is shown: it clears a zone or owner colour left
            // from the data the row held before.
            View.SetDefault();
        }

        View.SetOwnerBackground(own, _tier, _type);
        // A code such as "CZ" becomes flag_cz. The invariant lowering keeps the name the same
        // under each system language, and an empty code hides the flag.
        View.SetCountryFlag(string.IsNullOrEmpty(user.CountryCode) ? null : _sprites.GetUiCommonSprite($"flag_{user.CountryCode.ToLowerInvariant()}"));
    }

    void ShowPrize(CohortPrize? prize)
    {
        View.RewardPanel.SetActive(prize != null);
        // The chests go off first, so those from an earlier record do not stay; the loop then
        // turns on just the ones in this prize.
        foreach (var chest in (Node[])[View.WoodChest, View.SilverChest, View.GoldChest, View.PresentChest])
            chest.SetActive(false);
        // A null prize becomes an empty sequence, and rewards that are not IPrize are skipped.
        foreach (var reward in prize?.Rewards.OfType<IPrize>() ?? [])
        {
            (Node, Label)? slot = reward.Icon switch
            {
                RewardIcon.ChestWooden => (View.WoodChest, View.WoodLabel),
                RewardIcon.ChestMetal => (View.SilverChest, View.SilverLabel),
                RewardIcon.ChestGolden => (View.GoldChest, View.GoldLabel),
                RewardIcon.ChestPresent => (View.PresentChest, View.PresentLabel),
                _ => null,
            };
            // Matches when the icon had a slot; null from the default case fails the pattern, so
            // other rewards show nothing. Two rewards with the same chest would share the slot,
            // and the later text would stay.
            if (slot is var (node, label))
            {
                node.SetActive(true);
                label.Text = reward.ValueText;
            }
        }
    }

    /// <summary>
    /// Reads fields alone, so both SetData and the visibility event can call it.
    /// </summary>
    void ShowBest()
    {
        if (_best == TypeOfBest.Trophies)
        {
            View.SetBestTrophy("1");
        }
        else if (_bestPosition is { } best)
        {
            View.BestPositionCountLabel.Text = $"{best.Count}";
            var text = _cohort == CohortType.DRAFT
                ? Texts.GetText("UI", "LEAGUE", "BEST_POSITION_DRAFT").OrDefault("{0}. place")
                : Texts.GetText("UI", "LEAGUE", "BEST_POSITION").OrDefault("{0}. <sprite name={1}>");
            // With the default texts, position 3 in tier 2 gives "3. " and the sprite named
            // League2, and a draft gives "3. place", since that text has no {1}.
            View.SetBestPosition(string.Format(text, best.Position, $"League{best.Tier}"));
        }
        else
        {
            View.DeactivateBestPosition();
        }
    }

    void OnBestVisibility(BestVisibilityEvent e)
    {
        // Rows of the current friends list and of cohort lists ignore the switch and keep showing
        // what they have.
        if (_type is LeaderboardType.FriendsCurrent or LeaderboardType.Cohort)
            return;
        _best = e.BestVisibility;
        ShowBest();
    }
}
