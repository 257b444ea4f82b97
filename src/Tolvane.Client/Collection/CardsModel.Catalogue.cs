/*
 * Prepares card data for the collection screens: encyclopedia rows, card details, the road of hero
 * levels, and checklists. Encyclopedia rows are fetched from the server, stored in Owned and then
 * announced by an event, whereas card details go straight to the caller's callback. The remaining
 * methods build their results on the spot from the arguments, the session and static data, and
 * store nothing.
 */
using static Tolvane.Domain.Model.Progression.Experience.LevelCalculation;

namespace Tolvane.Client.Collection;

public sealed partial class CardsModel
{
    public void GetEncyclopedia(GachaType gachaType) => _commandRunner.RunCommand(
        Server.Connection.Encyclopedia(gachaType),
        command =>
        {
            // A lookup keeps the order of its source, so each group stays sorted from most stars
            // to fewest. A type without rows, or a null result, gives an empty sequence. Both
            // groups are stored before the event, so listeners find them ready.
            var rows = (command.Result ?? []).OrderByDescending(row => row.StarCount).ToLookup(row => row.Type);
            Owned.ActualHeroEncyclopedia = rows[TypeOfEncyclopedia.Hero];
            Owned.ActualWeaponEncyclopedia = rows[TypeOfEncyclopedia.Weapon];
            DispatchEvent(new EncyclopediaEvent());
        },
        showNetLoading: true);

    /// <summary>
    /// Returns null, without calling success, when the connection offers no command for the card.
    /// The failure handler answers true, meaning dealt with, so the runner shows no error dialog.
    /// </summary>
    public Routine? GetCardDetail(
        string cardId, string? iID, string? cardName, CardRealization cardType, Action<Command<CardDetail>> success) =>
        Server.Connection.CardDetail(cardId, iID, cardName, cardType) is { } command
            ? _commandRunner.RunCommand(command, success, _ => true)
            : null;

    public List<EncyclopediaWeaponStatsData> GetEncyclopediaWeaponStatsData(IEnumerable<WeaponEffectTypeFlow> weaponEffectTypes) =>
    [
        .. weaponEffectTypes
            .GroupBy(effect => effect.Type)
            .Select(group => new EncyclopediaWeaponStatsData([.. group.OrderBy(effect => effect.Flow)])),
    ];

    /// <summary>
    /// Builds one row per level, highest first. A row shows what its level adds to the one below:
    /// going from 2 weapon slots to 3 shows 1. The lowest level has nothing below it and so starts
    /// with zeros.
    /// </summary>
    public List<HeroProgressDataProvider> GetHeroProgressDataProviders(HeroCard heroCard)
    {
        List<HeroProgressDataProvider> road = [new(MIN_HERO_LEVEL, 0, 0, 0, 0, 0, 0, 0, (int)heroCard.Archetype, null, rewardsClaimable: false)];
        for (var level = MIN_HERO_LEVEL + 1; level <= MAX_HERO_LEVEL; level++)
        {
            var (before, now) = (LevelValues(level - 1), LevelValues(level));
            // Rewards appear only above the claimed level and only if the level's list is not
            // empty; the list for level 5 is at index 4.
            var rewards = heroCard.ClaimedLevel < level && Data.HeroProgressRewards.ElementAtOrDefault(level - 1) is [_, ..] icons
                ? icons
                : null;
            // Arguments are evaluated before the insertion, so road holds only lower levels when
            // the claim is decided. Only the lowest unclaimed reward can be claimed: with level 3
            // claimed and rewards at 4 and 6, level 4 is claimable and 6 is not.
            road.Insert(0, new(
                level,
                now.WeaponSlots - before.WeaponSlots,
                now.WeaponStars - before.WeaponStars,
                now.SpellSlots - before.SpellSlots,
                now.HealthBonus - before.HealthBonus,
                StartingXPForLevel(level - 1),
                StartingXPForLevel(level),
                heroCard.Experience.XP,
                (int)heroCard.Archetype,
                rewards,
                rewardsClaimable: rewards != null && road.TrueForAll(lower => lower.Rewards == null)));
        }

        return road;
    }

    public List<ChecklistDataProvider> GetCollectionProvider()
    {
        var session = Session.Active;
        // Users without special collections see every checklist. The others see the starter ones
        // and those from which they have collected at least one card.
        return
        [
            .. CardChecklist.AllChecklists
                .Where(list => !session.User.HasSpecialCollections()
                    || list.IsStarterCollection()
                    || list.CardIDs.Any(session.Collected.IsCardCollected))
                .Select(list => new ChecklistDataProvider(list)),
        ];
    }

    /// <summary>
    /// Puts two checklists of one world into a row, the world being the ID up to the first hyphen.
    /// The first list waits in singles, and the second completes the row and moves it to pairs; a
    /// third would start a new single. Full rows come first.
    /// </summary>
    public List<WorldCheckListDataProvider> GetWorldCollectionProvider()
    {
        static string WorldOf(CardChecklist list) => list.ChecklistID.Split('-')[0];

        List<WorldCheckListDataProvider> pairs = [], singles = [];
        var advanced = Session.Active.User.AdvancedEditionsClaimed;
        foreach (var list in CardChecklist.AllChecklists.Where(list => !list.IsHidden && (advanced || list.IsStarterCollection())))
        {
            if (singles.Find(single => WorldOf(single.First) == WorldOf(list)) is { } row)
            {
                singles.Remove(row);
                row.AddSecond(list);
                pairs.Add(row);
            }
            else
            {
                singles.Add(new(list, null, worldCollection: true));
            }
        }

        return [.. pairs, .. singles];
    }

    /// <summary>
    /// The ID must begin with a weapon type before its first underscore, in upper or lower case;
    /// any other name makes Enum.Parse throw.
    /// </summary>
    public WeaponType GetWeaponTypeById(string cardID) => Enum.Parse<WeaponType>(cardID.Split('_')[0], ignoreCase: true);

    public WeaponBodyClass GetWeaponBodyClassById(string cardID)
    {
        var world = World.Current.Parameters;
        ReadOnlySpan<object?> path = [WeaponCard.ParamsKey.WEAPONS, cardID, WeaponCard.ParamsKey.BODY_CLASS];
        // A body class set for this very card wins. Only without one is the type read from the ID,
        // to take its default.
        return world.Has(path) ? world.GetWeaponBodyClass(path) : GetWeaponTypeById(cardID).DefaultBodyClass();
    }
}
