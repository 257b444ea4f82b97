/*
 * Lays out the lower battle screen and slides its five action buttons in and out as rounds change.
 * InitButtons must run before AnimOwnerActionButtons, since it fills the two button groups and
 * records where each button rests. AnimOwnerActionButtons then compares the wanted state with the
 * last one reached, picks the group that has to move, and drives Place with a single tween. The
 * new state is stored when the slide finishes, just before the caller is told.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The lower half of the battle screen: the places of the wheels and their neighbours, and the buttons round them.</summary>
public sealed class WheelContainerView : View
{
    /// <summary>The height of the wheels' centre on the screen.</summary>
    public const float WheelY = -268;

    const float SideX = 318;

    /// <summary>Where the battle's menu button sits; a battle tip puts its own menu button on the same spot.</summary>
    public const float MenuX = SideX + 8, MenuY = -40;
    const float SlideDistance = 100;
    const float SlideTime = 0.2f;

    /// <summary>
    /// The x at which each button stands when it is fully out. Place measures from it, so repeated
    /// slides add up no drift.
    /// </summary>
    readonly Dictionary<Button, float> _inPositions = [];
    /// <summary>
    /// The three buttons that stay out through the opponent's round. The two in the other group are
    /// out only while the owner decides.
    /// </summary>
    Button[] _enemyTurnButtons = [];
    Button[] _ownerTurnButtons = [];
    /// <summary>
    /// Together with the round flag below, the state that the last finished slide reached. At the
    /// start it is the owner's round with the buttons away.
    /// </summary>
    bool _isShown;
    bool _isOwnerRoundButtons = true;
    bool _spellUnlocked;

    public required Node Container { get; init; }
    public required Node PnlMiddle { get; init; }
    public required Node PnlLeft { get; init; }
    public required Node PnlRight { get; init; }
    public required Button MenuButton { get; init; }
    public required Button SkipButton { get; init; }
    public required Button OwnerWeaponInventoryButton { get; init; }
    public required Button OwnerSpellInventoryButton { get; init; }
    public required Button OpponentWeaponInventoryButton { get; init; }
    public required Button OwnerEmoticonsMenuButton { get; init; }
    public required Node RouletteBackgroundCircle { get; init; }
    public required CanvasGroup BackgroundGlow { get; init; }
    public required Node PvpButtons { get; init; }
    public required Animator SkipButtonAnimator { get; init; }

    /// <summary>A hand that points at End round, where a lesson leads the player to end the round.</summary>
    public required Node SkipButtonHint { get; init; }

    public required Animator InventoryButtonAnimator { get; init; }
    public required Image UndergroundImage { get; init; }

    public Color OwnerTurnColor { get; init; } = Tone.Blue.Dark();
    public Color OpponentTurnColor { get; init; } = Tone.Red.Dark();

    Button[] ActionButtons => [.. _enemyTurnButtons, .. _ownerTurnButtons];

    /// <summary>
    /// Call this once, while the buttons stand where Build put them: it takes their current x as
    /// the resting place and then moves them away. A second call straight after would record End
    /// round at 341 in place of 241.
    /// </summary>
    public void InitButtons(bool spellsUnlocked)
    {
        _spellUnlocked = spellsUnlocked;
        _enemyTurnButtons = [OpponentWeaponInventoryButton, OwnerWeaponInventoryButton, OwnerEmoticonsMenuButton];
        _ownerTurnButtons = [OwnerSpellInventoryButton, SkipButton];
        foreach (var button in ActionButtons)
        {
            _inPositions[button] = button.Node.LocalPosition.X;
            Place(button, 0);
            button.Node.SetActive(false);
        }

        // As a slide out of every button would end.
        SetInventoryTutorialHint(false);
    }

    /// <summary>All five buttons are out while the owner decides, three of them in the opponent's round, and otherwise none.</summary>
    public void AnimOwnerActionButtons(bool active, bool isOwnerRound, Action onComplete)
    {
        // Nothing moves when the opponent's round goes on, whatever active says, or when the
        // owner's buttons are already as asked. The caller is then answered at once, before this
        // method returns.
        bool isSameRound = isOwnerRound == _isOwnerRoundButtons;
        if (isSameRound && (!isOwnerRound || _isShown == active))
        {
            onComplete();
            return;
        }

        // Within the owner's round all five move. On the way to the owner's round three are
        // already out, so either the other two join them or the three leave. On the way to the
        // opponent's round the target is those three: the owner's two leave if all were out,
        // otherwise the three come in. For example, from five out, a call for the opponent's round
        // slides away only spells and End round.
        var (buttons, showing) = (isSameRound, isOwnerRound) switch
        {
            (true, _) => (ActionButtons, active),
            (false, true) => (active ? _ownerTurnButtons : _enemyTurnButtons, active),
            (false, false) => (_isShown ? _ownerTurnButtons : _enemyTurnButtons, !_isShown),
        };
        // Buttons that arrive must be active before the slide to be seen, but take presses only
        // once it ends. Buttons that leave stop taking presses at once and are deactivated at the
        // end. The spell button stays inactive while spells are locked.
        foreach (var button in buttons)
        {
            if (showing)
                button.Node.SetActive(button != OwnerSpellInventoryButton || _spellUnlocked);
            else
                button.Interactable = false;
        }

        Tween.StopAll(Node);
        // Progress 1 means fully out and 0 fully away, so hiding runs the same slide backwards.
        Tween.Value(Node, showing ? 0 : 1, showing ? 1 : 0, SlideTime, Ease.InOutCirc, Slide, Finish);

        void Slide(float progress)
        {
            foreach (var button in buttons)
                Place(button, progress);
        }

        void Finish()
        {
            // The opponent's weapon button stands for its whole group, which also holds the
            // owner's weapon button that the hint makes throb. When only the owner's two buttons
            // leave, that button stays and so does its hint.
            if (!showing && buttons.Contains(OpponentWeaponInventoryButton))
                SetInventoryTutorialHint(false);
            foreach (var button in buttons)
            {
                if (showing)
                    button.Interactable = true;
                else
                    button.Node.SetActive(false);
            }

            (_isShown, _isOwnerRoundButtons) = (active, isOwnerRound);
            // Called after the state is stored, so a callback that starts the next slide is
            // compared with the new state.
            onComplete();
        }
    }

    public void SetInventoryTutorialHint(bool active) => InventoryButtonAnimator.SetBool("ShowTutorialHint", active);

    void Place(Button button, float progress)
    {
        // Each button leaves towards its own side of the screen. At progress 0 the opponent's
        // weapon button is at -418 and the owner's at 418; at 0.5 the latter is at 368.
        float away = button == OpponentWeaponInventoryButton ? -SlideDistance : SlideDistance;
        SetXTo(button, _inPositions[button] + away * (1 - progress));
    }

    [Template("Prefabs/UI/BattleNew/RouletteContainer")]
    static Node Build()
    {
        // This button and End round are made ahead of the container because the view needs the
        // buttons themselves, while the tree receives the nodes that Beckoning wraps round them.
        var weapons = Kit.IconButton(Tone.Blue, Kit.Icon("Battle")).Named("OwnerWeapons").At(SideX, -462);
        var skip = Kit.Button(Tone.Gold, "UI.BATTLE.WHEEL.END_ROUND", 246, 96).Named("EndRound").At(241, -598);
        // From above, pointing down at the button: below it the screen ends.
        var skipHint = Kit.Picture("Hand", 80).Named("EndRoundHand").At(-62, 84).Rotated(180).Playing(Motions.Float).Untouchable().Inactive()
            .Under(skip.Node);
        var chat = Kit.IconButton(Tone.Green, Kit.Icon("Chat"), 76).Named("Emoticons").At(SideX + 8, -134);
        var container = new Node("Container",
            // The glow of the round's colour shows once a wheel comes to stand in it.
            new Node("Background", Kit.Picture(Skins.Glow, 820).As(out var underground)).At(0, WheelY)
                .With(new CanvasGroup { Alpha = 0, BlocksPointer = false }, out var glow).AsNode(out var circle),
            new Node("Middle").Sized(WheelParts.Diameter).At(0, WheelY).AsNode(out var middle),
            new Node("Left").Sized(108, 340).At(-SideX, -220).AsNode(out var left),
            Kit.IconButton(Tone.Night, Glyphs.Menu, 76).Named("Menu").At(MenuX, MenuY).As(out var menu),
            Kit.IconButton(Tone.Red, Kit.Icon("Battle")).Named("OpponentWeapons").At(-SideX, -462).As(out var opponent),
            new Node("Right",
                    new Node("PvpButtons", chat).AsNode(out var pvp),
                    Kit.IconButton(Tone.Violet, Kit.Icon("Spell")).Named("OwnerSpells").At(SideX, -350).As(out var spells),
                    Beckoning(weapons, "ShowTutorialHint", out var weaponsAnimator),
                    Beckoning(skip, "Highlighted", out var skipAnimator))
                .Fill().AsNode(out var right)).Fill();

        return new Node("RouletteContainer", container).Fill().With(new WheelContainerView
        {
            Container = container,
            PnlMiddle = middle,
            PnlLeft = left,
            PnlRight = right,
            MenuButton = menu,
            SkipButton = skip,
            OwnerWeaponInventoryButton = weapons,
            OwnerSpellInventoryButton = spells,
            OpponentWeaponInventoryButton = opponent,
            OwnerEmoticonsMenuButton = chat,
            RouletteBackgroundCircle = circle,
            BackgroundGlow = glow,
            PvpButtons = pvp,
            SkipButtonAnimator = skipAnimator,
            SkipButtonHint = skipHint.Node,
            InventoryButtonAnimator = weaponsAnimator,
            UndergroundImage = underground,
        });
    }

    /// <summary>Lets a button throb while a flag is set. The animator is outside it, so that it runs on while the button is away.</summary>
    static Node Beckoning(Button button, string flag, out Animator animator)
    {
        // One beat swells the button by a tenth and returns it to scale 1, where the loop starts
        // again without a jump.
        var throb = new Clip(0.8f, loop: true).Scale(button, (0, 1), (0.4f, 1.1f), (0.8f, 1));
        var graph = new AnimatorGraph()
            .State("Rest", new Clip(0)).To("Beckon", (flag, true))
            .State("Beckon", throb).To("Rest", (flag, false));
        button.Node.Add(new HighlightTarget { DisableButton = button, GreyscaleWhenDisabled = false });
        return new Node("Beckoning", button).With(new Animator(graph), out animator);
    }
}
