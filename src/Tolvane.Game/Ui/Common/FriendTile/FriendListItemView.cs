namespace Tolvane.Game.Ui.Common.FriendTile;

public enum FriendListItemStyle { None, FriendSelect, FriendRequest, FriendPanel, Duel, Leaderboards }

/// <summary>A friend, with the score of the duels against them and whether they are playing.</summary>
public sealed class FriendListItemView : SelectionListItemBaseView
{
    /// <summary>The row heights for a list of these tiles. The selected one applies only where they have their action menu.</summary>
    public const float Height = 140, SelectedHeight = Height + ActionButtonView.Height + 20;

    public const string TemplatePath = "Prefabs/UI/ListItems/FriendListItem";

    /// <summary>A friend to pick, whose tap leads on rather than opening a menu under the row: its arrow points onward.</summary>
    public const string PickTemplatePath = "Prefabs/UI/ListItems/DuelFriendListItem";

    public required Node Balance { get; init; }
    public required Label Winnings { get; init; }
    public required Label Draws { get; init; }
    public required Label Losses { get; init; }
    public required Node ArrowButton { get; init; }
    public required Image OnlineStatusImg { get; init; }
    public required Image InBattleStatusImg { get; init; }
    public required Image AvatarBg { get; init; }

    /// <summary>Requests and leaderboard rows have no balance, and show no counts.</summary>
    public void SetBalance(DuelBalance? balance)
    {
        Balance.SetActive(balance != null);
        (Winnings.Text, Draws.Text, Losses.Text) = ($"{balance?.Won}", $"{balance?.Draw}", $"{balance?.Lost}");
    }

    public void SetStyle(FriendListItemStyle style) => SelectButton?.Interactable =
        style is FriendListItemStyle.FriendRequest or FriendListItemStyle.FriendPanel or FriendListItemStyle.Duel;

    /// <summary>The sign of a battle takes its room in the row only while the friend is in one, so that the counts have it otherwise.</summary>
    public void SetOnlineStatus(OnlineStatus status)
    {
        OnlineStatusImg.Enabled = status.IsOnline;
        InBattleStatusImg.Node.SetActive(status.IsInBattle);
    }

    [Template(TemplatePath)]
    static Node Build() => BuildTile(Glyphs.Down);

    [Template(PickTemplatePath)]
    static Node BuildForDuel() => BuildTile(Glyphs.Right);

    static Node BuildTile(Sprite arrowSign)
    {
        var drawer = Kit.Panel(Tone.Night).Named("Menu").DockTop(SelectedHeight - 10).Inactive()
            .Containing(ActionButtonView.BuildList().DockBottom(ActionButtonView.Height, 12, margin: 12).As(out var options));
        var portrait = Kit.Surface(Kit.Icon("AvatarBg0")).Named("Avatar").Sized(104).Containing(
            Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 88).As(out var avatar),
            Kit.Picture(Skins.Badge(Tone.Steel), 32).Tinted(Palette.Lilac).Configure(Round).Pin(Alignment.BottomRight, 8, -4),
            Kit.Picture(Skins.Badge(Tone.Green), 32).Configure(Round).Pin(Alignment.BottomRight, 8, -4).As(out var online));
        var balance = Kit.Row(
            Count("Crown", Tone.Green, out var won),
            Count("Shield", Tone.Steel, out var drawn),
            Count("Flag", Tone.Red, out var lost)).InRow(6, alignment: Alignment.Left).Sized(0, 40);
        var face = Kit.Panel(Tone.Blue).Named("Face").Fill().InRow(Gap.Normal, new Edges(12, 0, 16, 4));
        face.Clickable(out var select).Containing(
            portrait,
            Kit.Column(Kit.Text(null, 30, Alignment.Left).Literal().Sized(0, 44).As(out var name), balance).InColumn(6).Flexible(),
            Kit.Picture("Battle", 52).As(out var inBattle),
            new Node("Arrow", Kit.Picture(arrowSign, 40).As(out var arrow)).Sized(40));
        var tile = new Node("Tile", drawer, face).Fill(new Edges(Gap.Normal, 5));
        return new Node("FriendTile", tile).DockTop(Height).With(new FriendListItemView
        {
            SelectButton = select,
            SelectedGraphic = options,
            SelectedGraphicBg = drawer,
            OptionsList = options,
            Icon = avatar,
            Name = name,
            AvatarBg = portrait,
            Balance = balance,
            Winnings = won,
            Draws = drawn,
            Losses = lost,
            ArrowButton = arrow,
            OnlineStatusImg = online,
            InBattleStatusImg = inBattle,
        });

        static void Round(Image dot) => dot.Mode = ImageMode.Simple;
    }

    /// <summary>
    /// A sign and its number, as the result of a duel with a friend shows them. The words for won, drawn and lost would not fit three
    /// to a row in most languages, or in English beside a back button.
    /// </summary>
    static Node Count(string sign, Tone tone, out Label count) =>
        Kit.Surface(Skins.Pill, Kit.Picture(sign, 26))
            .Containing(Kit.Text(null, FontSizes.Small).Tinted(tone.Light()).OneLine().Configure(number => number.KeepsWidth = true).As(out count))
            .InRow(6, new Edges(12, 0)).Sized(0, 40);
}
