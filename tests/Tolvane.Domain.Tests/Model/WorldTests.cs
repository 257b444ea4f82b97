/*
 * Tests how a downloaded world is put into force, stored on disk and loaded again, and what
 * happens when its bytes are damaged. SetCurrentWorld takes compressed JSON, and World.Reset
 * followed by World.Init plays the part of a restart. The last test follows values that outlive a
 * change of world because they were worked out earlier.
 */
using System.IO.Compression;
using System.Text;

namespace Tolvane.Domain.Tests.Model;

public sealed class WorldTests : DomainTest
{
    private static readonly WorldDownloadInfo Version7 = new("https://example.org/world", 7);
    private static readonly byte[] Download = Compress("""{"rules": {"mark": 7}}""");

    /// <summary>
    /// The samples range from no bytes at all and a download cut 12 bytes short to uncompressed
    /// JSON that breaks off or holds only an error entry.
    /// </summary>
    public static TheoryData<byte[]> Damaged =>
        [[], Download[..^12], [0x1F, 0x8B, 1, 2, 3], [.. "{\"rules\": {"u8], [.. "{\"error\": 1}"u8]];

    [Fact]
    public void ADownloadIsInForceAtOnceAndAfterARestart()
    {
        Assert.True(World.SetCurrentWorld(Download, Version7));
        Assert.Equal(7, World.Current.Parameters.GetInt("rules", "mark"));
        Assert.Equal(AppEnvironment.Current.DataFolder + "/world/world.json", World.DownloadFilePath());
        Assert.Equal(World.DownloadDirectory + "world.json", World.DownloadFilePath());
        Assert.Equal(7, World.LoadDownloadedWorld().Parameters.GetInt("rules", "mark"));

        // After the reset, the mark of 7 can only come from the stored file. A second Init returns
        // false and leaves the loaded world in place.
        World.Reset();
        Assert.True(World.Init());
        Assert.False(World.Init());
        Assert.Equal(7, World.Current.Parameters.GetInt("rules", "mark"));
    }

    /// <summary>
    /// A good world goes in first, so the test can show that a failed download changes neither the
    /// object in force nor the bytes on disk.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedDownloadReplacesNothing(byte[] damaged)
    {
        World.SetCurrentWorld(Download, Version7);
        var inForce = World.Current;

        Assert.False(World.SetCurrentWorld(damaged, Version7));
        Assert.Same(inForce, World.Current);
        Assert.Equal(Download, File.ReadAllBytes(World.DownloadFilePath()));
    }

    /// <summary>
    /// The bytes are written straight to the file, since SetCurrentWorld would refuse them. Init
    /// then returns false, falls back to the built-in world and deletes the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedStoredWorldGivesWayToTheBuiltInOne(byte[] damaged)
    {
        AtomicFile.WriteAllBytes(World.DownloadFilePath(), damaged);
        World.Reset();

        Assert.False(World.Init());
        Assert.True(World.Current.Parameters.Has("heroes"));
        Assert.False(File.Exists(World.DownloadFilePath()));
    }

    /// <summary>
    /// A count keeps the threshold from its construction: the player's 3 battles still make a
    /// newbie after the limit drops to 2, while a newly built count of 3 does not. The checklists
    /// were first read under the old world and stay.
    /// </summary>
    [Fact]
    public void CountsKeepTheThresholdTheyWereBuiltUnderAndChecklistsTheFirstWorldsUntilTheProcessStartsAfresh()
    {
        Player.BattlesCount.SetCount(BattleCountType.Lobby, 3);
        Assert.True(Player.BattlesCount.IsNewbie());
        Assert.True(CardChecklist.GetChecklistWithID("verdmoor-heroes").IsStarterCollection());

        ChangeWorld("rules/newbie_battles_amount", "2");
        ChangeWorld("collections", "[{'collection_id': 'new', 'c': 'weapon', 'cids': ['a'], 'hidden': false}]");

        Assert.True(Player.BattlesCount.IsNewbie());
        Assert.False(new BattlesCount([3, 0, 0, 0]).IsNewbie());
        Assert.True(CardChecklist.ContainsChecklistID("verdmoor-heroes"));
        Assert.False(CardChecklist.ContainsChecklistID("new"));

        // The changed world is kept aside and put back after the reset, so the checklists are read
        // afresh from it.
        var newer = World.Current;
        World.Reset();
        World.Current = newer;
        Assert.False(CardChecklist.ContainsChecklistID("verdmoor-heroes"));
        Assert.True(CardChecklist.GetChecklistWithID("new").IsHidden);
    }

    private static byte[] Compress(string text)
    {
        var packed = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because it writes its final
        // block only then. ToArray still works on the closed memory stream.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return packed.ToArray();
    }
}
