/*
 * Offers the server operations as typed methods, written as default interface members that build a
 * command and hand it to Enqueue, so an implementing class need not repeat them. They are reached
 * through the interface type, not through a variable of the class. Some do more first: GiveCard
 * may change the session's cards and queue up to three commands, CardDetail asks IsQueued, and the
 * dungeon, tutorial and boss duel updates compare their argument with Session. When a command's
 * constructor refuses an argument, the exception reaches the caller directly and that command is
 * not queued.
 */
namespace Tolvane.Network;

// Each operation queues its command and returns it at once. None of them waits, or fails for a reason of the network.
public partial interface IServerConnection
{
    Command<AppUpdateInfo> GetAppUpdateInfo() => Enqueue(new Command_AppUpdateCheck());
    Command<AuthPIN> CreateAuthPIN() => Enqueue(new Command_CreateAuthPIN());
    Command<None> Logout(byte credentialType, bool forceLogout) => Enqueue(new Command_Logout(credentialType, forceLogout));
    Command<None> GetAll() => Enqueue(new Command_UserGetFull());
    Command<InventoryResult> GetInventory() => Enqueue(new Command_UserGetInventory());
    Command<None> ResendConfirmationEmail() => Enqueue(new Command_ResendConfirmationEmail());
    Command<None> ResetPassword(string email) => Enqueue(new Command_UserResetPassword(email));
    Command<None> UpdateDeviceToken(string deviceToken) => Enqueue(new Command_UpdateDeviceToken(deviceToken));
    Command<None> UserEvent(string eventId) => Enqueue(new Command_UserEvent(eventId));
    Command<None> ClaimAvatar(int level, string avatarId) => Enqueue(new Command_ClaimAvatar(level, avatarId));
    Command<None> DeleteMessages(IEnumerable<InboxMessage> messages) => Enqueue(new Command_MailboxRemove(messages));
    Command<None> MarkAsSeen(IEnumerable<InboxMessage> messages) => Enqueue(new Command_MailboxSeen(messages));
    Command<None> Ping() => Enqueue(new Command_Ping());

    Command<None> UpdateHeroEquippedWeapons(HeroCard hero) => Enqueue(new Command_HeroEquipWeapons(hero));
    Command<None> UpdateSelectedHero(HeroCard hero) => Enqueue(new Command_HeroSelect(hero));
    Command<None> UpdateFavorites(IEnumerable<ICard> cards) => Enqueue(new Command_CardSetFavorite(cards));
    Command<None> DrinkPotion(HeroCard hero, ConsumableType potionType) => Enqueue(new Command_HeroDrinkPotion(hero, potionType));
    Command<None> ReleaseCards(IEnumerable<string> ids, string type) => Enqueue(new Command_ReleaseCards(ids, type));
    Command<None> SaveWeaponsSet(HeroCard hero) => Enqueue(new Command_SaveWeaponsSet(hero));
    Command<IEnumerable<WeaponCard?>> LoadWeaponsSet(HeroCard hero) => Enqueue(new Command_LoadWeaponsSet(hero));
    Command<None> LevelUpSpell(Spell spell) => Enqueue(new Command_SpellLevelUp(spell));
    Command<ScanResult> ProcessScannedCode(string code) => Enqueue(new Command_CodeRead(code));
    Command<None> SendCardRequest(ICard card) => Enqueue(new Command_CardRequest(card));
    Command<None> UpgradeHero(string heroId, int[] energy, int[] bonuses) => Enqueue(new Command_UpgradeHero(heroId, energy, bonuses));
    /// <summary>
    /// Both ids are strings, so a swap compiles; the hero comes first and consumeId second.
    /// </summary>
    Command<None> ConsumeHero(string heroId, string consumeId) => Enqueue(new Command_ConsumeHero(heroId, consumeId));
    Command<None> StackHero(string heroId, string stackId) => Enqueue(new Command_StackHero(heroId, stackId));
    Command<None> ResetHeroUpgrade(string heroId) => Enqueue(new Command_ResetHeroUpgrade(heroId));
    Command<None> UpgradeWeapon(string weaponId, int[] upgrades) => Enqueue(new Command_UpgradeWeapon(weaponId, upgrades));
    Command<None> ConsumeWeapon(string weaponId, string consumeId) => Enqueue(new Command_ConsumeWeapon(weaponId, consumeId));
    Command<None> StackWeapon(string weaponId, string stackId) => Enqueue(new Command_StackWeapon(weaponId, stackId));
    Command<None> ResetWeaponUpgrade(string weaponId) => Enqueue(new Command_ResetWeaponUpgrade(weaponId));
    Command<None> ForgeWeapon(string weaponId, ConsumableType type) => Enqueue(new Command_ForgeWeapon(weaponId, type));
    Command<List<EncyclopediaData>> Encyclopedia(GachaType gachaType) => Enqueue(new Command_Encyclopedia(gachaType));

