/*
 * Carries the selected hero from choosing an opponent or answering an invite to the start of a
 * match. Each command reads the event injected into it, and MatchCommand holds the steps they
 * share. Against the computer, a command asks the duel model for a battle, and
 * DuelTicketReadyCommand takes over once the ticket arrives, provided the game is still in
 * VSState. Against a player, the hero is checked first, and what stands in the way is sent out as
 * events that PvpHeroCannotBeUsedCommand explains in a popup.
 */
using Tolvane.Art.Modelling;
using Reason = Tolvane.Domain.Model.Collectibles.HeroCard.UnableToEnterBattleReason;

namespace Tolvane.Game.App.Matches;

/// <summary>A command that takes the selected hero into a match.</summary>
internal abstract class MatchCommand : Command
{
    [Inject] protected readonly UserModel _userModel = null!;
    [Inject] protected readonly IFsm _fsm = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly IDuelModel _duelModel = null!;

    /// <summary>
    /// Looks the selection up on each read and throws when no hero card is selected, so code that
    /// needs one hero throughout should read it once.
    /// </summary>
    protected HeroCard Hero => _cardsModel.GetSelectedHero().HeroCard ?? throw new TolvaneException("The player has no hero who can fight.");

    /// <summary>Without a ticket there is nothing to wait for, so a refusal leads back to the menu before it is explained.</summary>
    /// <remarks>The opponent walks in once the ticket comes: its shapes, and its weapons', are made while the server answers.</remarks>
    protected void ChallengeComputer(HeroCard opponent)
    {
        Designs.PrepareAhead(opponent);
        _duelModel.EnterBattle(Hero, opponent, errorHandler: _ =>
        {
            // This may run long after the request, so it relies on LeaveVSScreen to check where
            // the player is by then.
            LeaveVSScreen();
            return false;
        });
    }

    protected void LeaveVSScreen()
    {
        // Anywhere but in VSState this does nothing, so a late refusal cannot pull the player out
        // of another screen.
        if (_fsm.CurrentState is VSState)
            _fsm.SwitchState(new MainState());
    }

    /// <summary>
    /// Runs lazily, in this order: FirstOrDefault stops at the first objection, while ToList goes
    /// through all three checks.
    /// </summary>
    protected IEnumerable<PvpHeroCannotBeUsedEvent> Objections(HeroCard hero)
    {
        if (!_cardsModel.IsHeroEquippedForBattle(hero))
            yield return new(hero, Reason.NotEnoughWeapons);
        if (!hero.CanBeUsedInBattle)
            yield return new(hero, Reason.NotEnoughtPlayTokens);
        // Gives one objection however many weapons are spent: two unusable weapons still yield a
        // single entry.
        if (hero.EquippedWeaponCards.Any(weapon => !weapon.CanBeUsedInBattle))
            yield return new(hero, Reason.NotEnoughtWeaponTokens);
    }
}

internal sealed class DuelOpponentSelectedCommand : MatchCommand
{
    [Inject] readonly DuelOpponentSelectedEvent _event = null!;

    public override void Execute()
    {
        _userModel.BattleType = BattleType.VS_AI;
        // The state changes before the challenge, so that a refusal finds VSState to leave and a
        // ticket finds it to start from.
        _fsm.SwitchState(new VSState());
        ChallengeComputer(_event.HeroCard);
    }
}

/// <summary>
/// Does not enter VSState itself. The game must be there by the time the ticket comes, or
/// DuelTicketReadyCommand reports an error.
/// </summary>
internal sealed class AiDuelOpponentSelectedCommand : MatchCommand
{
    [Inject] readonly AiDuelOpponentSelectedEvent _event = null!;

    public override void Execute()
    {
        _userModel.BattleType = BattleType.VS_AI;
        ChallengeComputer(_event.HeroCard);
    }
}

