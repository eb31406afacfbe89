/*
 * Exercises the save service end to end: many records, each serialised to JSON text and held as a
 * string member of one JSON object stored under a single preferences key. A test seeds the
 * preferences, and where it matters the last good copy in Backup, before Boot, because Boot is
 * what loads; it then reads the providers' Data and the log. Calling Service.Save rewrites the
 * entry, which Stored exposes. Backup.Kept lists damaged texts set aside, so the tests can tell a
 * quiet default, a repair, a restore from the copy and a loss apart.
 */
using System.Numerics;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

public class SaveLoadServiceTests
{
    /// <summary>
    /// The records are JSON strings inside a JSON object, so their own quotes appear as \" here; a
    /// raw literal keeps those backslashes as they are. The comparison is on the exact text, so
    /// member order and number format (1.0, not 1) count as part of the stored format.
    /// </summary>
    private const string FirstRunEntry = """
        {"Advertisement":"{\"Blocked\":false,\"InterstitialAdsCounter\":0}","StorageData":"{\"Storage\":{\"-894444118\":100}}","QuestData":"{\"Active\":null,\"CompletedID\":[],\"CurrentQuestIndex\":0}","GameInfoData":"{\"FirstLaunch\":true}","SettingsData":"{\"LocaleIndex\":-1,\"MusicVolume\":1.0,\"SoundsVolume\":1.0}","ShopData":"{\"LastUpdateTime\":\"2026-01-01T12:00:00Z\",\"LimitedProducts\":{},\"DisposableProducts\":[]}","Level":"{\"Count\":0,\"TutorialCompleted\":false}","Cleaning":"{\"Count\":0,\"Cleaned\":[]}","Building":"{\"Built\":[],\"BuiltIds\":[]}","CameraData":"{\"Position\":{\"X\":0.0,\"Y\":0.0,\"Z\":0.0}}"}
        """;

    [Fact]
    public void First_run_saves_every_record_with_its_defaults_in_binding_order_and_writes_it_through()
    {
        var game = new SavedStateFixture().Boot();

        game.Service.Save();

        Assert.Equal(FirstRunEntry, game.Stored);
        // The count is still 1 after Boot and one Save, so a first-run load does not write to the
        // preferences by itself.
        Assert.Equal(1, game.Preferences.Saves);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_saved_state_loads_back_as_it_was_and_saves_to_the_same_text()
    {
        var first = new SavedStateFixture().Boot();
        first.Advertisement.Data.Blocked = true;
        first.Storage.Data.Storage[-894444118] = 250;
        // The 2 sizes ListTasks: two tasks starting at 0, so setting index 1 gives the 0, 0.5
        // checked after the reload. The quest returned is also the one held as Active, which is
        // where the reloaded state is read.
        QuestData active = first.Quest.Data.GetQuestData(-1203123731, 2);
        active.ListTasks[1] = 0.5f;
        active.ViewStatus = QuestViewStatus.Watched;
        first.Quest.Data.CompletedID.Add(-330446259);
        first.GameInfo.Data.FirstLaunch = false;
        first.Settings.Data.MusicVolume = 0.25f;
        // A tick is 100 ns, so 1,234,500 ticks are 0.12345 s. This puts digits below the
        // millisecond into the time, which a format limited to milliseconds would lose.
        first.Shop.Data.LastUpdateTime = new DateTime(2026, 12, 22, 18, 3, 50, DateTimeKind.Utc).AddTicks(1234500);
        first.Shop.Data.LimitedProducts[2141599225] = 3;
        first.Cleaning.Data.Cleaned.Add("heap-1");
        first.Cleaning.Data.Count = 1;
        first.Building.Data.BuiltIds.Add(-1537242640);
        first.Camera.Data.Position = new Vector3(1f, 2.5f, -3f);
        first.Service.Save();
        // Saving again with nothing changed must leave a text that still loads; the text is
        // captured after this second save.
        first.Service.Save();
        string saved = first.Stored;

        var second = SavedStateFixture.WithEntry(saved).Boot();
        second.Service.Save();

        // Equal texts cover the records that have no assertion of their own below, such as the
        // building ids and the music volume.
        Assert.Equal(saved, second.Stored);
        // The multi-line form is needed because the text ends in a quote, which cannot stand
        // directly before the closing delimiter of a raw string.
        Assert.Contains("""
            \"LastUpdateTime\":\"2026-12-22T18:03:50.12345Z\"
            """, saved);
        Assert.Contains("""\"-894444118\":250""", saved);
        Assert.True(second.Advertisement.Data.Blocked);
        Assert.Equal(250, second.Storage.Data.Storage[-894444118]);
        Assert.Equal(new[] { 0f, 0.5f }, second.Quest.Data.Active!.ListTasks);
        Assert.Equal(QuestViewStatus.Watched, second.Quest.Data.Active.ViewStatus);
        Assert.False(second.GameInfo.Data.FirstLaunch);
        // DateTime equality compares ticks and ignores Kind, so a time that came back as local or
        // unspecified would pass the next assertion; Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, second.Shop.Data.LastUpdateTime.Kind);
        Assert.Equal(first.Shop.Data.LastUpdateTime, second.Shop.Data.LastUpdateTime);
        Assert.Equal(new Vector3(1f, 2.5f, -3f), second.Camera.Data.Position);
        Assert.Empty(second.Errors);
    }

    /// <summary>
    /// With no last good copy, an entry holding nothing is treated like no entry: defaults, no
    /// error, nothing kept aside. The same "null" is logged and kept aside once a copy exists,
    /// because then it stands where records used to be.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void An_empty_entry_is_a_first_run(string entry)
    {
        var game = SavedStateFixture.WithEntry(entry).Boot();

        Assert.True(game.GameInfo.Data.FirstLaunch);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Backup.Kept);
    }