    Command<User> FindUser(string userID) => Enqueue(new Command_UserFind(userID));
    Command<User> SendFriendshipRequest(User user) => Enqueue(new Command_FriendRequest(user));
    Command<User> ConfirmFriendshipRequest(User user) => Enqueue(new Command_FriendConfirm(user));
    Command<None> RefuseFriendshipRequest(User user) => Enqueue(new Command_FriendRefuse(user));
    Command<None> RemoveFriend(User user) => Enqueue(new Command_FriendRemove(user));
    /// <summary>
    /// A null user ends as an ArgumentNullException for userID: ?. gives a null id, and
    /// Shared.Given in the command's constructor refuses it before Enqueue is reached.
    /// </summary>
    Command<IEnumerable<HeroCard>> GetFriendHeroes(User user) => Enqueue(new Command_FriendGetOpponents(user?.UserID!));
    Command<FriendInvite> CreateFriendInvite() => Enqueue(new Command_FriendInviteCreate());
    Command<None> UseFriendInvite(FriendInvite invite) => Enqueue(new Command_FriendInviteUse(invite));
    Command<Dictionary<string, OnlineStatus>> GetFriendOnlineStatus(IEnumerable<long> friendKeys) =>
        Enqueue(new Command_FriendStatus(friendKeys));
    Command<Cohort> GetCohort(string cohortType) => Enqueue(new Command_CohortDetail(cohortType));
    Command<FriendLeaderboards> GetFriendLeaderboards(string cohortType) => Enqueue(new Command_UserLeaderboardGetFriends(cohortType));
    Command<GlobalLeaderboard> GetGlobalLeaderboards(string cohortType, LeaderboardType type) =>
        Enqueue(new Command_GlobalLeaderboards(cohortType, type));

    Command<IEnumerable<HeroCard>> FindOpponents() => Enqueue(new Command_HeroFindOpponent());

    /// <summary>An opponent hero without an instance id names no opponent.</summary>
    Command<BattleTicket_Duel> GetDuelTicket(HeroCard myHero, HeroCard? opponentHero, bool isFakePvp = false) =>
        Enqueue(new Command_DuelStart(myHero, string.IsNullOrEmpty(opponentHero?.InstanceID) ? null : opponentHero, isFakePvp));
    /// <summary>
    /// Queues a new finish command on each call. To report a duel once, go through
    /// DuelEvaluations.GetEvaluation, which hands later callers the first command.
    /// </summary>
    Command<BattleResultEvaluation_Pvp> EvaluateDuelResult(BattleResult_Duel result, bool isFakePvp = false, bool isClassified = false) =>
        Enqueue(new Command_DuelFinish(result, isFakePvp, isClassified));
    Command<None> LeaveDuel(BattleTicket_Duel ticket) => Enqueue(new Command_DuelLeave(ticket));
    /// <summary>
    /// The result leads through a live duel: CancelPvpDuel, JoinPvpDuel and GetPvpDuelTicket take
    /// the PvpDuel, and PvpSend, PvpReceive and LeavePvpDuel take the ticket that GetPvpDuelTicket
    /// yields. Each step needs the finished result of the one before, not just its queued command.
    /// </summary>
    Command<PvpDuel> CreatePvpDuel(string userID) => Enqueue(new Command_PvpDuelCreate(userID));
    Command<None> CancelPvpDuel(PvpDuel duel) => Enqueue(new Command_PvpDuelCancel(duel));
    Command<None> JoinPvpDuel(PvpDuel duel, HeroCard myHero) => Enqueue(new Command_PvpDuelJoin(duel, myHero));
    Command<BattleTicket_PvpDuel> GetPvpDuelTicket(PvpDuel duel) => Enqueue(new Command_PvpDuelDetail(duel));
    Command<None> LeavePvpDuel(BattleTicket_PvpDuel ticket) => Enqueue(new Command_PvpDuelLeave(ticket));
    Command<PvpRecvResult> PvpReceive(BattleTicket_PvpDuel ticket, int? lastEventNumber, bool social) =>
        Enqueue(new Command_PvpRecv(ticket, lastEventNumber, social));
    Command<BattleResultEvaluation_Pvp> EvaluatePvpDuelResult(BattleResult_PvpDuel result) => Enqueue(new Command_PvpDuelFinish(result));
    Command<PvpDuel> EnterPvpLobby(bool classified) => Enqueue(new Command_PvpLobbyEnter(classified));
    Command<PvpDuel> CheckPvpLobby() => Enqueue(new Command_PvpLobbyCheck());
    Command<None> LeavePvpLobby() => Enqueue(new Command_PvpLobbyLeave());

