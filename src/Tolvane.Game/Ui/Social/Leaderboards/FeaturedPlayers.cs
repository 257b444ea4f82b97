/*
 * Picks one featured player of a cohort at random, shows them on a small card and opens a popup
 * with their details. Set and SetLeague must come before Activate, which creates the card on first
 * need and hands it the picked player and the cohort. The card's button opens the popup and
 * dispatches FeaturedPopupEvent with true; closing the popup dispatches it with false. The
 * container listens for both, to dim its panel and hide the card's button while the details are
 * open. Card and popup inherit the same labels and images, so one static method fills either.
 */
namespace Tolvane.Game.Ui.Social.Leaderboards;

/// <summary>Carries a cohort's featured players from the league tab to the popup.</summary>
public sealed class FeaturedPlayerEvent(FeaturedPlayer[] featuredPlayers) : AbstractEvent
{
    public FeaturedPlayer[] FeaturedPlayers => featuredPlayers;
}

/// <summary>Says whether a featured player's details are open.</summary>
public sealed class FeaturedPopupEvent(bool open) : AbstractEvent
{
    public bool Open => open;
}

public sealed class FeaturedPlayerContainerView : View
{
    public required Node Content { get; init; }
    public required Node PopupGradient { get; init; }
    public required Image Background { get; init; }
    public required Image DefaultBackground { get; init; }
    /// <summary>
    /// One sprite per LeagueTier, in the order Enum.GetValues returns them, that is by rising
    /// value. SetLeague indexes it with the numeric tier, so the position in this array has to
    /// match the tier's number.
    /// </summary>
    public required Sprite?[] LeagueIcons { get; init; }

    internal static Node Build()
    {
        var content = new Node("Card").Fill(new Edges(84, Gap.Tight, Gap.Tight, Gap.Tight));
        var background = Kit.Picture(size: 110).Named("League").Pin(Alignment.Left, 8, 0).Untouchable();
        // The ticket is pinned to the same spot as the league picture, and SetLeague shows one of
        // the two, so this one starts inactive.
        var draft = Kit.Picture("Ticket", 96).Named("Draft").Pin(Alignment.Left, 8, 0).Untouchable().Inactive();
        var gradient = new Box { Color = Palette.Dim }.OnNode("Gradient").Fill().Untouchable().Inactive();
        return Kit.Panel(Tone.Night, background, draft, content, gradient).Named("FeaturedPlayers").Fill()
            .With(new FeaturedPlayerContainerView
            {
                Content = content,
                PopupGradient = gradient.Node,
                Background = background,
                DefaultBackground = draft,
                LeagueIcons = [.. Enum.GetValues<LeagueTier>().Select(tier => (Sprite?)Sprite.At($"Atlases/LeagueTierIcons/UI_upperMenu_League{tier}"))],
            });
    }
}

/// <summary>The featured players of a cohort, one of whom, picked at random, shows above the league list.</summary>
public sealed class FeaturedPlayerContainerMediator : Mediator<FeaturedPlayerContainerView>
{
    readonly List<FeaturedPlayer> _players = [];
    /// <summary>
    /// Stays null until Activate first runs with at least one player, then is kept and refilled, so
    /// code that touches it has to allow for null.
    /// </summary>
    FeaturedPlayerMediator? _card;
    /// <summary>
    /// Index into _players, drawn once in Set, so calling Activate again shows the same player
    /// until Set brings a new list.
    /// </summary>
    int _index;
    CohortType _cohortType;

    public override void Init()
    {
        _eventManager.AddListener<FeaturedPopupEvent>(OnPopup);
        base.Init();
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<FeaturedPopupEvent>(OnPopup);
        _card?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Replaces the list and draws a new player, but does not touch the card: the change shows at
    /// the next Activate. An empty list leaves the index at 0, which Activate does not use because
    /// it returns first.
    /// </summary>
    public void Set(IEnumerable<FeaturedPlayer> players)
    {
        _players.Clear();
        _players.AddRange(players);
        _index = _players.Count > 0 ? Rng.Range(0, _players.Count) : 0;
    }

    /// <summary>
    /// Stores the cohort for the next Activate and switches between the league picture and the
    /// draft ticket. It does not refill a card that already shows.
    /// </summary>
    public void SetLeague(CohortType cohortType, int tier)
    {
        _cohortType = cohortType;
        View.Background.Node.SetActive(cohortType != CohortType.DRAFT);
        View.DefaultBackground.Node.SetActive(cohortType == CohortType.DRAFT);
        // The tier is clamped, so a tier of -1 gets the first icon and one beyond the array gets
        // the last, instead of an index error.
        View.Background.Sprite = View.LeagueIcons[Math.Clamp(tier, 0, View.LeagueIcons.Length - 1)];
    }

    public void Activate()
    {
        UIgo.SetActive(true);
        if (_players.Count == 0)
            return;
        _card ??= UIManager.CreateUIMediator<FeaturedPlayerMediator>(new Template("FeaturedPlayer", FeaturedPlayerView.Build), View.Content)!;
        _card.Set(_players[_index], _cohortType);
    }

    public void Deactivate() => UIgo.SetActive(false);

    /// <summary>
    /// Runs for opening and closing alike. With Open true the panel is dimmed and the card's button
    /// goes away, so a second popup cannot be opened from the card; false reverses both.
    /// </summary>
    void OnPopup(FeaturedPopupEvent e)
    {
        View.PopupGradient.SetActive(e.Open);
        _card?.SetOpenButton(!e.Open);
    }
}

/// <summary>What the card and the details popup of a featured player share.</summary>
public abstract class FeaturedPlayerBaseView : View
{
    public required Label TrophyLabel { get; init; }
    public required Node ExtraTrophies { get; init; }
    public required Label ExtraTrophyLabel { get; init; }
    public required Label NameLabel { get; init; }
    public required Label BestPlayerPosition { get; init; }
    public required Label BestPositionCountLabel { get; init; }
    /// <summary>
    /// Holds the heading, "Featured Player" by default, not the player's name, which goes to
    /// NameLabel.
    /// </summary>
    public required Label FeaturedPlayer { get; init; }
    public required Image CountryFlag { get; init; }
    public required Image Icon { get; init; }

