/*
 * Ties a card request to the two players involved, and lets a request decide through Matches
 * whether an incoming confirmation answers it. The state is changed from outside.
 */
namespace Tolvane.Domain.Meta.Social;

/// <summary>One player asking another for a card.</summary>
public interface ITrade
{
    ICard? RequestedCard { get; }

    User Requester { get; }

    User? Receiver { get; }
}

/// <summary>A card that the player asked its owner for.</summary>
public sealed class SentCardRequest(ICard card, User? receiver, SentCardRequest.State state = SentCardRequest.State.Pending) : ITrade
{
    public enum State
    {
        Pending,
        Confirmed,
    }

    public ICard RequestedCard { get; } = card ?? throw new ArgumentNullException(nameof(card));

    /// <summary>
    /// Read from the active session on each access, not stored with the request.
    /// </summary>
    public User Requester => Session.Active.User;

    public User? Receiver => receiver;

    public State CurrentState { get; set; } = state;

    /// <summary>
    /// Without a receiver, a confirmation of the same card instance from anyone fits.
    /// </summary>
    public bool Matches(CardConfirmMessage confirmation) =>
        RequestedCard.InstanceID == confirmation.ConfirmedCardIID && (Receiver is null || Receiver.Equals(confirmation.Confirmer));
}
