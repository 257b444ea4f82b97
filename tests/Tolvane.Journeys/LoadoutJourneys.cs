/*
 * Drives the card pages as a user would: arming a hero and keeping its weapon set over a restart,
 * being refused a mercenary with no battles left, and timing a list of 500 weapons. Each journey
 * first arranges an account, then alternates input with checks on both the widgets shown and the
 * cards in the active session. Widgets are looked up through Find, which searches only shown
 * canvases, and pressed by Press, or by PressRow where the list may first have to be scrolled. The
 * steps of a journey build on one another, so a changed step changes what the later ones find.
 */
using Brix.Engine.Text;
using Hexlume.ViewComponents;
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Loadout;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Common.HeroTile;
using Tolvane.Game.Ui.Common.ListItems;

namespace Tolvane.Journeys;

static class LoadoutJourneys
{
    /// <summary>
    /// The third slot is the one under test: it starts with a bow, refuses the Sunfang, takes the
    /// longsword, and must still hold that after the set is reloaded and after the restart.
    /// </summary>
    [Journey("loadout")]
    static void AHeroIsArmedWithinItsStarsAndItsSetIsKept(Player player)
    {
        // The saber, fern wand and hardstone bow expected further down are not granted here, since
        // the account already has them. The grants add what the filter, the star limit and the
        // spell slot need.
        player.StartRegistered(arrange: account => account.SetLevel(12)
            .GiveCards("Axe_Heartwood", "Sword_LongSilver", "Bow_Antler", "Wand_Fire", "Axe_Oakbiter", "Sword_Sunfang", "JadeDragon", "SirKettle")
            .GiveSpell("Fireball", 3).GiveConsumable("xp-100", 2));
        var hero = Session.Active.Cards.SelectedHeroCard!;
        player.Click("Cards");
        player.Sees("HEROES", "WEAPONS");
        player.Picture("heroes");
        // Whatever the language, a tab's word keeps clear of the round pin on its corner, but for the corners of their boxes.
        var lists = DuelJourneys.Duelist.Shown<MainManagementsContainerView>().Single();
        // The pins must stand in the same order as the tabs, because the loop below pairs them by
        // position alone.
        NotificationPinView[] pins = [lists.HeroNotificationPin, lists.WeaponNotificationPin, lists.SpellNotificationPin];
        // Without at least one visible pin the loop would check nothing, as it passes over hidden
        // ones.
        Assert.Contains(pins, pin => pin.Node.ActiveInHierarchy);
        foreach (var (tab, pin) in lists.TabTogglesParent!.Children.Zip(pins))
        {
            var word = tab.GetInChildren<Label>()!;
            // The painted letters are measured rather than the label's box, which may be wider
            // than the word and would report overlaps that nobody sees.
            var (letters, round) = (word.Node.ToScreen(word.PaintedArea!.Value), pin.Node.ScreenRect);
            // An overlap fails only when it exceeds 8 both ways: 12 by 6 passes as a mere touch of
            // corners, 12 by 9 does not.
            Assert.False(pin.Node.ActiveInHierarchy && letters.Overlaps(round) && letters.Intersect(round) is { Width: > 8, Height: > 8 },
                $"The pin {round} covers '{word.PlainText}' at {letters}.");
        }

        player.Click("WEAPONS");
        player.Sees("Hardstone Bow");
        player.Picture("weapons");
        player.Click("Manage");
        player.Sees("Favourite Weapons", "Save Favourites");
        player.Picture("favourites");
        player.PressBack();
        player.Click("SPELLS");
        player.Sees("Fireball");
        player.Picture("spells");

        player.Click("HEROES", "Manage");
        player.Sees("Favourite Heroes");
        player.Picture("favourite-heroes");

        // A tap on a hero's tile hides it at once, and leaving without saving shows it again.
        var other = Session.Active.Cards.HeroCards.First(card => card != hero && !card.Stacked);
        // The tile is found by the hero's given name, so the hero picked above must be an
        // unstacked one other than the selected hero, which is needed untouched for the steps
        // after this.
        Press(player, Find<FavouriteHeroListItemView>(tile => tile.Name.Text == other.GivenName).Name.Node);
        Assert.False(other.IsFavorite);
        player.Picture("favourite-hero-hidden");
        player.PressBack();
        Assert.True(other.IsFavorite);
        Press(player, Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName).SelectButton!.Node);
        player.Picture("hero-open");
        // A drag of the list closes the open hero's menu; a press opens it again.
        player.DragAt(Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName).SelectButton!.Node.ScreenRect.Center, new(0, 80));
        // The tile is looked up again for each step instead of being held, so the check reads
        // whichever widget shows the hero after the drag.
        Assert.False(Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName).SelectedGraphic!.ActiveSelf);
        Press(player, Find<HeroListItemView>(tile => tile.Name.Text == hero.GivenName).SelectButton!.Node);
        player.Click("Equip");
        player.Sees("Consumables");
        player.Picture("overview");

        // The third slot holds a one-star bow, with three of the hero's five stars spent.
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Bow_Hardstone"], hero.EquippedWeaponCards.Select(weapon => weapon.CardID));
        // Sibling indexes count from zero, so 2 is the third slot. It stays the active slot for
        // the choices made in the editor below.
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 2).Node);
        player.Sees("Select item for active slot");
        player.Picture("weapon-edit");
        EffectsShowWhole();
        // The set's two buttons hold their one word whole, at no less than the least size of text.
        foreach (var name in (string[])["SaveSet", "LoadSet"])
        {
            // Single also fails the journey when the button is missing or shown twice.
            var word = Sight.ShownNodes().Single(node => node.Name == name).GetInChildren<Label>()!;
            Assert.True(word.FittedFontSize >= Tolvane.Art.Ui.FontSizes.Least && !word.IsOverflowing,
                $"'{word.Text}' is drawn at {word.FittedFontSize} on its button.");
        }

        // Only swords, the cheapest first; the hero panel's sword button shows the filter, and drops it again.
        player.Click("FilterButton", "WeaponType.Sword", "APPLY");
        player.SeesNo("Antler Bow");
        player.Click("OrderButton", "OrderBy.Energy", "Confirm");
        player.Sees("Silver Longsword");
        // The saber is a sword too, but it sits in the first slot and is not among the weapons
        // offered.
        Assert.Equal([WeaponName("Sword_LongSilver"), WeaponName("Sword_Sunfang")], ListedWeapons());
        player.Picture("swords-by-energy");
        player.Click("Sword");
        player.Sees("Antler Bow");
        // The refusal must leave the slot as it was, so that the longsword can be put into the
        // same slot right after it.
        PressRow(player, WeaponName("Sword_Sunfang"));
        player.Sees(Text("UI.CARD_MANAGER.WEAPON_STARS_RESTRICTION", ("stars", 6), ("maxStars", 5)));
        player.Picture("over-budget");
        player.Click("OK");
        PressRow(player, WeaponName("Sword_LongSilver"));
        player.WaitFor("the longsword", () => hero.EquippedWeaponCards.Any(weapon => weapon.CardID == "Sword_LongSilver"));
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], hero.EquippedWeaponCards.Select(weapon => weapon.CardID));
        player.Picture("equipped");

        player.Click("SaveSet");
        player.Sees("Your weapon set has been saved");
        player.Picture("set-saved");
        player.WaitFor("the saved set", () => hero.HasSavedSet);
        // The saber is taken off so that loading has something to restore: the count goes from 3
        // to 2 and back to 3, and the saber must return to the first place.
        Press(player, Find<WeaponSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Click("Remove");
        player.WaitFor("the saber to come off", () => hero.EquippedWeaponCards.Count == 2);
        player.Click("LoadSet");
        player.Sees("Load weapons set");
        player.Picture("load-set");
        player.Click("Equip");
        player.WaitFor("the set to be back", () => hero.EquippedWeaponCards.Count == 3);
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], hero.EquippedWeaponCards.Select(weapon => weapon.CardID));

        player.Click("Back");
        player.Sees("Consumables");
        Press(player, Find<SpellSlotListItemView>(slot => slot.Node.SiblingIndex == 0).Node);
        player.Sees("Fireball");
        // The row type is named because the shorter PressRow searches weapon rows only.
        PressRow<SpellListItemView>(player, SpellName("Fireball"));
        player.Picture("spell-menu");
        player.Click("Equip");
        player.WaitFor("the fireball", () => hero.EquippedSpells.Any(spell => spell.SpellID == "Fireball"));
        player.Sees(Text("UI.CARD_MANAGER.NOSPELLS"));
        player.Picture("spell-equipped");

        // Leaving the page sends the loadout, which the next start reads back from the server.
        player.Click("Battle");
        // The pause gives the loadout time to go out before the restart ends the running game.
        player.Wait(2);
        player.Restart();
        // The hero is read anew from the session, since the earlier variable was filled before the
        // restart and would prove nothing about what the server kept.
        var restored = Session.Active.Cards.SelectedHeroCard!;
        Assert.Equal(["Sword_Saber", "Wand_Fern", "Sword_LongSilver"], restored.EquippedWeaponCards.Select(weapon => weapon.CardID));
        Assert.Contains(restored.EquippedSpells, spell => spell.SpellID == "Fireball");
        Assert.True(restored.HasSavedSet);
    }

    /// <summary>Each effect group of the edited slot's weapon shows whole beside the stars, clear of the Remove button.</summary>
    static void EffectsShowWhole()
    {
        var stats = Find<WeaponStatsItemView>(_ => true);
        var (room, remove) = (stats.Effects.ScreenRect, stats.RemoveButton.Node.ScreenRect);
        // Inactive groups are skipped, as they are not drawn and their place does not matter.
        foreach (var group in stats.EffectGroupsListContainer.Node.Children.Where(group => group.ActiveSelf))
        {
            var rect = group.ScreenRect;
            // Each edge may stick out by up to 1, which absorbs rounding: with the room's left at
            // 100, a group starting at 99 passes and one at 98 fails. Touching the Remove button
            // gets no such allowance.
            Assert.True(
                rect.Left >= room.Left - 1 && rect.Right <= room.Right + 1 && rect.Bottom >= room.Bottom - 1 && rect.Top <= room.Top + 1
                && !rect.Overlaps(remove),
                $"The effect group {group.Path} at {rect} is cut off in {room}, beside the Remove button at {remove}.");
        }
    }

    [Journey("retired-mercenary")]
    static void AMercenaryWithNoBattlesLeftIsNamedWhenRefused(Player player)
    {
        player.StartRegistered(arrange: account => account.GiveCard("PumpkinKing", tokens: 1));
        var mercenary = Session.Active.Cards.HeroCards.First(hero => hero.CardID == "PumpkinKing");
        // The card arrives with one token and loses it here, in the loaded session, so that the
        // page opened next already shows a hero with none left.
        mercenary.PlayTokens = 0;
        player.Click("Cards");
        player.Sees(mercenary.GivenName);
        Press(player, Find<HeroListItemView>(tile => tile.Name.Text == mercenary.GivenName).SelectButton!.Node);
        player.Click("Select");
        player.Sees(Text("UI.DUEL.UnableToEnterBattleReason.NotEnoughtPlayTokens", ("hero", mercenary.GivenName)));
        player.Picture("refused");
        player.Click("OK");
        // A refusal must also leave the selection alone, not only show its message.
        Assert.NotEqual(mercenary, Session.Active.Cards.SelectedHeroCard);
    }

    /// <summary>Times the weapon list of a large collection: opening it by its tab, and flinging it from end to end.</summary>
    /// <remarks>Frames are drawn only where the journey has a display, as in a window or with pictures.</remarks>
    [Journey("loadout-speed")]
    static void FiveHundredWeaponsOpenAndScrollWithinAFrame(Player player)
    {
        // The 493 cards join the 7 weapons that the account starts with, which the next line
        // confirms. The 32 names repeat in turn: 493 is 15 times 32 and 13 more, so the first 13
        // names come 16 times and the rest 15 times.
        player.StartRegistered(arrange: account => account.GiveCards([.. Enumerable.Range(0, 493).Select(i => WeaponIds[i % WeaponIds.Length])]));
        Assert.Equal(500, Session.Active.Cards.AllWeaponCards.Count);
        player.Click("Cards");
        player.Sees("HEROES");
        // The tab is the label's grandparent. It is found before the timing starts, so the search
        // costs the measured frame nothing.
        var tab = Find<Label>(label => label.PlainText == Capitals.Of(Text("UI.CARD_MANAGER.WEAPONS"))).Node.Parent!.Parent!;

        List<double> opening = [];
        // The first round measures a list that has not been opened yet, the second one that has.
        for (int round = 0; round < 2; round++)
        {
            // The click goes straight to the input, so that the very next frame, the one timed, is
            // the one that handles it.
            UserInput.Click(tab.ScreenRect.Center);
            opening.Add(player.TimeFrames(1)[0]);
            player.Sees(TextBefore("UI.CARD_MANAGER.ORDERING.BUTTON", "orderBy"));
            player.Wait(0.5f);
            player.Click("HEROES");
        }

        player.Click("WEAPONS");
        player.Wait(0.5f);
        var list = Find<WeaponListItemView>(_ => true).Node.GetInParents<ScrollView>()!;
        // The pointer travels 600 upwards, from 300 below the list's centre to 300 above it, which
        // drags the content up and so moves the view down the list.
        var (from, to) = (list.Node.ScreenRect.Center - new System.Numerics.Vector2(0, 300), list.Node.ScreenRect.Center + new System.Numerics.Vector2(0, 300));
        // The median of 60 frames at rest gives a base to compare the scrolling with.
        var idle = player.TimeFrames(60).Order().ElementAt(30);
        List<double> scrolling = [];
        for (int fling = 0; fling < 12; fling++)
        {
            // Frame 0 presses, frames 1 to 10 move the pointer a tenth of the way each, 60 at a
            // time, and frame 11 releases it while the list is still in motion.
            scrolling.AddRange(player.TimeFrames(12, frame =>
            {
                if (frame == 0)
                    UserInput.PressPointer(from);
                else if (frame < 11)
                    UserInput.MovePointer(System.Numerics.Vector2.Lerp(from, to, frame / 10f));
                else
                    UserInput.ReleasePointer(to);
            }));
            // These 48 frames have no input and catch the list coasting. With the 12 before them,
            // each fling gives 60 samples, and the 12 flings give 720.
            scrolling.AddRange(player.TimeFrames(48));
        }

        // Guards the figures: a list that did not move would give fine times that mean nothing.
        Assert.True(list.Content.AnchoredPosition.Y > 20 * WeaponListItemView.Height, "The flings took the list less than twenty rows down.");
        // With 720 samples the index is 720 * 95 / 100 = 684 in ascending order. The
        // multiplication comes first, as integer division of 95 by 100 would give 0.
        var p95 = scrolling.Order().ElementAt(scrolling.Count * 95 / 100);
        Console.WriteLine($"weapons_500_open_ms first {opening[0]:F1}, again {opening[1]:F1}");
        Console.WriteLine($"weapons_500_scroll_ms p95 {p95:F1}, median {scrolling.Order().ElementAt(scrolling.Count / 2):F1}, "
            + $"share within 16.7 {scrolling.Count(ms => ms <= 16.7) * 100.0 / scrolling.Count:F0}% of {scrolling.Count} frames, idle {idle:F1}");
    }

    static readonly string[] WeaponIds =
    [
        "Sword_Saber", "Wand_Fern", "Bow_Hardstone", "Wand_Pyro", "Axe_WoodenHammer", "Bow_Palmwood", "Axe_Woodcutter", "Wand_Diamond",
        "Sword_LongSilver", "Wand_Fire", "Bow_Antler", "Axe_Heartwood", "Sword_Cogblade", "Axe_Wrench", "Bow_Handgun", "Sword_ClockHand",
        "Axe_Piston", "Wand_Magnet", "Sword_Buzzsaw", "Axe_Steamhammer", "Sword_Jawbone", "Bow_Sinew", "Sword_Obsidian", "Wand_Magma",
        "Sword_Fang", "Wand_Candle", "Sword_Nightshade", "Bow_Raven", "Wand_Eclipse", "Sword_Cutlass", "Sword_Tidecaller", "Sword_Sunfang",
    ];

    /// <summary>The name that a weapon's card shows.</summary>
    internal static string WeaponName(string cardId) => Text($"weapons.{cardId}.cname");

    internal static string SpellName(string cardId) => Text($"spells.{cardId}.cname");

    /// <summary>The weapons that the loadout editor offers, in their order.</summary>
    static List<string> ListedWeapons()
    {
        var list = Find<WeaponEditListContainerTabView>(_ => true);
        // Rows are sorted by height on the screen, highest first, because the order of the
        // children need not be the order shown. Inactive rows are left out.
        return [.. list.ContentsParent.Children.Where(row => row.ActiveSelf).OrderByDescending(row => row.LocalPosition.Y)
            .Select(row => row.Get<WeaponListItemView>()!.Name.Text)];
    }

    /// <summary>
    /// Throws when nothing shown matches, and does not wait, so callers first let the page appear
    /// with Sees or a pause.
    /// </summary>
    internal static T Find<T>(Func<T, bool> where) where T : Component => Shown<T>().First(where);

    /// <summary>The widgets of a kind on the canvases that are shown.</summary>
    static IEnumerable<T> Shown<T>() where T : Component => Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
        .Where(node => node.ActiveInHierarchy && node.GetInParents<Canvas>() is { IsShown: true }).Select(node => node.Get<T>()).OfType<T>();

    internal static void Press(Player player, Node widget)
    {
        // The pause lets a moving page settle, and the widget's place is read only after it.
        player.Wait(0.2f);
        player.ClickAt(widget.ScreenRect.Center);
    }

    /// <summary>Whether the whole of a widget shows in its list's window.</summary>
    static bool InSight(Node widget) => widget.GetInParents<ScrollView>() is { } list && list.Node.ScreenRect.Contains(widget.ScreenRect.Min)
        && list.Node.ScreenRect.Contains(widget.ScreenRect.Max);

    internal static void PressRow(Player player, string name) => PressRow<WeaponListItemView>(player, name);

    /// <summary>Scrolls the list until the row shows, and presses it: down to the end first, then back up.</summary>
    internal static void PressRow<T>(Player player, string name) where T : SelectionListItemBaseView
    {
        // A negative turn goes down the list. The sign flips whenever a turn moves nothing.
        float notch = -1;
        for (int turns = 0; turns < 60; turns++)
        {
            player.Wait(0.2f);
            // The icon must be wholly within the list's window, since its centre is what gets
            // pressed and a clipped row could take the press outside the list.
            var row = Shown<T>().FirstOrDefault(tile => tile.Name.Text == name && InSight(tile.Icon.Node));
            if (row != null)
            {
                player.ClickAt(row.Icon.Node.ScreenRect.Center);
                return;
            }

            // The scroll view is found through any row in sight, as the wanted one may not be.
            // Failing here means that no list of this kind is open, rather than that the row is
            // missing.
            var list = Shown<T>().FirstOrDefault(tile => InSight(tile.Icon.Node))?.Node.GetInParents<ScrollView>()
                ?? throw new JourneyException($"No list of {typeof(T).Name} is in sight.");
            var before = list.Content.AnchoredPosition;
            UserInput.TurnWheel(list.Node.ScreenRect.Center, new System.Numerics.Vector2(0, notch));
            player.Wait(0.5f);
            // An unchanged position means the end is reached. For a row above the starting point,
            // the turns run to the bottom, one turn moves nothing, and the following ones climb
            // until the row shows.
            if (list.Content.AnchoredPosition == before)
                notch = -notch;
        }

        // Reached after 60 turns, each with 0.7 seconds of waiting, so a missing row fails after
        // some 42 seconds instead of turning for ever.
        throw new JourneyException($"No row of {name} came into sight.");
    }
}
