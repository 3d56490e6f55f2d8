/*
 * Builds signed question packs, puts them in a temporary folder and checks what the server hands
 * out over HTTP. Pack makes an archive of a given version and key, Put writes it to the folder and
 * returns the bytes for comparison, and StartAsync runs a server on that folder. Most tests place
 * a pack of version 2 beside one of version 3, so the bytes received tell which was chosen. The
 * server looks at the folder again only after its rescan interval, measured on the test clock.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using Gridiron.Packs;

namespace Gridiron.Backend.Tests;

/// <summary>The question packs an operator puts in the server's folder, served to any caller.</summary>
public sealed class ContentPackTests : IDisposable
{
    /// <summary>
    /// One key pair serves the whole class: Pack signs with it unless given another, and StartAsync
    /// configures its public half. A pack signed with any other key therefore fails the server's
    /// check.
    /// </summary>
    private static readonly ECDsa Signer = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has an empty folder of its own
    /// and no pack leaks into the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("served-packs-").FullName;

    /// <summary>
    /// Runs after the test method has ended and its await using has stopped the server, so nothing
    /// is still serving from the folder when it goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Pack(long version, ECDsa? key = null, string positions = "id,position\n0,Quarterback\n") =>
        PackMaker.Archive(PackMaker.Sign(new PackHeader("test-facts", version, "1.0.0", "2025-01-05"),
            new Dictionary<string, byte[]> { ["Data/positions.csv"] = Encoding.UTF8.GetBytes(positions) }, key ?? Signer));

    // Signatures are drawn afresh each time, so the archive put in the folder is the one compared.
    private byte[] Put(string name, byte[] archive)
    {
        File.WriteAllBytes(Path.Combine(_folder, name), archive);
        return archive;
    }

    /// <summary>
    /// The defaults suit most tests: the key is configured and 30 downloads are more than any of
    /// them makes. The tests for caching and for a server without a key change one of the two.
    /// </summary>
    private Task<TestBackend> StartAsync(bool withKey = true, int downloads = 30) => TestBackend.StartAsync(Stores.Sqlite, options =>
    {
        options.Content.PackFolder = _folder;
        options.Content.PublicKey = withKey ? PackKeys.PublicOf(Signer) : null;
        options.Content.RescanInterval = TimeSpan.FromSeconds(10);
        options.Content.DownloadsPerAddressPerHour = downloads;
    });

    [Fact]
    public async Task TheNewestPackIsServedWithAStrongETagAndACacheTime()
    {
        Put("a.zip", Pack(2));
        var newest = Put("b.zip", Pack(3));
        await using var backend = await StartAsync();

        var response = await backend.Http.GetAsync("v1/content/pack");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/zip", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(newest, await response.Content.ReadAsByteArrayAsync());
        // A strong tag promises byte-for-byte equality, which fits an archive served exactly as it
        // lies in the folder.
        Assert.False(response.Headers.ETag!.IsWeak);
        Assert.True(response.Headers.CacheControl!.Public);
        Assert.Equal(TimeSpan.FromMinutes(5), response.Headers.CacheControl.MaxAge);
        var info = await TestBackend.ReadAsync(await backend.Http.GetAsync("v1/content/pack/info"));
        // Tag includes its surrounding quotes, so the eTag in the info must carry them too if a
        // client is to send it back unchanged.
        Assert.Equal((3, response.Headers.ETag.Tag), (info.GetProperty("version").GetInt64(), info.GetProperty("eTag").GetString()));
    }

    [Fact]
    public async Task AnUnchangedPackIsAnswered304AndThatCostsNoDownload()
    {
        Put("a.zip", Pack(2));
        // With one download allowed per hour, the first request uses it up, so any later full
        // download from this address must be refused.
        await using var backend = await StartAsync(downloads: 1);
        var first = await backend.Http.GetAsync("v1/content/pack");

        var again = new HttpRequestMessage(HttpMethod.Get, "v1/content/pack");
        again.Headers.IfNoneMatch.Add(first.Headers.ETag!);
        var unchanged = await backend.Http.SendAsync(again);

        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
        Assert.Empty(await unchanged.Content.ReadAsByteArrayAsync());
        Assert.Equal(first.Headers.ETag, unchanged.Headers.ETag);
        // The one download of the hour was the first answer; the 304 did not count.
        var refused = await backend.Http.GetAsync("v1/content/pack");
        Assert.Equal("TooManyRequests", await TestBackend.ErrorCodeAsync(refused, 429));
        // A refusal with a cache time could be stored and shown to other callers as if it were the
        // pack.
        Assert.Null(refused.Headers.CacheControl);
        // Another address still has its own download, so the 429 came from a count per address and
        // not from a total.
        Assert.Equal(HttpStatusCode.OK, (await backend.From(7).GetAsync("v1/content/pack")).StatusCode);
    }

    [Fact]
    public async Task ANewPackDroppedInTheFolderIsServedAfterTheRescanTime()
    {
        Put("a.zip", Pack(2));
        await using var backend = await StartAsync();
        var before = (await backend.Http.GetAsync("v1/content/pack")).Headers.ETag;
        var newer = Put("b.zip", Pack(3));

        // The clock has not moved since the last request, so the new file must stay unnoticed; 11
        // seconds then pass the interval of 10.
        var soon = (await backend.Http.GetAsync("v1/content/pack")).Headers.ETag;
        backend.Clock.Advance(TimeSpan.FromSeconds(11));
        var later = await backend.Http.GetAsync("v1/content/pack");

        Assert.Equal(before, soon);
        Assert.NotEqual(before, later.Headers.ETag);
        Assert.Equal(newer, await later.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("another key")]
    [InlineData("a changed file")]
    [InlineData("no archive")]
    public async Task WithAKeyConfiguredAPackThatFailsItsCheckIsNeverServed(string fault)
    {
        // The faulty pack has version 3 and this one version 2. Receiving version 2 shows that the
        // newer one was rejected and that a bad file does not keep the good one from being served.
        var good = Put("a.zip", Pack(2));
        Put("b.zip", fault switch
        {
            "another key" => Pack(3, ECDsa.Create(ECCurve.NamedCurves.nistP256)),
            "a changed file" => Retouched(Pack(3)),
            _ => "not a zip"u8.ToArray(),
        });
        await using var backend = await StartAsync();

        var response = await backend.Http.GetAsync("v1/content/pack");

        Assert.Equal(good, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task WithoutAKeyTheServerServesTheNewestReadablePackAsItIs()
    {
        Put("a.zip", Pack(2));
        // The same foreign signature that is rejected when a key is configured; without a key only
        // the higher version counts.
        var strangers = Put("b.zip", Pack(3, ECDsa.Create(ECCurve.NamedCurves.nistP256)));
        await using var backend = await StartAsync(withKey: false);

        Assert.Equal(strangers, await (await backend.Http.GetAsync("v1/content/pack")).Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task AServerWithoutPacksSaysSo()
    {
        await using var backend = await StartAsync();

        Assert.Equal("NoContentPack", await TestBackend.ErrorCodeAsync(await backend.Http.GetAsync("v1/content/pack"), 404));
        Assert.Equal("NoContentPack", await TestBackend.ErrorCodeAsync(await backend.Http.GetAsync("v1/content/pack/info"), 404));
    }

    // The same archive with one byte of the positions table changed and its entry rewritten.
    private static byte[] Retouched(byte[] archive)
    {
        var pack = PackArchive.Read(archive);
        // The new text is as long as the old, so the size of the entry gives nothing away.
        // Manifest and signature stay those of the original content, and only comparing the
        // content itself can show the change.
        var files = new Dictionary<string, byte[]>(pack.Files) { ["Data/positions.csv"] = Encoding.UTF8.GetBytes("id,position\n0,Quarterbacc\n") };
        return PackMaker.Archive(new PackContents(pack.Manifest, pack.Signature, files));
    }
}
