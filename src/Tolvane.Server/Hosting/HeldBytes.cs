namespace Tolvane.Server.Hosting;

/// <summary>
/// The bytes of the requests that the server holds at once, read whole and not yet answered. A request that waits for its turn keeps
/// its body and what was read from it, several times its size, so without a bound one client that sends many large requests at
/// once could take all of the server's memory and fail everyone's requests. Large requests may fill only three quarters of it, so
/// that the game's usual small ones still get in while it is full of large ones.
/// </summary>
sealed class HeldBytes(long most)
{
    /// <summary>Far more than the game's usual requests carry.</summary>
    const int Small = 16 << 10;

    long _held;

    /// <returns>Whether there was room for them; if so, the caller gives them back once the request is answered.</returns>
    public bool TryTake(long bytes)
    {
        var room = bytes <= Small ? most : most - (most / 4);
        if (Interlocked.Add(ref _held, bytes) <= room)
            return true;

        Interlocked.Add(ref _held, -bytes);
        return false;
    }

    public void Give(long bytes) => Interlocked.Add(ref _held, -bytes);

    public long Held => Volatile.Read(ref _held);

    /// <summary>Whether at most half of the room is taken.</summary>
    public bool IsRoomy => Volatile.Read(ref _held) <= most / 2;
}