    /// <summary>
    /// The second value is spliced in raw after "Cleaning":, so it brings its own JSON quotes.
    /// Every case leaves the surrounding object well-formed, which confines the damage to one
    /// record: five are strings whose content is not a valid record, two are not strings at all.
    /// </summary>
    public static TheoryData<string, string> DamagedCleaningRecords => new()
    {
        { "not json", "\"not json\"" },
        { "a list", "\"[1,2]\"" },
        { "a wrong member type", "\"{\\\"Count\\\":\\\"many\\\"}\"" },
        { "cut short", "\"{\\\"Count\\\":3,\"" },
        { "trailing text", "\"{\\\"Count\\\":3} {}\"" },
        { "a number instead of a text", "5" },
        { "an object instead of a text", "{\"Count\":3}" },
    };

    [Theory]
    [MemberData(nameof(DamagedCleaningRecords))]
    public void A_damaged_record_alone_restarts_from_its_defaults_and_is_kept_aside(string why, string cleaningMember)
    {
        // The label only names the case in the test runner's output; the discard marks the
        // parameter as used.
        _ = why;
        // Good records stand on both sides of the damaged one, so a reader that stopped at the
        // damage would lose CameraData and be caught.
        string entry = """{"Level":"{\"Count\":7,\"TutorialCompleted\":true}","Cleaning":""" + cleaningMember
            + ""","CameraData":"{\"Position\":{\"X\":4.0,\"Y\":0.0,\"Z\":1.0}}"}""";
        var game = SavedStateFixture.WithEntry(entry).Boot();

        LogEntry error = Assert.Single(game.Errors);
        Assert.StartsWith("Data load failed. Key: Cleaning; exception: ", error.Message);
        Assert.Equal(7, game.Level.Data.Count);
        Assert.Equal(new Vector3(4f, 0f, 1f), game.Camera.Data.Position);
        Assert.Equal(0, game.Cleaning.Data.Count);
        Assert.Empty(game.Cleaning.Data.Cleaned);
        // A single bad record is kept under the entry's key, a dot and the record's key, which
        // tells it from a whole entry kept under the key alone.
        Assert.Equal("SavedData.Cleaning", Assert.Single(game.Backup.Kept).Name);

        game.Service.Save();
        // The restarted defaults replace the damaged text at the next save. A record that loaded
        // but later fails to serialise behaves differently: its last stored text is written again.
        Assert.Contains("""
            "Cleaning":"{\"Count\":0,\"Cleaned\":[]}"
            """, game.Stored);
    }