    /// <summary>
    /// Figures builds the flag with the flag_cs picture, so it is hidden until Fill finds a
    /// language for the player.
    /// </summary>
    protected override void OnCreated() => CountryFlag.Node.SetActive(false);

    /// <summary>The avatar, name and figures of the card, for a row or a column.</summary>
    protected static Node Figures(out Image icon, out Image flag, out Label name, out Label trophies, out Node extra, out Label extraLabel,
        out Label best, out Label bestCount)
    {
        var avatar = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 92).As(out icon),
                Kit.Picture("flag_cs", 34).Pin(Alignment.BottomRight, 6, -4).As(out flag))
            .Sized(106);
        // The pair with the energy icon is handed out as a whole node as well as a label, because
        // Fill hides icon and figure together outside TOP12.
        var figures = Kit.Row(
                Kit.Row(Kit.Picture("Trophy", 30), Kit.Text(null, FontSizes.Small).OneLine().Sized(0, 30).As(out trophies)).InRow(4).Sized(0, 34),
                Kit.Row(Kit.Picture("Energy", 30), Kit.Text(null, FontSizes.Small).OneLine().Sized(0, 30).As(out extraLabel)).InRow(4)
                    .Sized(0, 34).AsNode(out extra),
                Kit.Text(null, FontSizes.Small).OneLine().Sized(0, 30).As(out best),
                Kit.Caption(null).OneLine().Sized(0, 30).As(out bestCount))
            .InRow(Gap.Tight, alignment: Alignment.Left).Sized(0, 34);
        var column = Kit.Column(Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().Sized(0, 40).As(out name), figures)
            .InColumn(2, alignment: Alignment.Left).Flexible();
        return Kit.Row(avatar, column).InRow(Gap.Normal).Flexible();
    }
}

public sealed class FeaturedPlayerView : FeaturedPlayerBaseView
{
    public required Button OpenButton { get; init; }

    internal static Node Build()
    {
        var figures = Figures(out var icon, out var flag, out var name, out var trophies, out var extra, out var extraLabel, out var best,
            out var count);
        var heading = Kit.Text(null, FontSizes.Least, Alignment.Left).Tinted(Tone.Gold.Light()).OneLine().Sized(0, 26);
        var open = Kit.RoundButton(Tone.Blue, Glyphs.Info, 60).Named("Open");
        return Kit.Column(heading, Kit.Row(figures, open).InRow(Gap.Tight).Sized(0, 110)).InColumn(0, alignment: Alignment.Left)
            .Named("FeaturedPlayer").Fill()
            .With(new FeaturedPlayerView
            {
                OpenButton = open,
                TrophyLabel = trophies,
                ExtraTrophies = extra,
                ExtraTrophyLabel = extraLabel,
                NameLabel = name,
                BestPlayerPosition = best,
                BestPositionCountLabel = count,
                FeaturedPlayer = heading,
                CountryFlag = flag,
                Icon = icon,
            });
    }
}

public sealed class FeaturedPlayerPopupView : FeaturedPlayerBaseView
{
    public required Label InfoLabel { get; init; }
    public required Button CloseButton { get; init; }

