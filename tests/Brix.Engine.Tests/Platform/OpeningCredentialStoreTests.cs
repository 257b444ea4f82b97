/*
 * Checks OpeningCredentialStore, which stands in for a store that a task is still opening. A
 * question asked too early blocks its caller until the task ends, then goes to the opened store,
 * and a failed task throws its own exception at the call.
 */
using Brix.Engine.Platform;

namespace Brix.Engine.Tests.Platform;

public sealed class OpeningCredentialStoreTests
{
    [Fact]
    public async Task AStoreStillOpeningKeepsItsFirstQuestionWaitingAndThenAnswersFromTheOpenedStore()
    {
        var opening = new TaskCompletionSource<ICredentialStore>(TaskCreationOptions.RunContinuationsAsynchronously);
        var store = new OpeningCredentialStore(opening.Task);
        // Get blocks its thread, so it is asked on a thread of its own and not on the test's.
        var asked = Task.Factory.StartNew(() => store.Get("token"), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        // The delay must win the race, which shows that the question is still waiting.
        Assert.NotSame(asked, await Task.WhenAny(asked, Task.Delay(100)));
        var opened = new MemoryCredentialStore();
        opened.Set("token", "kept");
        opening.SetResult(opened);

        Assert.Equal("kept", await asked.WaitAsync(TimeSpan.FromSeconds(10)));
        store.Set("password", "new");
        store.Delete("token");
        Assert.Equal(("new", false), (opened.Get("password"), opened.HasKey("token")));
    }

    [Fact]
    public void AStoreThatCouldNotBeOpenedSaysWhyAtEachUse()
    {
        var store = new OpeningCredentialStore(Task.FromException<ICredentialStore>(new IOException("The folder cannot be written to.")));

        Assert.Equal("The folder cannot be written to.", Assert.Throws<IOException>(() => store.HasKey("token")).Message);
        Assert.Throws<IOException>(() => store.Get("token"));
    }
}
