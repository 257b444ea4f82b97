/*
 * Gives access to the fixed lesson orders, to the duels and menu tutorials listed in the world's
 * parameters, and to the script files behind them. The parameters are read first, the lists are
 * parsed from them, and the id dictionaries are built from the lists, each step on first demand
 * and then kept. Detail loaders find an entry in this catalogue, turn its id into a file name and
 * parse that file together with the entry. Reset drops the kept data so that the next access reads
 * the current world.
 */
using static Tolvane.Domain.Meta.Tutorials.TutorialLesson;

namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>
/// The tutorial catalogue. The lesson sequences are fixed; the duels and menu tutorials come from the world as it was on first use;
/// their scripts are loaded anew on every request.
/// </summary>
public static class TutorialAcademy
{
    public const int FIRST_DUEL_SEQUENCE_INDEX = 0;

    /// <summary>
    /// These five caches depend on one another, lists on parameters and dictionaries on lists, so
    /// they must be cleared together.
    /// </summary>
    private static Parameters? _parameters;
    private static IReadOnlyList<TutorialDuel>? _duels;
    private static IReadOnlyList<MenuTutorial>? _menuTutorials;
    private static Dictionary<string, TutorialDuel>? _duelsByID;
    private static Dictionary<string, MenuTutorial>? _menuTutorialsByID;

    /// <summary>A new player's onboarding.</summary>
    public static IReadOnlyList<TutorialLesson> StartLessonsSequence { get; } =
    [
        Intro, IntroStory, DreamBattle, DreamBattleOutro, CardsEquip, MonkeyBattle, WeaponLottery, WeaponLotteryEquip, RebelBattle,
        LionGachaHero, LionGachaWeapons, LionGachaEquip, LionGachaSelect, ComboBattle, ComboBattleOutro, PlayerPath, TutorialMenu,
    ];

    /// <summary>The lessons of the tutorial list.</summary>
    public static IReadOnlyList<TutorialLesson> AllLessonsSequence { get; } =
        [Spinning, Colors, Energy, WeaponAttack, Healing, Combo, BattleInfoSlideshow];

    /// <summary>The lessons that screens trigger.</summary>
    public static IReadOnlyList<TutorialLesson> MenuTriggerLessonsSequence { get; } =
        [HeroUpgrade, WeaponUpgrade, TemporaryHeroExpire, GachaCards];

    public static TutorialLesson LastStartLesson => StartLessonsSequence[^1];

    /// <summary>
    /// A missing section throws and leaves the cache null, so the next access tries again.
    /// </summary>
    public static Parameters Parameters => _parameters ??= World.Current.Parameters.GetParameters(ParamsKey.TUTORIALS)
        ?? throw new TolvaneException($"The world has no \"{ParamsKey.TUTORIALS}\"");

    /// <summary>
    /// Keeps the order of the parsed data, which is what GetDuelByIndex counts by.
    /// </summary>
    public static IReadOnlyList<TutorialDuel> DuelsSequence => _duels ??= LoadDuels();

    /// <summary>
    /// Ids must be unique, since ToDictionary throws on a duplicate.
    /// </summary>
    public static IReadOnlyDictionary<string, TutorialDuel> Duels => _duelsByID ??= DuelsSequence.ToDictionary(duel => duel.DuelID);

    public static IReadOnlyList<MenuTutorial> MenuTutorialsSequence => _menuTutorials ??= LoadMenuTutorials();

    public static IReadOnlyDictionary<string, MenuTutorial> MenuTutorials =>
        _menuTutorialsByID ??= MenuTutorialsSequence.ToDictionary(menu => menu.TutorialID);

    /// <summary>
    /// An unknown id gives null, but a null id throws.
    /// </summary>
    public static TutorialDuel? GetDuelByID(string duelID)
    {
        ArgumentNullException.ThrowIfNull(duelID);
        return Duels.GetValueOrDefault(duelID);
    }

    public static TutorialDuel GetDuelByIndex(int sequenceIndex)
    {
        // With three duels the usable indexes are 0 to 2.
        sequenceIndex.ThrowIfOutOfRange(FIRST_DUEL_SEQUENCE_INDEX, DuelsSequence.Count, nameof(sequenceIndex));
        return DuelsSequence[sequenceIndex];
    }

    public static MenuTutorial? GetMenuTutorialByID(string tutorialID)
    {
        ArgumentNullException.ThrowIfNull(tutorialID);
        return MenuTutorials.GetValueOrDefault(tutorialID);
    }