    [Template("Prefabs/UI/Popups/FeaturedPlayerPopup")]
    static Node Build()
    {
        var figures = Figures(out var icon, out var flag, out var name, out var trophies, out var extra, out var extraLabel, out var best,
            out var count);
        var panel = Kit.Panel(Tone.Night, figures).InRow(0, new Edges(Gap.Normal, Gap.Tight)).Sized(Kit.PopupWidth - 88, 140);
        return Kit.Popup(null, panel, Kit.Ink(null, FontSizes.Body).Sized(520, 0).As(out var info))
            .Titled(out var heading)
            .Closable(out var close)
            .With(new FeaturedPlayerPopupView
            {
                InfoLabel = info,
                CloseButton = close,
                TrophyLabel = trophies,
                ExtraTrophies = extra,
                ExtraTrophyLabel = extraLabel,
                NameLabel = name,
                BestPlayerPosition = best,
                BestPositionCountLabel = count,
                FeaturedPlayer = heading,
                CountryFlag = flag,
                Icon = icon,
            });
    }
}

static class FeaturedPlayerFilling
{
    public static string Heading => Texts.GetText("UI", "FEATURED_PLAYER", "TITLE").OrDefault("Featured Player");

    public static void Fill(FeaturedPlayerBaseView view, FeaturedPlayer player, CohortType cohortType, SpriteAtlasManager sprites)
    {
        view.TrophyLabel.Text = $"{player.TrophyPoints}";
        view.ExtraTrophyLabel.Text = $"{player.ExtraPoints}";
        // The extra points are written for each cohort but shown in TOP12 alone.
        view.ExtraTrophies.SetActive(cohortType == CohortType.TOP12);
        view.NameLabel.Text = player.Name ?? "";
        // When no sprite loads for the avatar, the picture already on the icon is kept, so it is
        // not blanked.
        view.Icon.Sprite = ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + player.Avatar) ?? view.Icon.Sprite;
        view.BestPositionCountLabel.Text = player.BestPosition is { } count ? $"{count.Count}" : "";
        // With no best position the text below is still formatted, from this record instead of
        // null, while the count above stays empty.
        var best = player.BestPosition ?? new LeaderboardPosition(0, -1, 0);
        var text = cohortType == CohortType.DRAFT
            ? Texts.GetText("UI", "LEAGUE", "BEST_POSITION_DRAFT").OrDefault("{0}. place")
            : Texts.GetText("UI", "LEAGUE", "BEST_POSITION").OrDefault("{0}. <sprite name={1}>");
        // With the default texts, position 3 in tier 2 gives "3. " followed by the sprite named
        // League2. The draft text has no {1}, and string.Format ignores the spare argument.
        view.BestPlayerPosition.Text = string.Format(text, best.Position, $"League{best.Tier}");
        bool flag = !string.IsNullOrEmpty(player.Language);
        view.CountryFlag.Node.SetActive(flag);
        if (flag)
            view.CountryFlag.Sprite = sprites.GetUiCommonSprite($"flag_{player.Language}");
    }
}

/// <summary>A featured player's card above the league list; its button opens the details.</summary>
public sealed class FeaturedPlayerMediator : Mediator<FeaturedPlayerView>
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Kept from Set so that Open can pass the same player to the popup; null until then, which
    /// makes Open do nothing.
    /// </summary>
    FeaturedPlayer? _player;
    CohortType _cohortType;

    public override void Init()
    {
        AttachButtonListener(View.OpenButton, Open);
        View.FeaturedPlayer.Text = FeaturedPlayerFilling.Heading;
        base.Init();
    }

    public void Set(FeaturedPlayer player, CohortType cohortType)
    {
        (_player, _cohortType) = (player, cohortType);
        FeaturedPlayerFilling.Fill(View, player, cohortType, _sprites);
    }

    public void SetOpenButton(bool shown) => View.OpenButton.Node.SetActive(shown);

    public void Activate() => UIgo.SetActive(true);

    public void Deactivate() => UIgo.SetActive(false);

    public void Open()
    {
        if (_player == null)
            return;
        // The popup is filled right after it is shown, and the event goes out last, so the
        // container hides this button once the details are up.
        _popups.ShowPopUp<FeaturedPlayerPopupMediator>().Set(_player, _cohortType);
        DispatchEvent(new FeaturedPopupEvent(true));
    }
}

/// <summary>A featured player's details, with a text about them chosen by their name.</summary>
public sealed class FeaturedPlayerPopupMediator : PopupMediator<FeaturedPlayerPopupView>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
        View.FeaturedPlayer.Text = FeaturedPlayerFilling.Heading;
    }

    public void Set(FeaturedPlayer player, CohortType cohortType)
    {
        FeaturedPlayerFilling.Fill(View, player, cohortType, _sprites);
        // The player's name is the last part of the text key. A name without a text leaves the
        // label empty, and a null name is looked up as an empty string.
        View.InfoLabel.Text = Texts.GetText("UI", "LEAGUE", "FEATURED_PLAYER", "INFO", player.Name ?? "").OrDefault("");
    }

    public override void Close()
    {
        // Tells the container to lift the dimming and bring the card's button back; a close that
        // skipped this would leave the card without its button.
        DispatchEvent(new FeaturedPopupEvent(false));
        base.Close();
    }
}