    Command<ListRaidsData> ListBossRaids() => Enqueue(new Command_ListBossRaids());
    Command<SocialRaid> BossRaidDetail(string bossID) => Enqueue(new Command_BossRaidDetail(bossID));
    Command<SocialRaid> JoinBossRaid(string bossID, IEnumerable<string> heroIDs) => Enqueue(new Command_JoinBossRaid(bossID, heroIDs));
    Command<SocialRaid> ResetRaid() => Enqueue(new Command_ResetRaid());
    Command<None> InviteToRaid(string bossID, IEnumerable<string> userIDs) => Enqueue(new Command_InviteToRaid(bossID, userIDs));
    Command<BossRaidStartData> BossRaidStart(string bossID, string heroID) => Enqueue(new Command_BossRaidStart(bossID, heroID));
    Command<SocialRaidCheckData> BossRaidCheck(string bossID) => Enqueue(new Command_BossRaidCheck(bossID));
    /// <summary>
    /// Hero first and boss last, the opposite of BossRaidFinish; named arguments guard against a
    /// swap of the two strings.
    /// </summary>
    Command<None> BossRaidHit(string heroID, int healthChange, string bossID) =>
        Enqueue(new Command_BossRaidHit(heroID, healthChange, bossID));
    Command<BattleResultEvaluation_SocialRaid> BossRaidFinish(string bossID, string heroID, int healthChange, bool playerLeft) =>
        Enqueue(new Command_BossRaidFinish(bossID, heroID, healthChange, playerLeft));

    Command<GachaPrize> BuyMarketGacha(GachaType gachaType, ConsumableType ticket = ConsumableType.None) =>
        Enqueue(new Command_MarketBuyGacha(gachaType, ticket));
    Command<GachaPrize> BuyTutorialGacha(GachaType gachaType, string tutorialGachaID) =>
        Enqueue(new Command_TutorialBuyGacha(gachaType, tutorialGachaID));
    Command<None> BuyInAppConsumable(string productId, string receipt, string platform) =>
        Enqueue(new Command_BuyInAppConsumable(productId, receipt, platform));
    Command<List<ScanResult?>> BuyPhysicalCards(string productId, DeliveryAddress address) =>
        Enqueue(new Command_BuyPhysicalCards(productId, address));
    Command<List<ScanResult?>> BuyDigitalCards(string productId) => Enqueue(new Command_BuyDigitalCards(productId));
    Command<MarketTimedOffers> ListMarket(string shopName) => Enqueue(new Command_ListMarket(shopName));
    Command<ScanResult> BuyOffer(string shopId, int offerIndex) => Enqueue(new Command_BuyOffer(shopId, offerIndex));
    Command<List<WaitingPrize>> CreateChest(string chestType) => Enqueue(new Command_CreateChest(chestType));
    /// <summary>
    /// Accepts ids one by one or as a single sequence; called with nothing, it still queues a
    /// command, with no ids in it.
    /// </summary>
    Command<List<ChestReward>> WaitingPrizePickup(params IEnumerable<string> waitingPrizeIDs) =>
        Enqueue(new Command_WaitingPrizePickup(waitingPrizeIDs));
    Command<DailyClaimedReward> CollectDailyReward() => Enqueue(new Command_CollectDailyReward());
    /// <summary>
    /// Keeps the command in a variable to return it under its own type, so that a caller can read
    /// ClaimLevel from it.
    /// </summary>
    Command_ClaimProgressPathReward ClaimProgressPathReward(int claimLevel)
    {
        var command = new Command_ClaimProgressPathReward(claimLevel);
        Enqueue(command);
        return command;
    }
    Command<List<ChestReward>> ClaimHeroProgressPathReward(string heroID, int claimLevel) =>
        Enqueue(new Command_ClaimHeroProgressPathReward(heroID, claimLevel));

    Command<None> Login(ICredentials credentials) => Enqueue(new Command_Login(credentials));

    /// <summary>
    /// Five optional texts stand side by side, so pass them by name: UpdateUser(countryCode: "DE")
    /// leaves the others null, while a lone positional value would be taken as the name.
    /// </summary>
    Command<None> UpdateUser(
        string? name = null, string? email = null, string? password = null, string? avatarID = null, string? countryCode = null,
        SystemLanguage? language = null, int credentialType = 0) =>
        Enqueue(new Command_UserUpdate(name, email, password, avatarID, countryCode, language, credentialType));