    /// <summary>
    /// No record can be read from any of these texts, the last one breaking off before its first
    /// value. That separates them from an entry that breaks after complete records, whose records
    /// still load.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\"SavedData\"")]
    [InlineData("42")]
    [InlineData("{\"Level\":")]
    public void An_entry_that_is_not_an_object_of_records_is_kept_aside_and_the_game_starts_fresh(string entry)
    {
        var game = SavedStateFixture.WithEntry(entry).Boot();

        string error = Assert.Single(game.Errors).Message;
        // The reason in the parentheses differs from case to case, so just the fixed text on
        // either side of it is pinned.
        Assert.StartsWith("Saved data is not a JSON object of records (", error);
        Assert.EndsWith("); starting as a first run", error);
        Assert.Equal((SaveLoadService.Key, entry), Assert.Single(game.Backup.Kept));
        Assert.True(game.GameInfo.Data.FirstLaunch);
        Assert.Equal(0, game.Level.Data.Count);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_dropped_at_the_next_save()
    {
        // Unknown names appear at both depths: Retired as a record nobody binds, Extra as a field
        // inside a known record.
        var game = SavedStateFixture.WithEntry("""{"Retired":"{\"X\":1}","Level":"{\"Count\":2,\"Extra\":9}"}""").Boot();

        game.Service.Save();

        Assert.Equal(2, game.Level.Data.Count);
        Assert.DoesNotContain("Retired", game.Stored);
        Assert.DoesNotContain("Extra", game.Stored);
        // The save builds the object anew from the bound records instead of editing the loaded
        // text, so it opens with Advertisement although the loaded entry had no such member.
        Assert.StartsWith("""{"Advertisement":""", game.Stored);
    }

    [Fact]
    public void Loaded_records_are_never_replaced_and_their_missing_or_null_collections_become_empty()
    {
        // Covers a null collection (Cleaned), a missing one (Built), a null one inside a nested
        // object (ListTasks) and a record with no fields at all (ShopData). Consumers can then
        // enumerate the collections without null checks.
        string entry = """
            {"Cleaning":"{\"Count\":5,\"Cleaned\":null}","Building":"{\"BuiltIds\":[3]}","ShopData":"{}","QuestData":"{\"Active\":{\"Id\":9,\"ListTasks\":null},\"CompletedID\":null,\"CurrentQuestIndex\":2}","Level":"{\"Count\":4}"}
            """;
        var game = SavedStateFixture.WithEntry(entry).Boot();

        Assert.Equal(5, game.Cleaning.Data.Count);
        Assert.Empty(game.Cleaning.Data.Cleaned);
        Assert.Empty(game.Building.Data.Built);
        Assert.Equal(new[] { 3 }, game.Building.Data.BuiltIds);
        Assert.Empty(game.Quest.Data.CompletedID);
        Assert.Empty(game.Quest.Data.Active!.ListTasks);
        Assert.Equal(2, game.Quest.Data.CurrentQuestIndex);
        Assert.Equal(4, game.Level.Data.Count);
        Assert.False(game.Level.Data.TutorialCompleted);
        // First-run shop data carries a real LastUpdateTime, as in FirstRunEntry. The bare default
        // here shows that the loaded "{}" was kept as the record and not swapped for first-run
        // defaults.
        Assert.Equal(default, game.Shop.Data.LastUpdateTime);
        Assert.Empty(game.Shop.Data.LimitedProducts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Type_and_reference_metadata_in_a_record_is_not_honoured()
    {
        // $type and $id are names Json.NET can give a special meaning to, creating the named type
        // or tracking references. Here they must count as unknown fields, so Count and Cleaned
        // load as usual.
        string entry = """{"Cleaning":"{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"$id\":\"1\",\"Count\":2,\"Cleaned\":[\"a\"]}"}""";
        var game = SavedStateFixture.WithEntry(entry).Boot();

        Assert.Equal(2, game.Cleaning.Data.Count);
        Assert.Equal(new[] { "a" }, game.Cleaning.Data.Cleaned);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The text to fall back on comes from the latest save, or from the load when nothing has been
    /// saved since; the two cases tell these sources apart by Count 5 and Count 3.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_that_fails_to_serialise_keeps_its_last_stored_text(bool savedSinceLoad)
    {
        var game = SavedStateFixture.WithEntry("""{"Level":"{\"Count\":3,\"TutorialCompleted\":true}"}""").Boot();
        if (savedSinceLoad)
        {
            game.Level.Data.Count = 5;
            game.Service.Save();
        }

        var failing = new FailingSaveItem("Level");
        // Construct rebinds the service to a new list of records. The failing item takes over the
        // key Level, so the service has to find the old text by key, not through the provider that
        // produced it.
        game.Service.Construct([game.Advertisement, failing]);

        game.Service.Save();

        // With $$ a hole is written {{...}}, so the single braces of the JSON stay literal.
        Assert.Contains($$"""
            "Level":"{\"Count\":{{(savedSinceLoad ? 5 : 3)}},\"TutorialCompleted\":true}"
            """, game.Stored);
        Assert.StartsWith("Data save failed. Key: Level; exception: ", Assert.Single(game.Errors).Message);
    }

    [Fact]
    public void A_save_leaves_out_a_record_it_never_knew_and_keeps_the_first_of_two_records_sharing_a_key()
    {
        var game = SavedStateFixture.WithEntry("""{"Level":"{\"Count\":3,\"TutorialCompleted\":true}"}""").Boot();
        // Shares the key Level with the real provider but holds Count 9, so the saved Count shows
        // which of the two was written.
        var twin = new Game.Services.LevelManage.LevelDataProvider { Data = new() { Count = 9 } };
        // Neither the loaded entry nor an earlier save holds a Cleaning text, so there is nothing
        // to fall back on when it fails. The camera comes last to show that saving goes on after
        // both the failure and the duplicate.
        game.Service.Construct([game.Level, new FailingSaveItem("Cleaning"), twin, game.Camera]);

        game.Service.Save();

        // Level keeps 3 from the first provider, and Cleaning is absent instead of being written
        // as null or empty, which a later load would have to treat as damage.
        Assert.Equal("""{"Level":"{\"Count\":3,\"TutorialCompleted\":true}","CameraData":"{\"Position\":{\"X\":0.0,\"Y\":0.0,\"Z\":0.0}}"}""", game.Stored);
        // The errors follow the binding order: the failing Cleaning item stands before the twin.
        Assert.Collection(
            game.Errors,
            e => Assert.StartsWith("Data save failed. Key: Cleaning; exception: ", e.Message),
            e => Assert.Equal("Two saved records share the key Level; only the first is saved", e.Message));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_entry_loads_the_last_good_copy_when_there_is_one_and_is_otherwise_a_quiet_first_run(bool lastGood)
    {
        var preferences = new InMemoryPreferences();
        if (lastGood)
        {
            // The copy's own Cleaning text is cut off, so one case covers both a usable and an
            // unusable record in the copy.
            preferences.Backup[SaveLoadService.Key] = """{"Level":"{\"Count\":6}","Cleaning":"{\"Count\":"}""";
        }

        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(lastGood ? 6 : 0, game.Level.Data.Count);
        Assert.Equal(0, game.Cleaning.Data.Count);
        // Nothing is kept aside even with the bad Cleaning text, because that text sits in the
        // copy and no preferences entry was damaged.
        Assert.Empty(game.Backup.Kept);
        if (lastGood)
        {
            Assert.Contains(game.Sink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Saved data is missing from the preferences; loading its last good copy");
            Assert.StartsWith("Data load failed. Key: Cleaning; exception: ", Assert.Single(game.Errors).Message);
        }
        else
        {
            // The sink is empty at every level: a real first run must not log even a warning.
            Assert.Empty(game.Sink.Entries);
        }
    }

    [Fact]
    public void A_record_damaged_in_the_last_good_copy_too_starts_from_its_defaults_and_only_the_entry_is_kept_aside()
    {
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = """{"Level":"{\"Count\":6}","Cleaning":5}""";
        preferences.SetString(SaveLoadService.Key, """{"Level":"{\"Count\":7}","Cleaning":"{\"Count\":"}""");

        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(7, game.Level.Data.Count);
        Assert.Equal(0, game.Cleaning.Data.Count);
        // Both sources were tried for Cleaning and both failed, the entry with a cut-off text and
        // the copy with a number.
        Assert.Equal(2, game.Errors.Count());
        Assert.Equal(("SavedData.Cleaning", "{\"Count\":"), Assert.Single(game.Backup.Kept));
        Assert.DoesNotContain(game.Sink.Entries, e => e.Message.Contains("restored", StringComparison.Ordinal));
    }

    /// <summary>
    /// 200 is the longest member logged whole. At 201 the log shows the first 200 characters and an
    /// ellipsis, while the text kept aside stays complete in both cases.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void A_damaged_member_is_kept_aside_whole_and_logged_cut_to_two_hundred_characters(int length, bool cut)
    {
        // The two brackets count towards the length: 200 gives 198 digits between them. An array
        // is not a JSON string, so the member fails whatever its length.
        string member = "[" + new string('1', length - 2) + "]";
        var game = SavedStateFixture.WithEntry("""{"Cleaning":""" + member + "}").Boot();

        string error = Assert.Single(game.Errors).Message;
        Assert.Equal(("SavedData.Cleaning", member), Assert.Single(game.Backup.Kept));
        // In the uncut case the line break straight after the member proves that no ellipsis was
        // added.
        Assert.Contains("The stored member is not a JSON string: " + (cut ? member[..200] + "…" : member + Environment.NewLine), error);
    }

    /// <summary>
    /// The values are legal or nearly legal JSON that strains a parser. 64 brackets become 65
    /// levels inside the entry's own object; 100,000 would exhaust the stack of a parser that
    /// recurses without a limit; 1e400 is beyond double, and the huge count is beyond 64 bits.
    /// </summary>
    public static TheoryData<string, string> DamagedMembersBesideGoodOnes => new()
    {
        { "nested 64 levels deep", new string('[', 64) + new string(']', 64) },
        { "nested 100,000 levels deep", new string('[', 100_000) + new string(']', 100_000) },
        { "a lone surrogate", "\"\\ud800\"" },
        { "a number beyond any type", "1e400" },
        { "a record nested too deep inside its text", "\"" + new string('[', 100) + new string(']', 100) + "\"" },
        { "a huge count", "\"{\\\"Count\\\":99999999999999999999}\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedMembersBesideGoodOnes))]
    public void A_member_damaged_in_any_way_costs_only_its_own_record(string why, string cleaningMember)
    {
        _ = why;
        // Extra is an unknown member with nested content that has to be skipped whole, and Level2
        // begins like a real key, so keys must match in full. Neither may cause an error of its
        // own.
        string entry = """{"Extra":{"a":[1,{"b":null}]},"Level":"{\"Count\":7,\"TutorialCompleted\":true}","Cleaning":""" + cleaningMember
            + ""","CameraData":"{\"Position\":{\"X\":4.0,\"Y\":0.0,\"Z\":1.0}}","Level2":"x"}""";
        var game = SavedStateFixture.WithEntry(entry).Boot();

        Assert.StartsWith("Data load failed. Key: Cleaning; exception: ", Assert.Single(game.Errors).Message);
        Assert.Equal(7, game.Level.Data.Count);
        Assert.Equal(new Vector3(4f, 0f, 1f), game.Camera.Data.Position);
        Assert.Equal(0, game.Cleaning.Data.Count);
        Assert.Equal("SavedData.Cleaning", Assert.Single(game.Backup.Kept).Name);
    }

    /// <summary>
    /// The argument brings its own leading comma, so the empty case still yields a well-formed
    /// entry, one with no Cleaning member.
    /// </summary>
    [Theory]
    [InlineData(",\"Cleaning\":\"{\\\"Count\\\":\"")]
    [InlineData("")]
    public void A_damaged_or_missing_record_or_a_damaged_entry_comes_back_from_the_last_good_copy(string cleaningMember)
    {
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = """{"Level":"{\"Count\":6}","Cleaning":"{\"Count\":2,\"Cleaned\":[\"h\"]}"}""";
        preferences.SetString(SaveLoadService.Key, "{\"Level\":\"{\\\"Count\\\":7}\"" + cleaningMember + "}");
        var game = new SavedStateFixture(preferences).Boot();

        // Level comes from the entry (7, not the copy's 6) while Cleaning comes from the copy:
        // restoring works per record and does not roll back the good ones.
        Assert.Equal(7, game.Level.Data.Count);
        Assert.Equal(new[] { "h" }, game.Cleaning.Data.Cleaned);
        Assert.Contains(game.Sink.Entries, e => e.Message == "Saved record Cleaning is restored from the last good copy");

        // The same preferences are booted again with an entry that yields no records, so now Level
        // falls back too and reads 6.
        preferences.SetString(SaveLoadService.Key, "[not an object]");
        var whole = new SavedStateFixture(preferences).Boot();

        Assert.Equal(6, whole.Level.Data.Count);
        Assert.Equal(2, whole.Cleaning.Data.Count);
        Assert.EndsWith("loading its last good copy", Assert.Single(whole.Errors).Message);
        Assert.Equal((SaveLoadService.Key, "[not an object]"), Assert.Single(whole.Backup.Kept));
    }

    /// <summary>
    /// The numbers identify the source in the tests that use these: Level 6 with "h" is the last
    /// good copy, Level 7 with "h" and "i" the newer entry.
    /// </summary>
    private const string OlderEntry = """{"Level":"{\"Count\":6}","Cleaning":"{\"Count\":2,\"Cleaned\":[\"h\"]}"}""";
    private const string NewerEntry = """{"Level":"{\"Count\":7}","Cleaning":"{\"Count\":3,\"Cleaned\":[\"h\",\"i\"]}"}""";

    /// <summary>
    /// An entry whose text the copy holds unchanged under the same name is not newer than the copy,
    /// so the copy's own saved data wins and Level is 6. When the copy has no such data, that entry
    /// is the one source left and is loaded. An empty third value means the copy lacks the name; an
    /// empty error means the entry must be left alone.
    /// </summary>
    public static TheoryData<string, string, string, bool, int, string> NewerRecordsUnderOtherNames => new()
    {
        // why, the newer entry's preference key, that key's text in the last good copy, whether the copy has saved data
        // of its own, the level loaded, what the error says
        { "a damaged name", "SavedDbta", "", true, 7, "Saved data is missing from the preferences; the entry 'SavedDbta' (kept in /kept/SavedDbta) holds saved records under a damaged name and is loaded" },
        { "an entry the last good copy had as it is", "SavedDbta", NewerEntry, true, 6, "" },
        { "an entry the last good copy had as it is, and no saved data of its own", "SavedDbta", NewerEntry, false, 7, "Saved data is missing from the preferences; the entry 'SavedDbta' (kept in /kept/SavedDbta) holds saved records under a damaged name and is loaded" },
        { "records under a name the last good copy had otherwise", "Old", OlderEntry, true, 7, "Saved data is missing from the preferences; the entry 'Old' (kept in /kept/Old) holds saved records under a damaged name and is loaded" },
    };

    [Theory]
    [MemberData(nameof(NewerRecordsUnderOtherNames))]
    public void Saved_data_under_a_damaged_name_is_kept_aside_and_loaded_under_its_own_name_again(string why, string name, string older, bool lastGood, int level, string error)
    {
        _ = why;
        var preferences = new InMemoryPreferences();
        if (lastGood)
        {
            preferences.Backup[SaveLoadService.Key] = OlderEntry;
        }

        if (older.Length > 0)
        {
            preferences.Backup[name] = older;
        }

        preferences.SetString(name, NewerEntry);
        // An ordinary setting that happens to have a member called Level. Its value is a number,
        // not a record's text, so it must not count as saved data; a second candidate would stop
        // either from being loaded.
        preferences.SetString("Window", "{\"Level\":1}");
        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(level, game.Level.Data.Count);
        if (error.Length == 0)
        {
            Assert.Empty(game.Errors);
            Assert.Empty(game.Backup.Kept);
            // An entry that was not chosen stays in the preferences untouched.
            Assert.Equal(NewerEntry, preferences.GetString(name));
            return;
        }

        Assert.Equal(new[] { "h", "i" }, game.Cleaning.Data.Cleaned);
        Assert.Equal(error, Assert.Single(game.Errors).Message);
        Assert.Equal((name, NewerEntry), Assert.Single(game.Backup.Kept));
        // No Save is called here: loading itself moves the text to the proper key and removes the
        // damaged name, so the next start finds it normally.
        Assert.Equal(NewerEntry, game.Stored);
        Assert.False(preferences.HasKey(name));
        Assert.DoesNotContain(game.Sink.Entries, e => e.Message.Contains("last good copy", StringComparison.Ordinal));
    }

    /// <summary>
    /// With two candidates nothing says which is newer, so the copy is loaded. Both texts are kept
    /// aside in the order they were set, and the entry checked below also stays in the preferences,
    /// unlike a single candidate, which is moved.
    /// </summary>
    [Fact]
    public void Two_entries_of_saved_records_under_damaged_names_are_both_kept_aside_and_neither_is_guessed_at()
    {
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = OlderEntry;
        preferences.SetString("SavedDbta", NewerEntry);
        preferences.SetString("SavedDatq", OlderEntry);
        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(6, game.Level.Data.Count);
        Assert.Equal(
            "Saved data is missing from the preferences; the entries 'SavedDbta' (kept in /kept/SavedDbta), 'SavedDatq' (kept in /kept/SavedDatq) hold saved records under damaged names; loading its last good copy",
            Assert.Single(game.Errors).Message);
        Assert.Equal(new[] { ("SavedDbta", NewerEntry), ("SavedDatq", OlderEntry) }, game.Backup.Kept);
        Assert.True(preferences.HasKey("SavedDbta"));
    }

    /// <summary>
    /// What is kept depends on whether the loss can be pinned to a member. A null Cleaning is a
    /// member, so just its text is kept; with the member misnamed or gone, the whole entry is kept
    /// under its own key.
    /// </summary>
    public static TheoryData<string, string, string> RecordsTheEntryLost => new()
    {
        // why, the newer entry, what is kept aside (name and text, or nothing)
        { "a record stored as null", """{"Level":"{\"Count\":7}","Cleaning":null}""", "SavedData.Cleaning null" },
        { "a record under a damaged name", """{"Level":"{\"Count\":7}","Cleanijg":"{\"Count\":3}"}""", "SavedData " + """{"Level":"{\"Count\":7}","Cleanijg":"{\"Count\":3}"}""" },
        { "records cut off, leaving a smaller whole entry", """{"Level":"{\"Count\":7}"}""", "SavedData " + """{"Level":"{\"Count\":7}"}""" },
    };

    [Theory]
    [MemberData(nameof(RecordsTheEntryLost))]
    public void A_record_the_entry_lost_comes_back_from_the_last_good_copy_and_what_stood_in_its_place_is_kept_aside(string why, string entry, string kept)
    {
        _ = why;
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = OlderEntry;
        preferences.SetString(SaveLoadService.Key, entry);
        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(7, game.Level.Data.Count);
        Assert.Equal(new[] { "h" }, game.Cleaning.Data.Cleaned);
        Assert.Contains(game.Sink.Entries, e => e.Message == "Saved record Cleaning is restored from the last good copy");
        // Joining name and text of everything kept also checks the number of items, since a second
        // one would lengthen the string.
        Assert.Equal(kept, string.Join(" ", game.Backup.Kept.Select(k => k.Name + " " + k.Text)));
        Assert.Single(game.Errors);
    }

    /// <summary>
    /// A missing record counts as lost only when the copy has it. Here neither side has Cleaning,
    /// so it starts from defaults with no warning, error or kept text.
    /// </summary>
    [Fact]
    public void A_save_from_before_a_record_existed_loads_quietly_when_its_last_good_copy_lacks_that_record_too()
    {
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = """{"Level":"{\"Count\":6}"}""";
        preferences.SetString(SaveLoadService.Key, """{"Level":"{\"Count\":7}"}""");
        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(7, game.Level.Data.Count);
        Assert.Empty(game.Cleaning.Data.Cleaned);
        Assert.DoesNotContain(game.Sink.Entries, e => e.Level != LogLevel.Information);
        Assert.Empty(game.Backup.Kept);
    }

    /// <summary>
    /// Both texts parse without yielding a record, the second being nothing but a JSON comment.
    /// With a copy present that means lost data, so it is logged and kept.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData(" /* nothing */ ")]
    public void An_entry_without_records_loads_the_last_good_copy_when_there_is_one_and_is_kept_aside(string entry)
    {
        var preferences = new InMemoryPreferences();
        preferences.Backup[SaveLoadService.Key] = OlderEntry;
        preferences.SetString(SaveLoadService.Key, entry);
        var game = new SavedStateFixture(preferences).Boot();

        Assert.Equal(6, game.Level.Data.Count);
        Assert.Equal(new[] { "h" }, game.Cleaning.Data.Cleaned);
        Assert.Equal($"Saved data holds no records ({entry}); loading its last good copy", Assert.Single(game.Errors).Message);
        Assert.Equal((SaveLoadService.Key, entry), Assert.Single(game.Backup.Kept));
    }

    [Fact]
    public void Records_before_a_break_in_the_entry_load_and_the_whole_text_is_kept_aside()
    {
        // The object is complete and text follows it. Both records were read before the break and
        // are used, yet the entry as a whole is reported as damaged and kept in full.
        const string entry = """{"Level":"{\"Count\":3}","Cleaning":"{\"Count\":1}"} trailing""";
        var game = SavedStateFixture.WithEntry(entry).Boot();

        Assert.Equal(3, game.Level.Data.Count);
        Assert.Equal(1, game.Cleaning.Data.Count);
        Assert.StartsWith("Saved data is damaged (", Assert.Single(game.Errors).Message);
        Assert.Equal((SaveLoadService.Key, entry), Assert.Single(game.Backup.Kept));
    }

    /// <summary>
    /// The values have the right JSON type but an impossible content: negative counts, a volume
    /// above 1, numbers that are not finite, an undefined enum value. Counts go to 0, volumes to 1
    /// and ViewStatus 9 to New. In the camera rows, with Y at 20, a NaN X becomes 0 and the huge Z
    /// becomes 20; with Y infinite the message says there is nothing to restore.
    /// </summary>
    public static TheoryData<string, string, string> ValuesPlayNeverProduces => new()
    {
        { "Level", """{"Count":-4,"TutorialCompleted":true}""", "Count -4 -> 0" },
        { "StorageData", """{"Storage":{"-894444118":-50,"7":3}}""", "Storage[-894444118] -50 -> 0" },
        { "Advertisement", """{"Blocked":false,"InterstitialAdsCounter":-1}""", "InterstitialAdsCounter -1 -> 0" },
        { "Cleaning", """{"Count":-2,"Cleaned":[]}""", "Count -2 -> 0" },
        { "SettingsData", """{"LocaleIndex":-1,"MusicVolume":"NaN","SoundsVolume":7.5}""", "MusicVolume NaN -> 1; SoundsVolume 7.5 -> 1" },
        { "CameraData", """{"Position":{"X":"NaN","Y":20.0,"Z":1e38}}""", "Position.X NaN -> 0; Position.Z 1E+38 -> 20" },
        { "CameraData", """{"Position":{"X":1.0,"Y":"-Infinity","Z":1.0}}""", "nothing to restore" },
        { "QuestData", """{"Active":{"Id":1,"ListTasks":[0.5,"NaN",-1.0],"ViewStatus":9},"CompletedID":[],"CurrentQuestIndex":-3}""", "CurrentQuestIndex -3 -> 0; Active.ListTasks[1] NaN -> 0; Active.ListTasks[2] -1 -> 0; Active.ViewStatus 9 -> New" },
    };

    [Theory]
    [MemberData(nameof(ValuesPlayNeverProduces))]
    public void Values_play_never_produces_are_repaired_on_load_with_one_warning_per_record(string key, string record, string repaired)
    {
        // JsonConvert.ToString quotes and escapes the record, turning it into the string member
        // the entry format needs.
        string entry = "{\"" + key + "\":" + Newtonsoft.Json.JsonConvert.ToString(record) + ",\"Level2\":\"{}\"}";
        var game = SavedStateFixture.WithEntry(entry).Boot();
        game.Service.Save();

        // Several repairs in one record share one warning, joined by semicolons, as in the
        // settings and quest rows.
        LogEntry warning = Assert.Single(game.Sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith($"Saved record {key} held values play never produces; repaired: ", warning.Message);
        Assert.Contains(repaired, warning.Message);
        Assert.Empty(game.Errors);
        Assert.DoesNotContain("NaN", game.Stored);
        Assert.DoesNotContain("Infinity", game.Stored);
        // A LocaleIndex of -1 is a valid default, so it is taken out of the text before the search
        // for ":-", the mark of a negative value.
        Assert.DoesNotContain(":-", game.Stored.Replace("\"-894444118\\\":", "", StringComparison.Ordinal).Replace("LocaleIndex\\\":-1", "", StringComparison.Ordinal));
    }
}
