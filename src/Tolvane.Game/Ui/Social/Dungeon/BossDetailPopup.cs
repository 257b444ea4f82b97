/*
 * Presents one boss and turns a tap on the challenge button into a raid. The view only holds the
 * controls that its template builds; the mediator fills them in LoadData, which also remembers the
 * boss that Challenge will use. Challenge checks the player's hero cards against the boss's entry
 * conditions, and either explains the refusal or starts the raid, sends the progress to the
 * server, closes the popup and announces the raid with BossSelectedEvent.
 */
namespace Tolvane.Game.Ui.Social.Dungeon;

public sealed class BossDetailPopupView : View
{
    public required Label BossName { get; init; }
    public required Image BossImage { get; init; }
    public required Label Description { get; init; }
    public required Label RankText { get; init; }
    public required Label HeroesTxt { get; init; }
    public required KitButton ChallengeButton { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button BackgroundCloseBtn { get; init; }

    [Template("Prefabs/UI/Popups/DungeonPopup/BossDetailPopup")]
    static Node Build() =>
        Kit.Popup(
                null,
                Kit.Frame(Kit.Picture(size: 0).Fill(14).As(out var image)).Named("Picture").Sized(300),
                Kit.Ink().Sized(Kit.PopupWidth - 120, 0).With(new SizeFitter { FitHeight = true }).As(out var description),
                Kit.Column(
                        Kit.Ink(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 40).As(out var heroes),
                        Kit.Ink(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 40).As(out var rank))
                    .InColumn(4).Sized(Kit.PopupWidth - 120, 84),
                Kit.Button(Tone.Gold, null, 320, 100).As(out var challenge))
            .Titled(out var title)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new BossDetailPopupView
            {
                BossName = title,
                BossImage = image,
                Description = description,
                RankText = rank,
                HeroesTxt = heroes,
                ChallengeButton = challenge,
                CloseBtn = close,
                BackgroundCloseBtn = veil,
            });
}

/// <summary>A boss of the path up close, and the way to challenge it.</summary>
public sealed class BossDetailPopupMediator : PopupMediator<BossDetailPopupView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// Null until LoadData has run; until then a tap on the challenge button does nothing.
    /// </summary>
    Boss? _boss;

    public override void Init()
    {
        AttachButtonListener(View.ChallengeButton, Challenge);
        base.Init();
    }

    public void LoadData(Boss boss)
    {
        _boss = boss;
        var (preview, conditions) = (boss.HeroPreview, boss.EntryConditions);
        View.BossName.Text = preview.GivenName;
        // The defeat text depends on the player's progress; where it is null the flavor text
        // stands in.
        View.Description.Text = preview.DefeatedText(Session.Active.DungeonProgress) ?? preview.FlavorText;
        // A boss without a least number of heroes passes an empty text as the count, since a null
        // interpolates to nothing.
        View.HeroesTxt.Text = Text("RequiredHeroes", "Required Heroes: {count}").FormatWith("count", $"{conditions.MinHeroCount}");
        View.ChallengeButton.Label.Text = Text("FIGHT_BOSS", "Attack!");
        View.RankText.Text = Text("RequiredLevel", "Required Level: {level}").FormatWith("level", $"{conditions.MinHeroLevel}");
        View.BossImage.Sprite = _assets.GetSprite(AssetConsts.CARD_CHARACTERS_ROOT + preview.CardID);
    }

    /// <summary>A boss that names no least number of heroes cannot be challenged: the hint says what it asks for.</summary>
    void Challenge()
    {
        if (_boss is not { } boss)
            return;

        // Counted at the tap, from the cards the session holds then, so the answer does not depend
        // on when LoadData ran.
        int enterable = boss.EntryConditions.EnterableCount(Session.Active.Cards.HeroCards);
        // With a minimum of 3, two enterable heroes bring the hint and three go on to the raid.
        if (boss.EntryConditions.MinHeroCount is not { } least || enterable < least)
        {
            _popups.ShowMessage("OOPS", boss.EntryConditionsHintText(enterable));
            return;
        }

        // StartRaid must come before the update, which would otherwise be given the progress as it
        // stood before the raid.
        var raid = Session.Active.DungeonProgress.StartRaid(boss);
        Server.Connection.UpdateDungeonProgress(Session.Active.DungeonProgress);
        Close();
        DispatchEvent(new BossSelectedEvent(raid));
    }

    /// <summary>
    /// The fallback needs the same placeholder that the caller fills, such as {count} or {level}.
    /// </summary>
    static string Text(string key, string fallback) => Texts.GetText("UI", "DUNGEON", key).OrDefault(fallback);
}
