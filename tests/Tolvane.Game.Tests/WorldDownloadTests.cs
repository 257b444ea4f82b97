/*
 * Runs the world download against scripted answers and checks which version it reports, whether
 * World.Current is replaced and what is logged. Every case swaps in its own transport, drains the
 * download routine by hand and puts the device's services back.
 */
using System.IO.Compression;
using Brix.Engine.Platform;
using Tolvane.Domain.Model;
using Tolvane.Game.App.Startup;

namespace Tolvane.Game.Tests;

public sealed class WorldDownloadTests : GameTest
{
    [Fact]
    public void OnlyAWorldThatArrivesWholeComesIntoForceAndElseTheVersionInUseIsReported()
    {
        // The world in use serves as the new one. The gzip stream must be disposed before the
        // bytes are taken, as it writes its last block and trailer only then.
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(System.Text.Encoding.UTF8.GetBytes(World.Current.Parameters.GetJSON().ToString()));
        // The version in use, which each failed download must report instead of 7.
        Tolvane.Network.Server.Connection.CurrentWorldVersion = 4;

        (Action<HttpCall> Answer, int Version, bool IsNewWorld, string? Error)[] cases =
        [
            (call => call.Fail("No network"), 4, false, "DownloadWorldFromServer error: No network"),
            (call => call.Complete(503, []), 4, false, "DownloadWorldFromServer error: HTTP 503"),
            (call => call.Complete(200, []), 4, false, null),
            (call => call.Complete(200, [0x1F, 0x8B, 0x08, 0x00]), 4, false, null),
            (call => call.Complete(200, packed.ToArray()), 7, true, null),
        ];
        foreach (var (answer, version, isNewWorld, error) in cases)
        {
            var before = World.Current;
            var http = new ScriptedHttpTransport { Answer = answer };
            var device = Device.Services;
            var errors = new List<string>();
            // Only errors that begin with "Download" are gathered, so a null in the table speaks
            // of those alone.
            using (Log.Redirect((level, message, _) => { if (level == LogLevel.Error && message.StartsWith("Download")) errors.Add(message); }))
            {
                Device.Services = new PlatformServices { Http = http };
                int? finished = null;
                var routine = World.DownloadWorldFromServer(new WorldDownloadInfo("http://worlds.test/7", 7), given => finished = given);
                // No frames pass here: the routine is stepped until it ends.
                while (routine.MoveNext())
                {
                }

                // Put back before the assertions, so that a failed one does not leave the scripted
                // transport to later tests.
                Device.Services = device;
                Assert.Equal((version, isNewWorld), (finished, !ReferenceEquals(before, World.Current)));
            }

            Assert.Equal(error is null ? [] : [error], errors);
            Assert.Equal(("gzip", "gzip"), (http.Calls[0].Query.Headers!["Accept-Encoding"], http.Calls[0].Query.Headers!["User-Agent"]));
        }
    }
}
