/*
 * Gives engine tests a headless host, a root canvas and a list of events, with helpers that feed
 * pointer input and then step the host. A test adds to the list as things happen, and AssertEvents
 * compares and empties it. Dispose ends the host.
 */
namespace Brix.Engine.Tests;

/// <summary>A test with an empty scene, a root canvas and a list of what has happened.</summary>
public abstract class SceneTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the host exists by the time the canvas is
    /// created.
    /// </summary>
    protected SceneTest() => Root = Canvas.CreateRoot();

    protected HeadlessHost Host { get; } = new();

    protected Node Root { get; }

    protected List<string> Events { get; } = [];

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, but it is {actual}.");

    protected static void AssertNear(Vector2 expected, Vector2 actual) => AssertNear(new Vector3(expected, 0), new Vector3(actual, 0));

    /// <summary>Checks the events since the last check.</summary>
    protected void AssertEvents(string expected)
    {
        Assert.Equal(expected, string.Join(", ", Events));
        Events.Clear();
    }

    protected void Click(Vector2 point)
    {
        UserInput.Click(point);
        Host.Step();
    }

    protected void Click(Node node) => Click(node.ScreenRect.Center);

    protected void Drag(Vector2 from, Vector2 to, int frames = 5, bool release = true)
    {
        UserInput.PressPointer(from);
        for (var i = 1; i <= frames; i++)
        {
            // With 5 frames the pointer moves a fifth of the way per frame and ends exactly on the
            // target.
            UserInput.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }

        if (!release)
            return;
        UserInput.ReleasePointer(to);
        Host.Step();
    }
}