    /// <summary>
    /// Queues one command per hero, in the order given: three heroes give three commands, an empty
    /// sequence an empty array. The collection expression walks the query at once. A bare Select
    /// would queue nothing until someone enumerated it, and would queue everything again at each
    /// further pass.
    /// </summary>
    Command<None>[] UpdateHeroesEquippedWeapons(IEnumerable<HeroCard> heroes) => [.. heroes.Select(UpdateHeroEquippedWeapons)];

    /// <summary>
    /// Creates the commands itself, as there is no operation here for a single hero's spells; they
    /// too are all queued on return.
    /// </summary>
    Command<None>[] UpdateHeroesEquippedSpells(IEnumerable<HeroCard> heroes) =>
        [.. heroes.Select(hero => Enqueue(new Command_HeroEquipSpells(hero)))];

    Command<None> UpdateFavorite(ICard updatedCard) => UpdateFavorites([updatedCard]);

    Command<None> PvpSend(BattleTicket_PvpDuel ticket, IEnumerable<ControlEvent>? events, IEnumerable<ControlEvent>? social = null) =>
        Enqueue(new Command_PvpSend(ticket, events, social));

    /// <summary>
    /// Passes the chest type's symbol to the string overload, so both forms queue the same kind of
    /// command.
    /// </summary>
    Command<List<WaitingPrize>> CreateChest(ChestType chestType) => CreateChest(chestType.Symbol());

    /// <summary>Null while an earlier request for details still waits in the queue.</summary>
    Command<CardDetail>? CardDetail(string cardId, string? iID, string? cardName, CardRealization cardType) =>
        IsQueued(CommandType.CardDetail) ? null : Enqueue(new Command_CardDetail(cardId, iID, cardName, cardType));

    /// <summary>Giving away the selected hero first selects another one, if there is any.</summary>
    Command<None> GiveCard(ICard card, User receiver)
    {
        // Goes straight to the gift when there is no session or selected hero, when another card
        // is given, or when ChooseFineHeroCard finds no replacement. In that last case the
        // session's selection stays as it is.
        if (Session?.Cards is { SelectedHeroCard: { } selected } cards && selected.Equals(card)
            && GameLogicUtils.ChooseFineHeroCard(cards.HeroCards, selected) is { } replacement)
        {
            // The session changes at once, without waiting for the server. IsFavorite is set
            // before UpdateFavorite, so that the command is built from a card that already carries
            // the new value.
            cards.SelectedHeroCard = replacement;
            replacement.IsFavorite = true;
            UpdateFavorite(replacement);
            UpdateSelectedHero(replacement);
        }

        // Queued after the switch: with hero A selected and B chosen to replace it, giving A
        // queues the favorite B, the selection of B, then the gift of A. Only the gift is
        // returned, so the caller cannot follow the other two.
        return Enqueue(new Command_CardGive(card, receiver));
    }

    /// <summary>
    /// Left out, progress stands for the session's own. A session must exist even when a progress
    /// is passed, because Session! is read either way and a null one throws a
    /// NullReferenceException.
    /// </summary>
    Command<None> UpdateDungeonProgress(DungeonProgress? progress = null) =>
        Enqueue(new Command_DungeonProgressUpdate(OnlyCurrent(progress, Session!.DungeonProgress, "dungeon")));

    Command<IReadOnlyList<GachaPrize>> UpdateTutorialProgress(TutorialProgress? progress = null) =>
        Enqueue(new Command_TutorialProgressUpdate(OnlyCurrent(progress, Session!.TutorialProgress, "tutorial")));

    /// <summary>
    /// The raid serves only as a check and is not sent. Null skips the check; a raid other than the
    /// current one throws before a command exists. With raid B current, finishing A throws, while
    /// null or B queues the command.
    /// </summary>
    Command<BattleResultEvaluation_Dungeon> BossDuelFinish(BossRaid? raid, string attackerId, bool bossDefeated)
    {
        var current = Session!.DungeonProgress.CurrentRaid;
        return raid == null || raid == current
            ? Enqueue(new Command_BossDuelFinish(attackerId, bossDefeated))
            : throw new InvalidOperationException(
                $"Boss Duel finish exception! Boss Defeated: {bossDefeated} | raid: {raid} | currentRaid: {current}");
    }

    /// <summary>
    /// Compares references, because == on a T known only as a class ignores any operator that T
    /// defines. A copy with equal contents is therefore refused, with a text such as "can only
    /// update your current dungeon progress".
    /// </summary>
    private static T OnlyCurrent<T>(T? given, T current, string what) where T : class =>
        given == null || given == current ? current : throw new InvalidOperationException($"can only update your current {what} progress");
}
