namespace Tolvane.Network.Wire;

/// <summary>
/// The clock's way of learning from an answered request. It is a member of <see cref="Clock"/> kept here, because the request and
/// the response belong to the connection.
/// </summary>
public static class ClockSynchronization
{
    extension(Clock clock)
    {
        /// <summary>
        /// Takes the four time stamps of one round trip: the device's at sending and at receiving, the server's at receiving and at
        /// answering. An answer that lacks any of them, such as one without content, teaches nothing.
        /// </summary>
        public void Synchronize(Request request, Response response)
        {
            if ((request.LocalTimeSent, response.ServerTimeReceived, response.ServerTimeSent, request.LocalTimeReceived)
                is ({ } localSent, { } remoteReceived, { } remoteSent, { } localReceived))
            {
                clock.Synchronize(localSent, remoteReceived, remoteSent, localReceived);
            }
        }
    }
}
