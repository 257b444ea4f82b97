/*
 * Checks how the tutorial lifts widgets onto an overlay to highlight them, puts them back, and
 * decides when a message may go on. Tests register nodes as targets with the tutorial UI manager,
 * dispatch a highlight event through the Highlight helper, and let the player run a moment before
 * comparing parents, order and screen rectangles. Continue actions are registered in the same way
 * and counted as events arrive. The last test covers the tips manager, which turns a scripted
 * inventory event into an actor event.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Tolvane.Art.Ui;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Battles.Actions;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;
using TargetType = Tolvane.Domain.Battles.ShowMessageHighlightTarget.Type;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class TutorialHighlightTests : GameTest
{
    static ITutorialUiManager Manager => Get<ITutorialUiManager>();
    /// <summary>
    /// A lifted widget becomes a child of the middle overlay, so the tests read what is
    /// highlighted, and in which order, from this node's children.
    /// </summary>
    static Node Overlay => Get<ViewSettings>().UIOverlay.UiOverlays[(int)UiOverlay.Type.Middle];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LiftedSiblingsKeepTheirPlacesAndGoBackInOrder(bool laidOut)
    {
        Node[] tiles = [.. Enumerable.Range(0, 4).Select(index => new Node($"{index}").Sized(50, 50))];
        var row = new Node("Row", tiles).Sized(400, 50).InRow(spacing: 10).Under(Get<ViewSettings>().UIParent);
        Player.Wait(0.1f);
        var layout = row.Require<LayoutGroup>();
        // Both cases start from places that the layout has already set; with false, the layout is
        // turned off afterwards, as if something else had held it.
        layout.Enabled = laidOut;
        var places = Array.ConvertAll(tiles, tile => tile.ScreenRect);
        Manager.RegisterHighlightTarget(TargetType.SeasonBonus1, new(tiles[1]));
        Manager.RegisterHighlightTarget(TargetType.SeasonBonus2, new(tiles[2]));

        // The row's layout is held while they are away, and only the one that held it turns it on again.
        Highlight(Target(TargetType.SeasonBonus1), Target(TargetType.SeasonBonus2));
        Player.Wait(0.1f);
        Assert.Equal(tiles[1..3], Overlay.Children);
        // The tiles are 50 wide and 10 apart, so tile 3 starts 180 after tile 0. A layout still
        // running without tiles 1 and 2 would draw it in to 60.
        Assert.Equal(places, tiles.Select(tile => tile.ScreenRect));
        Assert.False(layout.Enabled);

        Highlight();
        Assert.Equal(tiles, row.Children);
        // Putting the tiles back must restore the earlier setting, not simply enable the layout:
        // one that was off before the lift has to stay off.
        Assert.Equal(laidOut, layout.Enabled);
        Player.Wait(0.1f);
        Assert.Equal(places, tiles.Select(tile => tile.ScreenRect));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALiftedWidgetKeepsItsPlaceInAPopupThatIsStillOpening(bool inARow)
    {
        // A tab in the popup's row of tabs, or a button pinned to the corner of a popup that lays nothing out.
        var tabs = Kit.Tabs("UI.MAILBOX.INBOX_TITLE", "UI.MAILBOX.TUTORIALS_TITLE", "UI.MAILBOX.RULES_TITLE").Sized(600, 88);
        var popup = inARow
            ? new Node("Popup", new Node("Title").Sized(600, 120), tabs).InColumn(12).With(new SizeFitter { FitHeight = true })
            : new Node("Popup", new Node("Title").Sized(600, 120), new Node("Close").Sized(80, 80).Pin(Alignment.TopRight, -10, -10))
                .Sized(600, 400).At(50, 100);
        popup.Under(Get<ViewSettings>().UIParent);
        Player.Wait(0.1f);
        var widget = inARow ? tabs.Children[1] : popup.Children[1];
        // Taken at full scale and before the lift, because the parent, the index and the rectangle
        // all change or may change while the widget is away.
        var (parent, index, place) = (widget.Parent, widget.SiblingIndex, widget.ScreenRect);
        Manager.RegisterMenuButtonTarget(MenuButtonType.TutorialsTab, new(widget));

        // Lifted while the popup is halfway through growing to its full size.
        popup.LocalScale = new Vector3(0.8f);
        Highlight(new ShowMessageHighlightTarget_MenuButton(MenuButtonType.TutorialsTab, true));
        Player.Wait(0.05f);
        Assert.Equal([widget], Overlay.Children);
        // The popup finishes growing with the widget already lifted, so the widget has to follow
        // its old place rather than keep the rectangle it had at scale 0.8.
        popup.LocalScale = Vector3.One;
        Player.Wait(0.1f);
        Assert.Equal([widget], Overlay.Children);
        AssertNear(place, widget.ScreenRect);

        Highlight();
        Player.Wait(0.1f);
        // The index matters as well as the parent: in the row it is the middle tab, and a widget
        // appended at the end would come back in the wrong place.
        Assert.Same(widget, parent!.Children[index]);
        AssertNear(place, widget.ScreenRect);
    }

    [Fact]
    public void APopupThatFitsItsContentKeepsItsSizeWhileAWidgetIsAway()
    {
        var bar = new Node("Bar").Sized(300, 100);
        // The column's height is fitted to its children: 400 + 100 + 60 plus two gaps of 12 makes
        // 584. Taking the bar out with nothing in its place would shrink it by 112 and move the
        // note up.
        var column = new Node("Column", new Node("Card").Sized(300, 400), bar, new Node("Note").Sized(300, 60))
            .InColumn(12).With(new SizeFitter { FitHeight = true }).Under(Get<ViewSettings>().UIParent);
        Player.Wait(0.1f);
        var (height, place) = (column.Height, bar.ScreenRect);
        Manager.RegisterMenuButtonTarget(MenuButtonType.ScanRewardPopupOk, new(bar));

        Highlight(new ShowMessageHighlightTarget_MenuButton(MenuButtonType.ScanRewardPopupOk, true));
        Player.Wait(0.1f);
        Assert.Equal([bar], Overlay.Children);
        Assert.Equal(height, column.Height);
        Assert.Equal(place, bar.ScreenRect);

        Highlight();
        Player.Wait(0.1f);
        // The bar has to return between its neighbours; at the end of the column the height would
        // still be right but the order would not.
        Assert.Equal(["Card", "Bar", "Note"], column.Children.Select(child => child.Name));
        Assert.Equal(height, column.Height);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopupOpenedInFrontOfTheMessageHasTheLiftedWidgetStandBackUntilItCloses(bool endedMeanwhile)
    {
        var icon = new Node("Icon").Sized(200, 200).Under(Get<ViewSettings>().UIParent);
        // Gives the icon something that takes presses, so that the test can see whether it stays
        // enabled while the icon changes parents.
        var press = icon.Add(new PointerElement());
        Manager.RegisterHighlightTarget(TargetType.AttackActionEffect, new(icon));
        var popups = Get<PopupManager>();
        Highlight(Target(TargetType.AttackActionEffect));
        popups.ShowPopUp<TutorialModalPopupMediator>();
        Player.Wait(0.1f);
        var place = icon.ScreenRect;
        Assert.Equal([icon], Overlay.Children);

        // Held, the icon explains its rule in a popup; it stays where the press began, and the message stays open behind the popup.
        var rule = popups.ShowPopUp<InfoPopupMediator>();
        rule.SetRule(RuleType.HitHero);
        Player.Wait(0.1f);
        // The second popup opens in front of the message, so the icon leaves the overlay, where it
        // would otherwise cover that popup.
        Assert.Empty(Overlay.Children);
        // The icon moves to a holder of its own rather than being hidden: it has to stay active,
        // outside the new popup and at the same place, or a press still held on it would be lost.
        Assert.True(icon.ActiveInHierarchy && press.IsActiveAndEnabled);
        Assert.False(icon.IsWithin(rule.UIgo));
        Assert.Equal("Icon (away)", icon.Parent?.Name);
        AssertNear(place, icon.ScreenRect);

        // Ends the tutorial while the icon is standing back. Closing the popup must then leave it
        // with its first parent, not lift it again for a highlight that is over.
        if (endedMeanwhile)
            Manager.ClearTutorialUI();
        rule.Close();
        Player.Wait(0.1f);
        if (endedMeanwhile)
        {
            Assert.Same(Get<ViewSettings>().UIParent, icon.Parent);
            Assert.Empty(Overlay.Children);
        }
        else
        {
            Assert.Equal([icon], Overlay.Children);
            Assert.NotNull(popups.GetPopUp<TutorialModalPopupMediator>());
        }

        AssertNear(place, icon.ScreenRect);
        popups.CloseAll();
    }

    [Fact]
    public void NothingIsLeftOnTheOverlay()
    {
        // Three ways to lose a widget: gone is destroyed before it is highlighted, orphan loses
        // its parent while lifted, and late is highlighted just before everything is cleared.
        var (gone, orphan, late) = (new Node(), new Node(), new Node());
        var screen = new Node("Screen", orphan).Under(Get<ViewSettings>().UIParent);
        Manager.RegisterHighlightTarget(TargetType.Background, new(gone));
        Manager.RegisterHighlightTarget(TargetType.RoundDisplay, new(orphan));
        Manager.RegisterMenuButtonTarget(MenuButtonType.Inbox, new(late));
        gone.Destroy();
        Player.Wait(0.1f);

        Highlight(Target(TargetType.Background), Target(TargetType.RoundDisplay));
        // The destroyed target is skipped without stopping the one after it from being lifted.
        Assert.Equal([orphan], Overlay.Children);
        // With its screen destroyed, the orphan has no parent to go back to, and must still not
        // stay on the overlay once the highlight changes.
        screen.Destroy();
        Player.Wait(0.1f);
        Highlight(new ShowMessageHighlightTarget_MenuButton(MenuButtonType.Inbox, true));
        Manager.ClearTutorialUI();
        // Time is let pass before the check, so that a lift finishing after the clear would be
        // seen.
        Player.Wait(0.5f);
        Assert.Empty(Overlay.Children);
    }

    [Fact]
    public void AMessageGoesOnOnceAndOnlyForWhatItAsks()
    {
        int continued = 0;
        Manager.RegisterContinueAction(Continue.SeasonPanelHoldEnded, null, () => continued++);
        // The hold has to last at least 0.25: 0.24 is too short, and a long hold on a different
        // control does not count at all.
        Dispatch(new SeasonBonusesPanelHoldEndedEvent(0.24f));
        Dispatch(new WeaponInfoButtonHoldEndedEvent(1));
        Assert.Equal(0, continued);
        Dispatch(new SeasonBonusesPanelHoldEndedEvent(0.25f));
        // The action was used up by the hold of 0.25, so a second hold that would also qualify
        // leaves the count at 1.
        Dispatch(new SeasonBonusesPanelHoldEndedEvent(1));
        Assert.Equal(1, continued);

        // A decision message can name the target it waits for. An attack on no target and a
        // defence decision both pass without effect; only the trap trigger raises the count to 2.
        Manager.RegisterContinueAction(Continue.Decision, BattleObjectRef.FromTrapTrigger(), () => continued++);
        Dispatch(new AttackActionTargetDecidedEvent(ActionTarget.From(None.Target)));
        Dispatch(new DefenseDecidedEvent(null));
        Assert.Equal(1, continued);
        Dispatch(new AttackActionTargetDecidedEvent(ActionTarget.TrapTrigger()));
        Assert.Equal(2, continued);
    }

    [Fact]
    public void AMessageWithAButtonGoesOnOnlyWhenItIsClosedWhatEverItPointsAt()
    {
        int continued = 0;
        var popups = Get<PopupManager>();
        Manager.RegisterContinueAction(Continue.Button, null, () => continued++);
        Highlight(Target(TargetType.PlayerInventoryButton));
        var message = popups.ShowPopUp<TutorialModalPopupMediator>();
        Player.Wait(0.1f);

        // Opening the inventory is what the highlighted button does, but this message waits for
        // its own button, so it must stay open with nothing counted.
        Dispatch(new OpenWeaponInventoryActorEvent(isOwner: true, lockInventory: false));
        Player.Wait(0.1f);
        Assert.Equal((message, 0), (popups.GetPopUp<TutorialModalPopupMediator>(), continued));

        message.Close();
        Player.Wait(0.1f);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void PointingAtASpinLiftsTheWheelAndWarnsWhenItIsUpAlready()
    {
        var wheel = new Node("Wheel").Sized(100, 100).Under(Get<ViewSettings>().UIParent);
        Manager.RegisterHighlightTarget(TargetType.PlayerRoulette, new(wheel));
        var spin = new AttackerChoice(null!, AttackerChoice.Option.AttackWithWeapon);
        List<string> warnings = [];
        // Collects warnings for the length of the test; the using declaration ends the redirection
        // when the method returns, also when an assertion fails.
        using var log = Log.Redirect((level, message, _) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        });

        // Even with show set to false the wheel is lifted. The second event then finds it on the
        // overlay already, which must give one warning and no second child.
        Dispatch(new TutorialTurnActionChoiceEvent(spin, show: false));
        Assert.Equal([wheel], Overlay.Children);
        Assert.Empty(warnings);
        Dispatch(new TutorialTurnActionChoiceEvent(spin, show: true));
        Assert.Equal([wheel], Overlay.Children);
        Assert.Contains("Trying to highlight already highlighted item", Assert.Single(warnings));
    }

    [Fact]
    public void AChoiceThatIsNoTurnActionIsRefused()
    {
        var choice = new AttackerChoice(null!, (AttackerChoice.Option)5);
        // The option is refused while the event is being handled, so the exception comes out of
        // the Dispatch call itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => Dispatch(new TutorialTurnActionChoiceEvent(choice, show: true)));
    }

    [Fact]
    public void OnceDestroyedTheManagerNeitherLiftsNorGoesOn()
    {
        var tile = new Node("Tile").Sized(50, 50).Under(Get<ViewSettings>().UIParent);
        Manager.RegisterHighlightTarget(TargetType.RoundDisplay, new(tile));
        int continued = 0;
        Manager.RegisterContinueAction(Continue.SlideshowEnded, null, () => continued++);

        // The target and the continue action are both registered beforehand, so only the
        // destruction can explain why neither event has an effect.
        Manager.Destroy();
        Highlight(Target(TargetType.RoundDisplay));
        Dispatch(new SlideshowEndedEvent());
        Assert.Empty(Overlay.Children);
        Assert.Equal(0, continued);
    }

    [Fact]
    public void ATipClosesTheInventoryOfTheSideThatItsScriptNamesAndTouchesNothingElse()
    {
        var tips = new BattleTipsManager();
        Injector.Instance.InjectInto(tips);
        // Holds the side and the unlock flag of each close event, so one comparison at the end
        // checks both the values and that the other two control events added none.
        List<(bool, bool)> closed = [];
        Get<EventManager>().AddListener<CloseWeaponInventoryActorEvent>(close => closed.Add((close.IsOwner, close.UnlockInventory)));

        // The two flags differ on purpose: the actor event comes out with IsOwner false, so
        // isOwnerInventory alone does not decide the side.
        tips.UiControlDecided(new ControlEventUI_WeaponsInventoryClose(isOwnerInventory: true, isOwner: false));
        tips.UiControlDecided(new ControlEventUI_WeaponsInventoryOpen(isOwnerInventory: true, isOwner: true));
        tips.UiControlDecided(new ControlEventUI_Simple(UIEventType.ShowHeroWave));
        Assert.Equal([(false, false)], closed);
    }

    /// <summary>
    /// Compares position and size within 0.01, since a rectangle that has been through scaling and
    /// a change of parent may differ by rounding.
    /// </summary>
    static void AssertNear(Rect expected, Rect actual)
    {
        float[] want = [expected.X, expected.Y, expected.Width, expected.Height], got = [actual.X, actual.Y, actual.Width, actual.Height];
        Assert.True(want.Zip(got).All(pair => MathF.Abs(pair.First - pair.Second) < 0.01f), $"Expected {expected}, got {actual}");
    }

    static ShowMessageHighlightTarget_TypeOnly Target(TargetType type) => new(type);

    /// <summary>
    /// With no arguments this sends an empty list of targets, which puts back what is lifted.
    /// </summary>
    static void Highlight(params ShowMessageHighlightTarget[] targets) => Dispatch(new TutorialHighlightActionEvent(targets));
}
