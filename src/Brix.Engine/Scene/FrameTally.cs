namespace Brix.Engine.Scene;

/// <summary>The costly kinds of work that a frame may do now and then, which <see cref="FrameTally"/> counts.</summary>
public enum Tallied
{
    /// <summary>Sprites, labels and pictures of models turned into pixels, their pixels, and the microseconds it took.</summary>
    PicturesPainted,
    PicturePixels,
    PictureMicroseconds,

    /// <summary>Pictures whose pixels moved into the graphics device's memory, and those read back out of it.</summary>
    PicturesMoved,
    PicturesReadBack,

    /// <summary>Layout roots brought up to date.</summary>
    Layouts,

    /// <summary>Walks of the scene to find what the pointer hovers, which a still pointer over a still scene needs none of.</summary>
    HoverTests,

    Tweens,

    /// <summary>Replies of the server taken in and applied.</summary>
    Replies,

    /// <summary>Meshes whose vertices were uploaded to the graphics device, and their bytes.</summary>
    Meshes,
    MeshBytes,

    /// <summary>Passes that drew live models, and the pixels of the targets that they drew in.</summary>
    ModelPasses,
    ModelPixels,

    /// <summary>Targets and buffers of samples that the model passes made, rather than reused.</summary>
    ModelTargetsMade,
    SampleBuffersMade,

    /// <summary>Shaders that the driver compiled, for the models or for the 2D drawing; see <see cref="FrameTally.CountsDriverCalls"/>.</summary>
    ShadersCompiled,

    /// <summary>Calls that sent the driver pixels of a texture, and the pixels sent; see <see cref="FrameTally.CountsDriverCalls"/>.</summary>
    TextureUploads,
    TexturePixels,
}

/// <summary>
/// Counts, since the process began, of the work that makes some frames slower than the rest: read it before and after a frame to
/// see what that frame did. Counting costs an interlocked addition, from any thread.
/// </summary>
public static class FrameTally
{
    static readonly long[] _counts = new long[Enum.GetValues<Tallied>().Length];
    static readonly List<string> _notes = [];

    /// <summary>
    /// Whether a window made from now on has the calls of the driver that compile shaders and send texture pixels counted too, those
    /// of the 2D drawing among them, which the game cannot see otherwise; it costs a little on each such call, so only a measure asks.
    /// </summary>
    public static bool CountsDriverCalls { get; set; }

    /// <summary>Whether <see cref="Note"/> keeps what it is told, such as which picture was painted; only a measure asks.</summary>
    public static bool TakesNotes { get; set; }

    public static void Add(Tallied what, long amount = 1) => Interlocked.Add(ref _counts[(int)what], amount);

    /// <summary>Keeps a word on what was done, where <see cref="TakesNotes"/> asks, until <see cref="TakeNotes"/>.</summary>
    public static void Note(string what)
    {
        if (!TakesNotes)
            return;
        lock (_notes)
            _notes.Add(what);
    }

    /// <summary>The notes kept since the last call, oldest first, joined by "; "; empty if none.</summary>
    public static string TakeNotes()
    {
        lock (_notes)
        {
            var notes = string.Join("; ", _notes);
            _notes.Clear();
            return notes;
        }
    }

    public static long Read(Tallied what) => Interlocked.Read(ref _counts[(int)what]);

    /// <summary>All counts, in the order of <see cref="Tallied"/>.</summary>
    public static long[] ReadAll()
    {
        var counts = new long[_counts.Length];
        for (var i = 0; i < counts.Length; i++)
            counts[i] = Interlocked.Read(ref _counts[i]);
        return counts;
    }
}
