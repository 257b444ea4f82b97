/*
 * Prepares a battle and switches to its state. The battle's objects are mapped first, because
 * BattleState has the Battle injected; the hint option and an expiring hero are settled before the
 * switch.
 */
namespace Tolvane.Game.BattleControl;

public sealed class EnterBattleCommand : Command
{
    public const string CheckedHintsKey = "checkedHintsOption";
    public const string ExpiredHeroNameKey = "expiredHeroName";

    [Inject] readonly TolvaneContext _context = null!;
    [Inject] readonly IHintsManager _hintsManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly IFsm _fsm = null!;

    public override void Execute()
    {
        _context.MapBattle();

        // Only once: a player who switches the hints on again keeps them.
        if (_tutorialModel.StartingBattlesPlayed > _tutorialModel.StartingBattlesAmount && !_prefs.HasKey(CheckedHintsKey))
        {
            // With a StartingBattlesAmount of 3, this is first reached at 4 battles played, not at
            // 3.
            _prefs.SetUserData(CheckedHintsKey, true);
            _hintsManager.HintsOn = false;
        }

        // A missing ticket or hero card fails the pattern too, and nothing is stored.
        if (_userModel.Ticket?.PlayerVSInfo.HeroCard is { IsTemporary: true, HasPlayTokens: false } expired)
        {
            _prefs.SetUserData(TutorialModel.ExpiredHeroKey, expired.GetCardIdWithSkin());
            _prefs.SetUserData(ExpiredHeroNameKey, expired.GivenName);
        }

        _fsm.SwitchState(new BattleState());
    }
}
