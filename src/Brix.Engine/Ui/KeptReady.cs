namespace Brix.Engine.Ui;

/// <summary>
/// Marks a page that is hidden to be shown again, such as a page of a menu. While it is hidden, the renderer draws it into nothing, a
/// little in each frame, so that the pixels of its pictures and texts are made before it shows, and are not freed as unused meanwhile.
/// Its first showing then costs no more than a frame.
/// </summary>
public sealed class KeptReady : Component
{
    /// <summary>A page that is ready is gone over again this often, in drawn frames, which keeps its pixels from being freed.</summary>
    internal const int FramesBetweenVisits = 240;

    static readonly List<KeptReady> _kept = [];

    long _visitedAt = long.MinValue;

    /// <summary>Whether everything that the page showed when last gone over has its pixels.</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Whether the page has been drawn whole on the graphics card, shown or ahead of showing; until then it is drawn ahead there.
    /// </summary>
    internal bool IsRehearsed { get; private set; }

    /// <summary>Whether the page is hidden while the parent that holds it is shown: whether it is to be drawn ahead.</summary>
    internal bool IsHidden => !IsDestroyed && Node.Parent is { ActiveInHierarchy: true }
        && (!Node.ActiveSelf || Node.Get<Canvas>() is { Enabled: false });

    /// <summary>Whether a hidden page still waits for pixels that drawing ahead would make.</summary>
    internal static bool AnyUnready
    {
        get
        {
            foreach (var kept in _kept)
            {
                if (kept.IsHidden && !kept.IsReady)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The hidden page that is next to be gone over in the given frame, if any.</summary>
    internal static KeptReady? Due(long frame)
    {
        KeptReady? unready = null, due = null;
        foreach (var kept in _kept)
        {
            // What a page shows may change while it is shown, so a page is gone over afresh each time it is hidden again.
            var isHidden = kept.IsHidden;
            kept.IsReady &= isHidden;
            kept.IsRehearsed |= kept.IsShown;
            kept.IsLaidOut &= isHidden;
            if (isHidden && !kept.IsReady)
                unready ??= kept;
            else if (isHidden && frame - kept._visitedAt >= FramesBetweenVisits)
                due ??= kept;
        }

        return unready ?? due;
    }

    /// <summary>How many of its pictures, in drawing order, the visits so far have gone over; the next visit goes on from there.</summary>
    internal int GoneOver { get; private set; }

    /// <summary>Whether its layouts are up to date for the visits that go over it this time.</summary>
    internal bool IsLaidOut { get; set; }

    /// <summary>
    /// Notes that a layout below a hidden node has changed, so that the visits under way over a page that holds it lay it out again.
    /// </summary>
    internal static void LayoutChanged(Node node)
    {
        foreach (var kept in _kept)
        {
            if (kept.IsLaidOut && node.IsWithin(kept.Node))
                kept.IsLaidOut = false;
        }
    }

    /// <summary>Notes a visit that reached the last picture, or ran out of time after going over so many of them.</summary>
    internal void Visited(long frame, int? goneOver, bool onGpu)
    {
        GoneOver = goneOver ?? 0;
        IsReady = goneOver is null;
        IsRehearsed |= IsReady && onGpu;
        IsLaidOut &= !IsReady;
        if (IsReady)
            _visitedAt = frame;
    }

    bool IsShown => !IsDestroyed && Node.ActiveInHierarchy && Node.Get<Canvas>() is not { Enabled: false };

    protected override void OnCreated() => _kept.Add(this);

    protected override void OnDestroyed() => _kept.Remove(this);
}
