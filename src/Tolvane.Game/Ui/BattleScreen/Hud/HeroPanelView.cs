/*
 * Lays out one side's hero panel: portrait with timer, names, health and energy bars, rank, flags
 * and the strip of applied spells. Both templates go through one Build, where the side decides the
 * colours, the place of the strip and whether there is a card button; each template then pins the
 * result to its own corner. The view holds no logic, only references to the parts, which
 * HeroPanelMediator fills and animates. The order of the children matters, since later ones are
 * drawn over earlier ones.
 */
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class HeroPanelView : View
{
    const float Width = 452;
    /// <summary>
    /// Also the side of the square portrait, so the names and bars are placed from Height to begin
    /// just right of it.
    /// </summary>
    const float Height = 128;

    /// <summary>
    /// Sits on the portrait, as SpellsDetailPointer does on the spell strip. The mediator opens the
    /// hero card while either is pressed and closes it on release.
    /// </summary>
    public required PointerElement DetailPointer { get; init; }
    public required PointerElement SpellsDetailPointer { get; init; }
    public required Label HeroNameText { get; init; }
    public required Label PlayerNameText { get; init; }
    public required RankContainerView Rank { get; init; }
    public required Image Avatar { get; init; }

    /// <summary>The face under the time bar's sweep, which the sweep darkens as the time runs out.</summary>
    public required Image TimerAvatar { get; init; }
    /// <summary>
    /// Built fully transparent; the mediator pulses its alpha while the hero is on turn and fades
    /// it out afterwards.
    /// </summary>
    public required Image SelectedGlow { get; init; }
    /// <summary>
    /// Both bars take a fraction, not points: 15 health of 20 sets a value of 0.75.
    /// </summary>
    public required ProgressBar HealthBar { get; init; }
    public required ProgressBar CurrentEnergyBar { get; init; }

    /// <summary>The numbers are written on the bars themselves.</summary>
    public Label CurrentHealthText => HealthBar.Label;

    public Label CurrentEnergyText => CurrentEnergyBar.Label;
    public required TimeBarView TimeBar { get; init; }
    /// <summary>
    /// Shares the lower left corner with Rank. The mediator shows the seal for a temporary card and
    /// the rank for any other, so the two never overlap.
    /// </summary>
    public required Node SealIcon { get; init; }
    /// <summary>
    /// This icon and the two after it start inactive and stay so until the mediator's SetFlags
    /// turns them on.
    /// </summary>
    public required Node Top12Icon { get; init; }
    public required Node DraftIcon { get; init; }
    public required Node WinStreakIcon { get; init; }
    public required ListContainerView AppliedSpells { get; init; }
    /// <summary>
    /// Null on the opponent's panel, so check it before use.
    /// </summary>
    public Button? HeroCardPopupButton { get; init; }

    /// <summary>
    /// Shapes the counting of both the health and the energy bar.
    /// </summary>
    public Ease MoveEase { get; init; } = Ease.InOutQuart;

    [Template("Prefabs/UI/BattleNew/OwnerHeroPanel")]
    static Node BuildOwner() => Build(isOwner: true).Pin(Alignment.BottomLeft, 14, 10);

    [Template("Prefabs/UI/BattleNew/OpponentHeroPanel")]
    static Node BuildOpponent() => Build(isOwner: false).Pin(Alignment.TopLeft, 14, -14);

    /// <summary>
    /// The spell strip starts at Height - 10, which is 118, so it overlaps the portrait's right
    /// edge by 10 units. Its vertical offset is its own size plus a gap of 2, upwards for the owner
    /// and downwards for the opponent.
    /// </summary>
    static Node Build(bool isOwner)
    {
        var tone = isOwner ? Tone.Blue : Tone.Red;
        // The clock sits on the portrait's lower right corner, as the rank does on its left one.
        var clock = TimeBarView.BuildClock(46);
        // The clock's root hangs on the portrait rather than inside the Timer node, which is inset
        // by 12, so it can reach past the portrait's corner. The time bar still receives the clock
        // by reference.
        var portrait = new Image().OnNode("Avatar").Sized(Height).Pin(Alignment.Left).With(new PointerElement(), out var detail).Containing(
            CardPortrait.Build(Height, out var avatar, tone),
            new Node("Timer",
                    new Node("Window", Kit.Picture().Fill().As(out var timerAvatar)).Fill(2).With(new Mask { CornerRadius = 12 }),
                    TimeBarView.Build(Skins.Slot, clock: clock).As(out var timeBar))
                .Fill(12),
            clock.Root.Pin(Alignment.BottomRight, 8, -6));

        // The strip lies on the side of the panel that faces the middle of the screen.
        var spells = new Image().OnNode("AppliedSpells").Sized(0, AppliedSpellItemView.Size).InRow(4).With(new SizeFitter { FitWidth = true })
            .Pin(isOwner ? Alignment.TopLeft : Alignment.BottomLeft, Height - 10, (AppliedSpellItemView.Size + 2) * (isOwner ? 1 : -1))
            .With(new PointerElement(), out var spellsDetail).Node;

        // Stays null for the opponent, and the null is passed on to both the list of children and
        // the view's property.
        var cardButton = isOwner ? Kit.InfoButton(42).Named("HeroCardButton").Pin(Alignment.TopLeft, -8, 8) : null;
        // The face of the panel is kept as one picture, which its names and gauges change only now and then; the glow that pulses
        // while the hero is on turn lies under it, and the portrait with its timer over it.
        var face = new Node("Face",
                Kit.Panel(Tone.Night).Fill().Untouchable(),
                Kit.Text(null, 24, Alignment.Left).Literal().Sized(240, 30).Pin(Alignment.TopLeft, Height + 8, -7).As(out var heroName),
                Kit.Text(null, FontSizes.Least, Alignment.Left).Tinted(Palette.Lilac).OneLine().Sized(300, 26)
                    .Pin(Alignment.TopLeft, Height + 8, -32).As(out var playerName),
                Kit.Row(
                        Kit.Picture("Crown", 28).Inactive().AsNode(out var top12),
                        Kit.Picture("Flag", 28).Inactive().AsNode(out var draft),
                        Kit.Picture("Flame", 28).Inactive().AsNode(out var streak))
                    .InRow(0, alignment: Alignment.Right).Sized(84, 28).Pin(Alignment.TopRight, -10, -8),
                Gauge(isOwner ? Tone.Green : Tone.Red, "Heart", 284, 34).Pin(Alignment.TopLeft, Height + 24, -56).As(out var health),
                Gauge(Tone.Gold, "Energy", 220, 28).Pin(Alignment.TopLeft, Height + 24, -89).As(out var energy))
            .Fill().With(new CachedDrawing());
        // The glow's fill of -8 makes it 8 units larger on each side, 468 by 144 around a panel of
        // 452 by 128, so it shows as a rim behind the opaque parts.
        return new Node(isOwner ? "OwnerHeroPanel" : "OpponentHeroPanel",
                Kit.Panel(Tone.Gold).Named("Glow").Fill(-8).Tinted(Color.White.WithAlpha(0)).Untouchable().As(out var glow),
                face,
                portrait,
                RankContainerView.Build(46).Pin(Alignment.BottomLeft, -8, -6).As(out var rank),
                Kit.Picture("Hourglass", 42).Pin(Alignment.BottomLeft, -6, -4).AsNode(out var seal),
                cardButton?.Node,
                spells)
            .Sized(Width, Height).With(new HeroPanelView
            {
                DetailPointer = detail,
                SpellsDetailPointer = spellsDetail,
                HeroNameText = heroName,
                PlayerNameText = playerName,
                Rank = rank,
                Avatar = avatar,
                TimerAvatar = timerAvatar,
                SelectedGlow = glow,
                HealthBar = health,
                CurrentEnergyBar = energy,
                TimeBar = timeBar,
                SealIcon = seal,
                Top12Icon = top12,
                DraftIcon = draft,
                WinStreakIcon = streak,
                HeroCardPopupButton = cardButton,
                AppliedSpells = spells.Add(
                    new ListContainerView { ContentsParent = spells, ItemPrefab = Template.At(AppliedSpellItemView.TemplatePath) }),
            });

        // The icon is 4 units taller than the bar and hangs 18 units over its left end. That is
        // why the bars start at 152 and not at 136 like the names: the icon then begins at 134,
        // clear of the portrait, which ends at 128.
        static ProgressBar Gauge(Tone tone, string icon, float width, float height) =>
            Kit.Bar(tone, width, height).Containing(Kit.Picture(icon, height + 4).Pin(Alignment.Left, -18));
    }
}
