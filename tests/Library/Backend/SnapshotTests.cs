/*
 * Checks that replies and documents written to the disk snapshot come back after a restart, also
 * when a write is cut short, a file is damaged or the game version changes. A restart is played by
 * two FreshProcess.Run calls on the same folder: the first fills the cache and writes it through
 * DoOnPause or DoOnQuit, the second starts a new rig and looks at what was loaded. FirstRun and
 * CachedName wrap these two halves for a single products call. Files, preferences and resources
 * that should affect loading must be in place before the second rig starts, since loading is part
 * of the start.
 */
using Bazzle.Backend;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Library.Backend;

public sealed class SnapshotTests
{
    /// <summary>
    /// The newest snapshot; a write moves the one it finds here to PREVIOUS. Both names must match
    /// those used by the cache, as the tests read and damage the files directly.
    /// </summary>
    const string CURRENT = "pelta_cache.dat.gz1";
    const string PREVIOUS = "pelta_cache.dat.gz2";

    /// <summary>
    /// The name travels in the code field, where the tests read it back. A later version of the
    /// same id needs a higher updatedOn, because a cached document gives way only to a strictly
    /// newer one.
    /// </summary>
    static JsonObject Product(string id, string name, long updatedOn) => new()
    {
        ["hits"] = new JsonObject { [id] = new JsonObject { ["object_type"] = "product", ["object_id"] = id, ["updated_on"] = updatedOn, ["code"] = name } },
        ["order"] = new List<object?> { id },
    };

    static Server.Request Products(string argument)
    {
        // The reply is marked for the disk, and the call is forced because most runs here save no
        // player. The argument is part of the call's identity, so a restart finds the reply only
        // by asking with the same one.
        var request = new Server.Request { endpoint = "products", cacheToDisk = true, forceDoRequest = true };
        request.requestData.args["q"] = argument;
        return request;
    }