    public static IReadOnlyList<TutorialLesson> LoadStartLessons() => StartLessonsSequence;

    public static IReadOnlyList<TutorialLesson> LoadAllLessons() => AllLessonsSequence;

    public static IReadOnlyList<TutorialLesson> LoadMenuTriggerLessons() => MenuTriggerLessonsSequence;

    /// <summary>
    /// Parses afresh on each call and leaves the cached list alone; DuelsSequence is the kept copy.
    /// The parameters it reads are still the cached ones until Reset.
    /// </summary>
    public static IReadOnlyList<TutorialDuel> LoadDuels() =>
        JSONTutorials.Deserialization.TutorialDuelsFromJSON(Parameters.GetJSON(ParamsKey.DUELS));

    public static IReadOnlyList<MenuTutorial> LoadMenuTutorials() =>
        JSONTutorials.Deserialization.MenuTutorialsFromJSON(Parameters.GetJSON(ParamsKey.MENU));

    /// <summary>
    /// Here an unknown id throws, unlike in GetDuelByID, because there is no entry to build the
    /// detail from.
    /// </summary>
    public static TutorialDuelDetail LoadDuelDetail(string duelID) =>
        LoadDuelDetail(GetDuelByID(duelID) ?? throw new ArgumentNullException("duel", $"There is no tutorial duel '{duelID}'"));

    /// <summary>
    /// The file supplies the script and the given entry is passed along to the parser, so the duel
    /// need not be looked up again.
    /// </summary>
    public static TutorialDuelDetail LoadDuelDetail(TutorialDuel duel)
    {
        ArgumentNullException.ThrowIfNull(duel);
        return JSONTutorials.Deserialization.TutorialDuelDetailFromJSON(JSONFromFilename(GetTutorialFilename(duel.DuelID)), duel);
    }

    /// <summary>
    /// Resolves the entry first and throws for an unknown id, then loads through the overload
    /// below.
    /// </summary>
    public static MenuTutorialDetail LoadMenuTutorialDetail(string tutorialID) => LoadMenuTutorialDetail(
        GetMenuTutorialByID(tutorialID) ?? throw new ArgumentNullException("tutorial", $"There is no menu tutorial '{tutorialID}'"));

    public static MenuTutorialDetail LoadMenuTutorialDetail(MenuTutorial tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        return JSONTutorials.Deserialization.MenuTutorialDetailFromJSON(JSONFromFilename(GetTutorialFilename(tutorial.TutorialID)), tutorial);
    }

    /// <summary>
    /// Checks only that the file exists, without reading or parsing it.
    /// </summary>
    public static bool HasScript(MenuTutorial tutorial) => BuiltInData.Exists(GetTutorialFilename(tutorial.TutorialID));

    public static bool HasScript(BattleTip battleTip) => BuiltInData.Exists(GetBattleTipFilename(battleTip.Symbol()));

    public static SimpleScript LoadBattleTipScript(BattleTip battleTip) => LoadBattleTipScript(battleTip.Symbol());

    /// <summary>
    /// The id serves twice: it selects the file and is handed to the parser along with the JSON.
    /// </summary>
    public static SimpleScript LoadBattleTipScript(string battleTipID) =>
        JSONTutorials.Deserialization.SimpleScriptFromJSON(JSONFromFilename(GetBattleTipFilename(battleTipID)), battleTipID);

    /// <summary>
    /// Duels and menu tutorials share this folder, so an id used by both would lead to the same
    /// file.
    /// </summary>
    public static string GetTutorialFilename(string tutorialID) => BuiltInData.PathOf("Data/Tutorials", tutorialID);

    public static string GetBattleTipFilename(string battleTipID) => BuiltInData.PathOf("Data/Tutorials/BattleTips", battleTipID);

    public static JSONValue JSONFromFilename(string filename) => BuiltInData.Load(filename);

    /// <summary>
    /// Objects already handed out are unaffected; only later accesses rebuild from the world.
    /// </summary>
    internal static void Reset() =>
        (_parameters, _duels, _menuTutorials, _duelsByID, _menuTutorialsByID) = (null, null, null, null, null);

    public static class ParamsKey
    {
        public const string TUTORIALS = "tutorials";
        public const string DUELS = "duels";
        public const string MENU = "menu";
    }
}
