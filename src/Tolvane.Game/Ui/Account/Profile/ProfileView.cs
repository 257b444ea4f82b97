/*
 * Builds the profile as a column of widgets and hands them out as one record, through which they
 * are filled later. Build returns the root node and gives the record as its out parameter. The ten
 * rows of figures are made alike in a loop and get their meaning only from their position in the
 * record's constructor call, so that order decides both what a row shows and where it stands.
 */
namespace Tolvane.Game.Ui.Account.Profile;

/// <summary>A figure of the profile and its name.</summary>
public sealed record ProfileStat(Label Label, Label Value);

/// <summary>The widgets of the profile, the same in the player screen's tab and in the popup.</summary>
public sealed record ProfileWidgets(
    Button PlayerAvatarBtn,
    Image PlayerAvatar,
    Image AvatarBg,
    KitButton AuthPinBtn,
    Label PlayerName,
    Label PlayerId,
    Label EmailStatusLabel,
    Label EmailStatusValue,
    Label EmailAddress,
    ProfileStat Heroes,
    ProfileStat TempHeroes,
    ProfileStat Weapons,
    ProfileStat TempWeapons,
    ProfileStat Spells,
    Label SpellsHint,
    ProfileStat Dungeon,
    ProfileStat Trophies,
    ProfileStat BestPosition,
    ProfileStat BestTop12Position,
    ProfileStat BestDraftPosition,
    Label ChangeAvatarLabel,
    KitButton LogoutButton,
    KitButton VerifyEmailButton)
{
    public Color PendingColor { get; } = Color.Hex(0xffb14a);
    public Color ConfirmedColor { get; } = Tone.Green.Light();

    /// <summary>
    /// Shortcuts into the stats. They return the very labels that the stats hold, so a text set
    /// through either way shows in the same place.
    /// </summary>
    public Label DungeonLabel => Dungeon.Label;
    public Label DungeonValue => Dungeon.Value;
    public Label BestPositionLabel => BestPosition.Label;
    public Label BestPositionValue => BestPosition.Value;
    public Label BestTop12PositionLabel => BestTop12Position.Label;
    public Label BestTop12PositionValue => BestTop12Position.Value;
    public Label BestDraftPositionLabel => BestDraftPosition.Label;
    public Label BestDraftPositionValue => BestDraftPosition.Value;

    /// <summary>The profile as a column of the given width. A best result that the player lacks keeps its dash.</summary>
    public static Node Build(float width, out ProfileWidgets widgets)
    {
        var avatar = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture(size: 150).As(out var picture))
            .Named("PlayerAvatar").Sized(176).Clickable(out var avatarButton);
        var avatarColumn = Kit.Column(avatar, Kit.Caption().OneLine().Sized(220, 34).As(out var changeAvatar)).InColumn(4).Sized(220, 0);
        var identity = Kit.Column(
                Kit.Heading(null, Alignment.Left).Literal().Sized(0, 50).As(out var name),
                Kit.Caption(null, Alignment.Left).Literal().Sized(0, 34).As(out var id),
                Kit.Button(Tone.Blue, "UI.USER_INFO.AUTH_PIN", 260, 68).As(out var pin))
            .InColumn(Gap.Tight, alignment: Alignment.Left).Flexible();
        var email = Kit.Panel(
                Tone.Night,
                Kit.Row(Kit.Caption(null, Alignment.Left).OneLine().As(out var emailLabel).Node.Flexible(),
                        Kit.Text(null, FontSizes.Body, Alignment.Right).OneLine().Sized(320, 0).As(out var status))
                    .Sized(0, 44),
                Kit.Caption(null, Alignment.Left).Literal().Sized(0, 34).As(out var address),
                Kit.Button(Tone.Green, "UI.BUTTONS.VERIFY_EMAIL", 280, 68).As(out var verify))
            .Named("Email").InColumn(4, new Edges(Gap.Wide, Gap.Normal)).With(new SizeFitter { FitHeight = true });

        // From top to bottom: heroes, temporary heroes, weapons, temporary weapons, spells,
        // dungeon, trophies, then the best basic, TOP12 and draft results.
        var rows = new Node[10];
        var stats = new ProfileStat[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // The value starts as a dash, which stays until something is written over it.
            var (label, value) = (Kit.Caption(null, Alignment.Left).OneLine(), Kit.Text(null, FontSizes.Body, Alignment.Right).OneLine().Saying("-"));
            rows[i] = Kit.Row(label.Node.Flexible(), value.Sized(200, 0)).InRow(Gap.Tight, new Edges(Gap.Normal, 0)).Sized(0, 44);
            stats[i] = new ProfileStat(label, value);
        }

        // Under the spells, while they are still shut: from how many trophies they count.
        var spellsHint = Kit.Caption(null, Alignment.Left).OneLine();
        // The presenter finds this row as the parent of the hint's node, so the label must remain
        // its direct child. The row starts hidden and is shown only while the spells are locked.
        var hintRow = Kit.Row(spellsHint.Node.Flexible()).InRow(Gap.Tight, new Edges(Gap.Wide, 0)).Sized(0, 34).Inactive();
        // Rows 0 to 4 end with the spells, so the hint goes between rows 4 and 5. A new row above
        // the spells moves this split as well as the indices below.
        var figures = Kit.Panel(Tone.Night, [.. rows[..5], hintRow, .. rows[5..]]).Named("Figures").InColumn(0, new Edges(Gap.Normal, Gap.Normal)).With(new SizeFitter { FitHeight = true });
        var logout = Kit.Button(Tone.Red, "UI.USER_INFO.LOGOUT", 260, 80);
        // The arguments go by position and many neighbours share a type, so a swapped pair would
        // still compile and put figures under the wrong names. The hint sits between stats[4], the
        // spells, and stats[5], the dungeon.
        widgets = new ProfileWidgets(avatarButton, picture, avatar, pin, name, id, emailLabel, status, address,
            stats[0], stats[1], stats[2], stats[3], stats[4], spellsHint, stats[5], stats[6], stats[7], stats[8], stats[9], changeAvatar, logout, verify);
        var header = Kit.Panel(Tone.Night, Kit.Row(avatarColumn, identity).InRow(Gap.Wide, new Edges(Gap.Normal, 0)).Fill()).Named("Identity");
        // The header has a fixed height of 240. The e-mail and figures panels are given 0 because
        // their size fitters take the height from the content, which changes when the address, the
        // verify button or the hint row is hidden.
        return Kit.Column(header.Sized(width, 240), email.Sized(width, 0), figures.Sized(width, 0), logout)
            .Named("Profile").InColumn(Gap.Normal, alignment: Alignment.Top);
    }
}