internal sealed class DuelTicketReadyCommand : MatchCommand
{
    [Inject] readonly DuelTicketReadyEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    public override void Execute()
    {
        // A ticket is stored only in VSState, since that state is what starts the battle.
        if (_fsm.CurrentState is VSState versus)
        {
            // The opponent is shown at once, and the battle, with both sides' weapons, a few seconds later.
            _userModel.Ticket = _event.Ticket;
            Designs.PrepareAhead(_event.Ticket.EnemyVSInfo.HeroCard);
            Designs.PrepareAhead(_event.Ticket.PlayerVSInfo.HeroCard);
            // Takes no argument, so the ticket has to be in the user model before this call.
            versus.StartBattle();
            return;
        }

        Log.Error($"Expected CurrentState: VSState, actual CurrentState: {_fsm.CurrentState}");
        _popups.ShowMessage("OOPS", "Something went wrong, match initialisation failed");
    }
}

internal sealed class LeaveVSScreenCommand : MatchCommand
{
    public override void Execute() => LeaveVSScreen();
}

internal sealed class SendPvpInviteCommand : MatchCommand
{
    [Inject] readonly SendPvpInviteEvent _event = null!;
    [Inject] readonly IPvpInviteService _invites = null!;

    public override void Execute()
    {
        (_userModel.BattleType, _userModel.PvpType) = (BattleType.VS_Player, PVPBattleType.UserInviting);
        // Only the first objection is reported, and then neither the invite is sent nor the state
        // changed.
        if (Objections(Hero).FirstOrDefault() is { } objection)
        {
            DispatchEvent(objection);
            return;
        }

        _invites.InvitePlayer(_event.OpponentId);
        _fsm.SwitchState(new VSState());
    }
}

internal sealed class AcceptPvpInviteCommand : MatchCommand
{
    [Inject] readonly AcceptPvpInviteEvent _event = null!;
    [Inject] readonly IPvpInviteService _invites = null!;

    public override void Execute()
    {
        // An event without an invite leaves the user model and the state as they were.
        if (_event.PvpInvite is not { } invite)
            return;

        // Cheats are switched off before a match against another player, whatever they were set
        // to.
        _userModel.CheatHealthEnabled = _userModel.RouletteCheatEnabled = _userModel.ForceEffectEnabled = false;
        (_userModel.BattleType, _userModel.PvpType) = (BattleType.VS_Player, PVPBattleType.UserInvited);
        // Read once, so that the hero checked is the hero accepted with.
        var hero = Hero;
        var objections = Objections(hero).ToList();
        if (objections.Count == 0)
        {
            _fsm.SwitchState(new VSState());
            invite.Accept(hero);
            return;
        }

        // Unlike sending an invite, this reports every objection, so a hero with two problems
        // raises two events.
        objections.ForEach(DispatchEvent);
        // The invite is cancelled before the service looks for invites again, so this one is
        // already settled.
        invite.Cancel();
        _invites.CheckPvpInvites();
    }
}

internal sealed class PvpHeroCannotBeUsedCommand : Command
{
    [Inject] readonly PvpHeroCannotBeUsedEvent _event = null!;
    [Inject] readonly PopupManager _popups = null!;

    /// <summary>
    /// The fallback's {hero} is filled in with the hero's given name, as in a text that was found.
    /// </summary>
    public override void Execute() => _popups.ShowMessage("OOPS", _event.Hero.UnableToEnterBattleText(_event.Reason, "{hero} cannot duel"));
}

/// <summary>
/// The reason's enum name is part of the text key, spelling included: NotEnoughtPlayTokens is
/// looked up exactly so. Renaming a member without its text would bring up the fallback.
/// </summary>
public static class UnableToEnterBattleTexts
{
    /// <summary>Why the hero cannot duel, naming the hero and with the words that fit the hero's gender.</summary>
    public static string UnableToEnterBattleText(this HeroCard hero, HeroCard.UnableToEnterBattleReason reason, string fallback) =>
        Texts.GetText("UI", "DUEL", "UnableToEnterBattleReason", $"{reason}").OrDefault(fallback)
            .FormatWith("hero", hero.GivenName)
            .FormatWithOption("h", hero.Gender.TextOptionIndex());
}