    /// <summary>Downloads one disk-cached reply and writes the snapshot by a pause.</summary>
    static void FirstRun(string folder, string name = "first", long updatedOn = 1)
    {
        FreshProcess.Run(folder, () =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(Product("a", name, updatedOn)));
            ResponseObjectHandler? reply = null;
            rig.Server.QueueRequest(Products("x"), null, null, r => reply = r, null, 0, -1);
            // The reply has to be in the cache before the pause, or the snapshot would be written
            // without it.
            BackendRig.Until(() => reply != null, "the reply");
            rig.Server.DoOnPause(true);
        });
    }

    /// <summary>A restart's cached answer to the same call, before anything is sent.</summary>
    static string? CachedName(string folder) => FreshProcess.Run(folder, () =>
    {
        // The backend never answers, so a name can only come from the snapshot.
        var rig = BackendRig.Start(_ => FakeBackend.Answer.Hang);
        string? name = null;
        // Both the fresh and the stale callback take the name, so the age of the reply does not
        // matter here. The name is returned without pumping, and stays null if no cached reply
        // answers inside QueueRequest.
        rig.Server.QueueRequest(Products("x"), null, null, r => name = r.GetHitFromIndex<Product>(0)?.code, r => name = r.GetHitFromIndex<Product>(0)?.code, 0, -1);
        return name;
    });

    [Fact]
    public void AReplyMarkedForTheDiskAnswersTheSameCallAfterARestart()
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path);
        Assert.Equal("first", CachedName(folder.Path));
    }

    [Fact]
    public void AWriteBringsBackADiskMarkedReplysDocumentThatLeftTheObjectCache()
    {
        using var folder = new TemporaryFolder();
        bool back = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(Product("a", "returned", 1)));
            ResponseObjectHandler? reply = null;
            rig.Server.QueueRequest(Products("x"), null, null, r => reply = r, null, 0, -1);
            BackendRig.Until(() => reply != null, "the reply");
            var cache = rig.Server.GetServerCache();
            // Only the document goes; the reply that refers to it stays in the cache. The write
            // must notice the gap and put the document back, or the reply would return from the
            // disk without its hit.
            cache.RemoveObject("a");
            rig.Server.DoOnPause(true);
            return cache.GetObject("a")?.objectData is Product { code: "returned" };
        });
        Assert.True(back);
        Assert.Equal("returned", CachedName(folder.Path));
    }

    [Fact]
    public void ACreationKeyInADiskMarkedReplyNeverReachesTheSnapshot()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var resources = Product("a", "keyed", 1);
            resources["creation_key"] = "secret-creation-key";
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(resources));
            ResponseObjectHandler? reply = null;
            rig.Server.QueueRequest(Products("x"), null, null, r => reply = r, null, 0, -1);
            BackendRig.Until(() => reply != null, "the reply");
            // Shows that the key did arrive and is held in memory; otherwise its absence from the
            // file would prove nothing.
            Assert.Equal("secret-creation-key", reply!.GetCreationKey());
            rig.Server.DoOnPause(true);
        });
        // The frame is taken off first, because the key would not be readable in a compressed
        // file. Bytes that are not valid UTF-8 turn into replacement characters, which does not
        // hide plain ASCII text such as the key.
        var snapshot = SnapshotFile.Unframe(File.ReadAllBytes(Path.Combine(folder.Path, CURRENT)))!;
        Assert.DoesNotContain("secret-creation-key", System.Text.Encoding.UTF8.GetString(snapshot), StringComparison.Ordinal);
        // Leaving out the key must not cost the reply itself.
        Assert.Equal("keyed", CachedName(folder.Path));
    }

    /// <summary>A second run's download of the same call, written by a pause on a disk that stops at <paramref name="stop"/>; answers the steps the pause took.</summary>
    static int SecondRunStopped(string folder, int stop) => FreshProcess.Run(folder, () =>
    {
        // Installed before the rig starts, so that the rig's disk work runs through it from the
        // beginning.
        var disk = StoppingDisk.Install();
        var rig = BackendRig.Start(_ => FakeBackend.Answer.Ok(Product("a", "second", 2)));
        ResponseObjectHandler? reply = null;
        rig.Server.QueueRequest(Products("x"), null, null, r => reply = r, null, 0, -1);
        BackendRig.Until(() => reply != null, "the reply");
        // Steps taken by the start and the download are subtracted, so the result counts the pause
        // alone. A negative stop lets the write run to its end.
        int before = disk.Steps;
        if (stop >= 0)
            disk.StopAfter(stop);
        rig.Server.DoOnPause(true);
        return disk.Steps - before;
    });

    [Fact]
    public void ASnapshotStoppedAtAnyStepLeavesTheOldOrTheNewRepliesForTheRestart()
    {
        using var whole = new TemporaryFolder();
        FirstRun(whole.Path);
        // An uncut write gives the number of steps, and so the number of places where the loop can
        // cut.
        int steps = SecondRunStopped(whole.Path, -1);
        Assert.Equal("second", CachedName(whole.Path));
        // Guards the loop below: with fewer steps, it would try too few cuts to mean much.
        Assert.True(steps >= 3, $"a snapshot took only {steps} steps");

        var seen = new HashSet<string?>();
        for (int cut = 0; cut < steps; cut++)
        {
            // A cut write changes the folder, so each cut starts from a new one that holds only
            // the first snapshot.
            using var folder = new TemporaryFolder();
            FirstRun(folder.Path);
            SecondRunStopped(folder.Path, cut);
            string? found = CachedName(folder.Path);
            // Any other answer, or none, means that the cut lost both the old reply and the new
            // one.
            Assert.True(found is "first" or "second", $"stopped at step {cut}, the restart answered {found ?? "nothing"}");
            seen.Add(found);
        }
        // Both names must have turned up, which shows that the cuts fell on either side of the
        // moment when the new snapshot takes over.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void EachWriteKeepsThePreviousGenerationBesideTheNewOne()
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path, "first");
        FirstRun(folder.Path, "second", 2);
        var current = File.ReadAllBytes(Path.Combine(folder.Path, CURRENT));
        var previous = File.ReadAllBytes(Path.Combine(folder.Path, PREVIOUS));
        // If the files were equal, the second write would have replaced the older generation as
        // well, and nothing would be left to fall back on.
        Assert.NotEqual(current, previous);
        File.WriteAllBytes(Path.Combine(folder.Path, CURRENT), current);
        Assert.Equal("second", CachedName(folder.Path));
    }

    [Fact]
    public void AWriteThatFailsLeavesBothGenerationsAsTheyWere()
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path, "first");
        FirstRun(folder.Path, "second", 2);
        var current = File.ReadAllBytes(Path.Combine(folder.Path, CURRENT));
        var previous = File.ReadAllBytes(Path.Combine(folder.Path, PREVIOUS));
        // A folder where the new file would go makes the write fail before anything is rotated.
        Directory.CreateDirectory(Path.Combine(folder.Path, CURRENT + ".new"));
        // Calls the write directly because its result is needed: a failed write reports false and
        // does not throw.
        var written = FreshProcess.Run(folder.Path, () => BackendRig.Start().Server.GetServerCache().WriteOutSerializeCache(false));
        Assert.False(written);
        Assert.Equal(current, File.ReadAllBytes(Path.Combine(folder.Path, CURRENT)));
        Assert.Equal(previous, File.ReadAllBytes(Path.Combine(folder.Path, PREVIOUS)));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("short")]
    [InlineData("broken gzip")]
    [InlineData("not a snapshot")]
    [InlineData("huge length")]
    public void ADamagedCurrentGenerationFallsBackToThePreviousOne(string damage)
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path, "good");
        FirstRun(folder.Path, "newer", 2);
        var path = Path.Combine(folder.Path, CURRENT);
        // Only "not a snapshot" passes through Frame, so there the frame is good and the content
        // has to be refused; the other cases are written as they stand. The last arm serves "huge
        // length", but it also catches any new case name that has no arm of its own.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "short" => [1, 2],
            "broken gzip" => [16, 0, 0, 0, 9, 9, 9, 9, 9],
            "not a snapshot" => SnapshotFile.Frame([1, 2, 3, 4, 5, 6, 7, 8, 9]),
            _ => [255, 255, 255, 127, 31, 139],
        };
        File.WriteAllBytes(path, damaged);
        var result = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Hang);
            string? name = null;
            // Only the stale callback is given, so the name is set only if the loaded reply comes
            // back that way.
            rig.Server.QueueRequest(Products("x"), null, null, null, r => name = r.GetHitFromIndex<Product>(0)?.code, 0, -1);
            // FileToLoad tells which generation was read. The expected "good 2" therefore needs
            // both the older name and the older file.
            return name + " " + rig.Server.GetServerCache().FileToLoad;
        });
        Assert.Equal("good 2", result);
    }

    [Fact]
    public void WhenNoLocalSnapshotCanBeReadTheBakedOneIsReadAndNothingIsDeleted()
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path, "good");
        FirstRun(folder.Path, "newer", 2);
        // Neither generation can be read now, which leaves the baked cache as the last source.
        File.WriteAllBytes(Path.Combine(folder.Path, CURRENT), [1, 2]);
        File.WriteAllBytes(Path.Combine(folder.Path, PREVIOUS), []);
        // The earlier runs stored one product and no levels, so keys that begin with "level" must
        // come from the baked cache of the scene. The rig is never paused, so no new snapshot is
        // written over the damaged files.
        var levels = FreshProcess.Run(folder.Path, () =>
            BackendRig.Start(_ => FakeBackend.Answer.Hang, LevelScene.Make()).Server.GetServerCache().CachedObjects.Keys.Count(k => k.StartsWith("level", StringComparison.Ordinal)));
        Assert.True(levels > 0);
        // The unreadable file must still be there byte for byte, so loading may neither delete nor
        // repair it.
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(Path.Combine(folder.Path, CURRENT)));
        Assert.True(File.Exists(Path.Combine(folder.Path, PREVIOUS)));
    }

    [Fact]
    public void FileToLoadPicksTheGenerationOnceAndIsThenCleared()
    {
        using var folder = new TemporaryFolder();
        FirstRun(folder.Path, "older");
        FirstRun(folder.Path, "newer", 2);
        var result = FreshProcess.Run(folder.Path, () =>
        {
            // Saved before the rig starts, because the choice is read while the cache loads. The
            // value 2 picks the previous generation, although the current one is intact.
            Preferences.SetInt("FILE_TO_LOAD", 2);
            Preferences.Save();
            var rig = BackendRig.Start(_ => FakeBackend.Answer.Hang);
            string? name = null;
            rig.Server.QueueRequest(Products("x"), null, null, null, r => name = r.GetHitFromIndex<Product>(0)?.code, 0, -1);
            // Reads -1 once the choice has been used, so it does not bind the next start.
            return name + " " + Preferences.GetInt("FILE_TO_LOAD");
        });
        Assert.Equal("older -1", result);
    }

    [Fact]
    public void OnlyCallsStillWaitingAreKeptForAResendAndTheyKeepTheirFreezeExemption()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            // Neither call below is forced, so a player is needed for them to be queued.
            BackendRig.SavePlayer("p1", "key");
            // The path decides the outcome: the call to "done" is answered, and the other one is
            // left hanging.
            var rig = BackendRig.Start(call => call.Path.EndsWith("done", StringComparison.Ordinal)
                ? FakeBackend.Answer.Ok(new JsonObject { ["hits"] = new JsonObject(), ["order"] = new List<object?>() })
                : FakeBackend.Answer.Hang);
            var done = false;
            var finished = new Server.Request { method = "PUT", endpoint = "done", retryRequestFromDisk = true };
            finished.requestData.args["a"] = 1;
            rig.Server.QueueRequest(finished, null, null, _ => done = true, null, 0, -1);
            // Both calls ask to be resent from the disk, so only their state at the quit tells
            // them apart. This one is also exempt from freeze mode, which the second run depends
            // on.
            var waiting = new Server.Request { method = "PUT", endpoint = "gdpr", action = "consent", retryRequestFromDisk = true, ignoreFrozenRequestsFlag = true };
            waiting.requestData.args["consent_list"] = new List<object?> { "v1" };
            rig.Server.QueueRequest(waiting, null, null, null, null, 0, -1);
            // Waits until one call is finished and the other has reached the backend. An earlier
            // quit would find both still waiting, and both would be kept.
            BackendRig.Until(() => done && rig.Fake.Count == 2, "one answer and one hanging call");
            // The next start finds freeze mode switched on. The waiting call can then be sent only
            // if its exemption was stored along with it.
            rig.Server.AuthDetails.freezeRequests = true;
            rig.Server.AuthDetails.SaveToPlayerPreferences();
            rig.Server.DoOnQuit();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start();
            BackendRig.Until(() => rig.Fake.Count == 1, "the resent call");
            // Leaves time for a second resend to show up, so that Single would catch the finished
            // call coming back too.
            BackendRig.Settle(5);
            var resent = Assert.Single(rig.Fake.Calls);
            // The endpoint and the action are joined by a slash, so the stored call must have kept
            // both.
            Assert.Equal("gdpr/consent", resent.Path);
            Assert.Equal(new List<object?> { "v1" }, resent.Args["consent_list"]);
        });
    }

    [Fact]
    public void ASnapshotNamingAnUnregisteredTypeOrLyingAboutItsSizeIsRefused()
    {
        FreshProcess.Run(() =>
        {
            var rig = BackendRig.Start();
            var graph = new ServerCache.CacheSerializer();
            graph.cacheObjects["a"] = new Product { objectID = "a", code = "kept" };
            var bytes = SnapshotCodec.Serialize(graph);
            // The type name and its replacement both have seven letters, so the swap below keeps
            // the text at the same length and spoils nothing but the name.
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            // The same bytes with the type renamed to one nobody registered: the document is skipped.
            var renamed = System.Text.Encoding.UTF8.GetBytes(text.Replace("product", "nothing", StringComparison.Ordinal));
            Assert.Empty(SnapshotCodec.Deserialize(renamed).cacheObjects);
            // The unchanged bytes do give the document back, so the empty result above comes from
            // the unknown type and not from a bad graph.
            Assert.Equal("kept", ((Product)SnapshotCodec.Deserialize(bytes).cacheObjects["a"]).code);
            var lying = (byte[])bytes.Clone();
            // Writes 2,147,483,647 over the four bytes at offset 8, a size that the data cannot
            // have. Reading must end in InvalidDataException.
            BitConverter.GetBytes(int.MaxValue).CopyTo(lying, 8);
            Assert.Throws<InvalidDataException>(() => SnapshotCodec.Deserialize(lying));
            // Unframe answers null for a frame it refuses, whereas Deserialize throws, so a caller
            // has to be ready for both.
            Assert.Null(SnapshotFile.Unframe([0, 0, 0, 0x7f, 1]));
        });
    }

    [Theory]
    [InlineData(false)]
    // A current generation left empty by a failed write: the kept documents come from the previous one.
    [InlineData(true)]
    public void AnUpdateWithoutFreezeKeepsOnlyTheInventoryAndBankOverTheBakedCache(bool currentEmpty)
    {
        using var folder = new TemporaryFolder();
        // Returns the number of baked levels, against which the second run is compared.
        int baked = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start(null, LevelScene.Make());
            var cache = rig.Server.GetServerCache();
            int levels = cache.CachedObjects.Keys.Count(k => k.StartsWith("level", StringComparison.Ordinal));
            foreach (var (id, document) in new (string, ServerObjectDocument)[]
            {
                ("inv", new Inventory { objectID = "inv", objectType = "base_inventory" }),
                ("bank", new Bank { objectID = "bank", objectType = "bank" }),
                ("p", new Product { objectID = "p", objectType = "product" }),
            })
            {
                // These documents come from no reply marked for the disk, so each one is marked by
                // hand to get into the snapshot.
                document.SetWriteToDisk();
                cache.SetObject(id, document);
            }
            rig.Server.DoOnPause(true);
            return levels;
        });
        if (currentEmpty)
        {
            // The good snapshot becomes the previous generation and an empty file takes its place.
            // Overwriting is allowed because a previous generation may already exist.
            File.Move(Path.Combine(folder.Path, "pelta_cache.dat.gz1"), Path.Combine(folder.Path, "pelta_cache.dat.gz2"), overwrite: true);
            File.WriteAllBytes(Path.Combine(folder.Path, "pelta_cache.dat.gz1"), []);
        }
        var kept = FreshProcess.Run(folder.Path, () =>
        {
            // Has to be set before the rig starts, since the start compares it with the version
            // that the first run saved.
            Application.Version = "1.4.4.0";
            var rig = BackendRig.Start(null, LevelScene.Make());
            var cache = rig.Server.GetServerCache();
            Assert.True(rig.Server.IsNewVersion);
            // The version of the first installation stays on record, while the edition version
            // moves on to the new one.
            Assert.Equal("1.4.3.2083", Preferences.GetString(Server.INSTALLED_ON_VERSION_KEY));
            Assert.Equal("1.4.4.0", rig.Server.AuthDetails.authGameEditionVersion);
            // Levels are only counted, and all other keys are listed in cache order. The expected
            // text thus shows that the product is gone and that the inventory comes before the
            // bank.
            return string.Join(",", cache.CachedObjects.Keys.Where(k => !k.StartsWith("level", StringComparison.Ordinal)))
                + " levels:" + cache.CachedObjects.Keys.Count(k => k.StartsWith("level", StringComparison.Ordinal));
        });
        // Without this check, the comparison of levels could pass with none on either side.
        Assert.True(baked > 0);
        Assert.Equal("inv,bank levels:" + baked, kept);
    }

    [Fact]
    public void AnUpdateInFreezeModeAppliesTheNewerBakedDiffsInOrder()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start();
            var product = new Product { objectID = "p", objectType = "product", code = "old", name = "name" };
            product.SetWriteToDisk();
            rig.Server.GetServerCache().SetObject("p", product);
            // The first run ends in freeze mode with edition version 1.2, so only diffs above 1.2
            // are due after the update.
            rig.Server.AuthDetails.freezeRequests = true;
            rig.Server.AuthDetails.authGameEditionVersion = "1.2";
            rig.Server.AuthDetails.SaveToPlayerPreferences();
            rig.Server.DoOnPause(true);
        });
        var result = FreshProcess.Run(folder.Path, () =>
        {
            // The 1.1 diff is older than the saved version and must be skipped, as must the line
            // that is not a version. The diffs for 1.3 and 1.4 apply in that order.
            Resources.Register("Configs/Diffs/DiffVersions", () => "1.1\n1.3\nnot a version\n1.4\n");
            Resources.Register("Configs/Diffs/1.1", () => "{\"cached_objects\":{\"p\":{\"code\":\"from 1.1\"}}}");
            // Also brings q, which the cache does not hold yet, so a diff must be able to add a
            // document as well as change one.
            Resources.Register("Configs/Diffs/1.3", () => "{\"cached_objects\":{\"p\":{\"code\":\"from 1.3\"},\"q\":{\"object_type\":\"product\",\"code\":\"q\"}}}");
            Resources.Register("Configs/Diffs/1.4", () => "{\"cached_objects\":{\"p\":{\"code\":\"from 1.4\"}}}");
            Application.Version = "1.5";
            var rig = BackendRig.Start();
            var p = rig.Server.GetObjectFromCache<Product>("p")!;
            // The code of p goes from "old" through "from 1.3" to "from 1.4". No diff mentions its
            // name, so that stays, and q is there because of the 1.3 diff.
            return p.code + " " + p.name + " " + rig.Server.GetObjectFromCache<Product>("q")?.code;
        });
        Assert.Equal("from 1.4 name q", result);
    }

    [Fact]
    public void TheOldTextSnapshotIsStillRead()
    {
        using var folder = new TemporaryFolder();
        // The folder holds only this text file and neither of the two generations. Entry b is a
        // number where an object belongs, and order holds a number beside an id; neither may stop
        // the rest from being read.
        File.WriteAllText(Path.Combine(folder.Path, "pelta_cache.txt"), """
            {"cached_objects": {"a": {"object_type": "product", "object_id": "a", "code": "text"}, "b": 5},
             "cached_requests": {"k": {"creation_time": 7, "creation_key": "c", "order": ["a", 3], "hit_ids": ["a"], "helper_object_ids": []}}}
            """);
        var result = FreshProcess.Run(folder.Path, () =>
        {
            var rig = BackendRig.Start();
            var reply = rig.Server.GetServerCache().CachedReplies["k"];
            // The hit is found through its id among the cached objects. The count of 2 matches the
            // two entries in order and not the single hit id.
            return reply.GetHit<Product>("a")!.code + " " + reply.GetCreationTime() + " " + reply.GetNumHits();
        });
        Assert.Equal("text 7 2", result);
    }
}
