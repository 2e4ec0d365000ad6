/*
 * Exercises a key-value save store against real files in a temporary folder, from round trips and
 * change notices to failed writes and damaged files. xunit builds a new instance of the class per
 * test case, so the folder, log text and manual clock are shared within a case but not between
 * cases. Open constructs a store on the save path, and constructing it reads the file, so a second
 * Open stands for the next start of the game. Streams that fail or call back halfway are slipped
 * in through the openTemp argument to disturb a write at a known point.
 */
using System.Text;
using Quorvale.Engine.Diagnostics;
using Quorvale.Engine.Saving;
using Quorvale.Engine.Timing;

namespace Quorvale.Engine.Tests.Saving;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// The names of files set aside carry this time as a stamp, so the literal 20260102T030405Z in
    /// the assertions has to change along with it.
    /// </summary>
    private static readonly DateTime NOW = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly StringWriter _logText = new();
    private readonly ManualClock _clock = new(NOW);

    /// <summary>
    /// Record equality compares the Cells lists by reference, so a reloaded Progress never equals
    /// the saved one as a whole and the tests compare it member by member.
    /// </summary>
    public record Progress(int Level, List<string> Cells, string? Note);

    public record Base(int A);

    public record Derived(int A, string B) : Base(A);

    /// <summary>
    /// Holds its data in public fields instead of properties, so its round trip shows that fields
    /// are stored too.
    /// </summary>
    public class FieldBag
    {
        public int Count;
        public double[] Weights = [];
    }

    private string SavePath => _folder.PathOf("Save_0.data");

    /// <summary>
    /// Gives a separate store on the same path, log and clock; nothing in memory is shared with
    /// earlier stores, so what it returns came from disk. A given openTemp receives the temporary
    /// file's path and supplies the stream the write goes through.
    /// </summary>
    private SaveStore Open(Func<string, Stream>? openTemp = null) =>
        new(new AtomicFile(SavePath, openTemp), new Log(_logText), _clock);

    /// <summary>
    /// xunit calls this after each test case, whether it passed or failed.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Profile_file_is_named_from_the_prefix_and_number_inside_the_data_folder()
    {
        Assert.Equal("Save_0.data", SaveStore.FileNameFor(0));
        var store = SaveStore.ForProfile(new DataFolder(_folder.FullPath), 3, new Log(_logText), _clock);
        Assert.Equal(_folder.PathOf("Save_3.data"), store.FilePath);
    }

    [Fact]
    public void Every_value_type_survives_a_write_and_a_reload()
    {
        // The non-ASCII letter checks the text encoding, and the null Note checks that a null
        // inside a record comes back as null and does not make the record unreadable.
        var progress = new Progress(7, ["a", "ü"], null);
        var store = Open();
        store.Set("bool", true);
        store.Set("int", int.MinValue);
        store.Set("long", long.MaxValue);
        store.Set("float", 0.1f);
        store.Set("float.nan", float.NaN);
        store.Set("double", double.Epsilon);
        store.Set("double.inf", double.NegativeInfinity);
        store.Set("string", "line\n\"quoted\" ✓");
        store.Set("empty", "");
        store.Set("record", progress);
        // The static type is Base, yet the value must be stored by its runtime type; otherwise B
        // would be lost and the read as Derived below could not equal the original.
        store.Set<Base>("derived", new Derived(1, "kept"));
        store.Set("fields", new FieldBag { Count = 2, Weights = [0.5, 1e300] });
        store.Set("date", NOW);
        Assert.True(store.Write());

        var loaded = Open();
        Assert.True(loaded.TryGet("bool", out bool b) && b);
        Assert.True(loaded.TryGet("int", out int i) && i == int.MinValue);
        Assert.True(loaded.TryGet("long", out long l) && l == long.MaxValue);
        Assert.True(loaded.TryGet("float", out float f) && f == 0.1f);
        // NaN is unequal to itself, so it needs IsNaN where the other numbers can use ==.
        Assert.True(loaded.TryGet("float.nan", out float nan) && float.IsNaN(nan));
        Assert.True(loaded.TryGet("double", out double d) && d == double.Epsilon);
        Assert.True(loaded.TryGet("double.inf", out double inf) && double.IsNegativeInfinity(inf));
        Assert.True(loaded.TryGet<string>("string", out var s) && s == "line\n\"quoted\" ✓");
        Assert.True(loaded.TryGet<string>("empty", out var empty) && empty == "");
        Assert.True(loaded.TryGet<Progress>("record", out var p));
        Assert.Equal(progress.Level, p.Level);
        Assert.Equal(progress.Cells, p.Cells);
        Assert.Null(p.Note);
        Assert.True(loaded.TryGet<Derived>("derived", out var derived) && derived == new Derived(1, "kept"));
        Assert.True(loaded.TryGet<FieldBag>("fields", out var bag));
        Assert.Equal(2, bag.Count);
        Assert.Equal([0.5, 1e300], bag.Weights);
        Assert.True(loaded.TryGet("date", out DateTime date) && date == NOW);
    }

    [Fact]
    public void A_stored_record_is_a_snapshot_of_the_moment_it_was_stored()
    {
        var cells = new List<string> { "a" };
        var store = Open();
        store.Set("PROGRESS", new Progress(1, cells, null));
        // Changes the list after it was stored. The store must have taken its own copy by then, or
        // "b" would show up in the reads below.
        cells.Add("b");

        Assert.True(store.TryGet<Progress>("PROGRESS", out var first));
        // Changes the object that was handed out. The second read still gives just "a", so each
        // TryGet has to build a fresh object.
        first.Cells.Add("c");
        Assert.True(store.TryGet<Progress>("PROGRESS", out var second));
        Assert.Equal(["a"], second.Cells);
    }

    [Fact]
    public void Missing_keys_nulls_and_other_types_read_as_not_found()
    {
        var store = Open();
        store.Set("LEVEL", 4);
        // A stored null keeps its key, as Contains confirms at the end of the block, but TryGet
        // reports it as not found. Callers who need to tell the two apart have to ask Contains.
        store.Set<string?>("name", null);
        store.Set<Progress?>("PROGRESS", null);
        store.Set("text", "abc");

        Assert.False(store.TryGet("missing", out int missing));
        Assert.Equal(0, missing);
        // The stored int is not widened: asking for long or float fails even though 4 would fit
        // both.
        Assert.False(store.TryGet("LEVEL", out long _));
        Assert.False(store.TryGet("LEVEL", out float _));
        Assert.False(store.TryGet<string>("LEVEL", out _));
        Assert.False(store.TryGet<string>("name", out var name));
        Assert.Null(name);
        Assert.False(store.TryGet<Progress>("PROGRESS", out var progress));
        Assert.Null(progress);
        Assert.False(store.TryGet<Progress>("text", out _));
        Assert.True(store.Contains("name"));

        Assert.True(store.Remove("LEVEL"));
        Assert.False(store.TryGet("LEVEL", out int _));
    }

    [Fact]
    public void A_record_of_another_shape_reads_as_not_found()
    {
        var store = Open();
        // An array is stored under the key where a Progress is then asked for. The mismatch must
        // come out as false and not as an exception from the conversion.
        store.Set("PROGRESS", new[] { 1, 2 });
        Assert.False(store.TryGet<Progress>("PROGRESS", out _));
        Assert.False(store.TryGet("PROGRESS", out int _));
    }

    [Fact]
    public void Unforced_saves_stay_in_memory_until_a_write_and_forced_ones_write_at_once()
    {
        var store = Open();
        store.Set("Soft", 5);
        Assert.False(File.Exists(SavePath));

        // A forced save writes the whole store, so the earlier unforced Soft value reaches the
        // disk with it.
        store.Set("TUTORIAL", 2, forceWrite: true);
        var reloaded = Open();
        Assert.True(reloaded.TryGet("Soft", out int soft) && soft == 5);
        Assert.True(reloaded.TryGet("TUTORIAL", out int step) && step == 2);

        store.Set("Soft", 6);
        // The new value 6 is in this store's memory only, so a store opened now still reads 5 from
        // the file.
        Assert.True(Open().TryGet("Soft", out int stale) && stale == 5);
        store.Write();
        Assert.True(Open().TryGet("Soft", out int fresh) && fresh == 6);
    }

    [Fact]
    public void Listeners_are_told_before_each_write_and_what_they_store_goes_into_it()
    {
        var store = Open();
        var onDiskAtNotice = new List<string?>();
        store.BeforeWrite += () =>
        {
            // Reads the file from inside the notice, which shows what was on disk before this
            // write began: nothing the first time, the first write's value the second time.
            onDiskAtNotice.Add(Open().TryGet<string>("LAST_EXIT_TIME", out var seen) ? seen : null);
            store.Set("LAST_EXIT_TIME", $"exit {onDiskAtNotice.Count}");
        };

        store.Write();
        store.Set("TUTORIAL", 1, forceWrite: true);

        // The first notice finds no value and stores "exit 1"; the second finds "exit 1" on disk
        // and stores "exit 2", which is what the file holds at the end.
        Assert.Equal([null, "exit 1"], onDiskAtNotice);
        Assert.True(Open().TryGet<string>("LAST_EXIT_TIME", out var exit) && exit == "exit 2");
    }

    [Fact]
    public void A_listener_forcing_a_save_joins_the_write_under_way()
    {
        var store = Open();
        var calls = 0;
        store.BeforeWrite += () =>
        {
            calls++;
            // If a forced save started a write of its own here, it would raise BeforeWrite again
            // and recurse without end. It has to join the outer write, so the listener runs once
            // and its value still lands in the file.
            store.Set("LAST_EXIT_TIME", "now", forceWrite: true);
        };

        Assert.True(store.Write());
        Assert.Equal(1, calls);
        Assert.True(Open().Contains("LAST_EXIT_TIME"));
    }

    [Fact]
    public void A_write_failing_midway_leaves_the_previous_file_whole()
    {
        var store = Open();
        store.Set("LEVEL", 3, forceWrite: true);
        var before = File.ReadAllBytes(SavePath);

        // Twenty bytes run out inside the format header, so the write breaks off after the
        // temporary file exists but before it is complete. Create makes that file for real, which
        // lets the listing below prove it was removed.
        var crashing = Open(temp => new FailingStream(new FileStream(temp, FileMode.Create), failAfterBytes: 20));
        crashing.Set("LEVEL", 4);
        crashing.Set("Soft", 100);

        Assert.False(crashing.Write());
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.True(Open().TryGet("LEVEL", out int level) && level == 3);
        Assert.Equal(["Save_0.data"], _folder.FileNames());
        Assert.Contains("error: could not write", _logText.ToString());
        // A failed write discards nothing in memory, so a later attempt can still save these
        // values.
        Assert.True(crashing.TryGet("Soft", out int soft) && soft == 100);
    }

    [Fact]
    public void Temporary_files_left_by_killed_writes_are_ignored_and_cleaned_up_by_the_owner()
    {
        var store = Open();
        store.Set("LEVEL", 3, forceWrite: true);
        // Two leftovers that begin with the save file's own name, one with and one without a
        // middle part, both cut off in mid-JSON. The third file belongs to another name and has to
        // survive the clean-up.
        File.WriteAllText(SavePath + ".tmp", "{\"format\":\"quorvale.keyva");
        File.WriteAllText(SavePath + ".4242-0123456789abcdef.tmp", "{");
        File.WriteAllText(_folder.PathOf("Other.data.tmp"), "not ours");

        var next = Open();
        Assert.True(next.TryGet("LEVEL", out int level) && level == 3);
        next.DeleteStaleTemps();
        next.Set("LEVEL", 4, forceWrite: true);

        Assert.True(Open().TryGet("LEVEL", out int after) && after == 4);
        Assert.Equal(["Other.data.tmp", "Save_0.data"], _folder.FileNames());
        // Leftover temporary files are no reason for a warning: neither loading beside them nor
        // deleting them writes to the log.
        Assert.Equal("", _logText.ToString());
    }

    [Fact]
    public void Two_stores_writing_one_file_at_once_each_use_a_temporary_file_of_their_own()
    {
        var other = Open();
        other.Set("LEVEL", 7);
        var otherWrote = false;
        // The second copy's write lands while the first one's bytes are on their way to disk.
        var first = Open(temp => new CallbackStream(new FileStream(temp, FileMode.CreateNew), () => otherWrote = other.Write()));
        // The order of events is: first opens its temporary file and writes half a buffer, other
        // completes a whole write, then first finishes and replaces the file. A shared temporary
        // name would make the two collide.
        first.Set("LEVEL", 8);
        first.Set("Soft", 500);

        Assert.True(first.Write());
        Assert.True(otherWrote);
        var reread = Open();
        // The write that finishes last wins as a whole, so the file holds 8 and 500 from first and
        // nothing is merged from other.
        Assert.True(reread.TryGet("LEVEL", out int level) && level == 8);
        Assert.True(reread.TryGet("Soft", out int soft) && soft == 500);
        Assert.Equal(["Save_0.data"], _folder.FileNames());
    }

    [Fact]
    public void A_save_file_far_too_large_to_be_one_is_set_aside_without_being_read()
    {
        // Setting the length gives a file one byte over the limit without writing its contents.
        // The using block closes it before the store opens, so the store can move it.
        using (var huge = File.Create(SavePath))
            huge.SetLength(SaveStore.MAX_FILE_BYTES + 1);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal(["Save_0.data.corrupt-20260102T030405Z"], _folder.FileNames());
        Assert.Contains($"more than the {SaveStore.MAX_FILE_BYTES} it may hold", _logText.ToString());
    }

    /// <summary>
    /// Each row damages the file as a whole, so no entry can be rescued from it. The first column
    /// describes the damage and serves as the message when the last assertion fails.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var valid = Encoding.UTF8.GetBytes(
            """{"format":"quorvale.keyvalue","version":1,"entries":{"LEVEL":{"type":"int","value":3}}}""");
        static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);
        return new()
        {
            { "truncated", valid[..(valid.Length / 2)] },
            { "empty", [] },
            { "garbage", [0xFF, 0x00, 0x13, 0x37] },
            { "other JSON", Text("""{"LEVEL":3}""") },
            { "newer version", Text("""{"format":"quorvale.keyvalue","version":99,"entries":{}}""") },
            { "entries not an object", Text("""{"format":"quorvale.keyvalue","version":1,"entries":[]}""") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damage, byte[] contents)
    {
        File.WriteAllBytes(SavePath, contents);

        var store = Open();

        Assert.Empty(store.Keys);
        var aside = "Save_0.data.corrupt-20260102T030405Z";
        // The damaged file is moved and not copied, so the save path is free again and the forced
        // write further down creates a new file there.
        Assert.Equal([aside], _folder.FileNames());
        Assert.Equal(contents, File.ReadAllBytes(_folder.PathOf(aside)));
        Assert.Contains($"warning: {SavePath} could not be read", _logText.ToString());

        store.Set("LEVEL", 1, forceWrite: true);
        Assert.True(Open().TryGet("LEVEL", out int level) && level == 1, damage);
    }

    /// <summary>
    /// The first file of a second has a bare stamp and later ones get -1, -2 and so on. Five starts
    /// in one second give the bare name to -4, of which the newest three, -2 to -4, stay. Twelve
    /// reach -11 and keep -9 to -11, which needs the suffixes compared as numbers, since as text -9
    /// sorts after -11.
    /// </summary>
    public static TheoryData<string, int, int, string[]> RepeatedDamage() => new()
    {
        // how, starts, seconds between them → the files kept aside
        { "five starts in one second", 5, 0, ["-2", "-3", "-4"] },
        { "twelve starts in one second", 12, 0, ["-10", "-11", "-9"] },
        { "five starts a second apart", 5, 1, ["20260102T030407Z", "20260102T030408Z", "20260102T030409Z"] },
        { "two starts", 2, 1, ["20260102T030405Z", "20260102T030406Z"] },
    };

    [Theory]
    [MemberData(nameof(RepeatedDamage))]
    public void Only_the_newest_few_damaged_files_are_kept_aside(string how, int starts, int seconds, string[] kept)
    {
        for (var start = 0; start < starts; start++)
        {
            // Each Open moves the file away, so every round has to put a new one in place. The
            // number in the text tells the rounds apart.
            File.WriteAllText(SavePath, $"damaged {start}");
            Open();
            _clock.Advance(TimeSpan.FromSeconds(seconds));
        }

        var aside = _folder.FileNames();
        Assert.True(kept.Length == aside.Length, how);
        Assert.All(kept, end => Assert.Single(aside, name => name.StartsWith("Save_0.data.corrupt-") && name.EndsWith(end)));
        // Matching names are not enough: the contents of the last round must be among the kept
        // files, so the newest damage is never the one thrown out.
        Assert.Contains($"damaged {starts - 1}", aside.Select(name => File.ReadAllText(_folder.PathOf(name))));
    }

    [Fact]
    public void A_damaged_entry_that_cannot_be_written_over_adds_no_copy_past_the_newest_few()
    {
        // With a single bad entry the store copies the file aside and leaves it in place, unlike a
        // file it cannot read at all. As no write succeeds, each start meets the same bad entry
        // again.
        File.WriteAllText(SavePath, FileOf(""" "Hard":{"type":"int","value":"x"},""" + GOOD_ENTRIES));
        // Every start copies the file aside and fails to write what it read, as on a file that cannot be replaced.
        for (var start = 0; start < 5; start++)
        {
            var store = Open(_ => throw new UnauthorizedAccessException("Operation not permitted"));
            Assert.False(store.Write());
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        // The one is the save file itself, still in place; the rest are its copies, limited to the
        // newest few although there were five starts.
        Assert.Equal(1 + SaveStore.KEEP_SET_ASIDE, _folder.FileNames().Length);
    }

    [Fact]
    public void A_file_the_system_will_not_let_us_read_stays_as_it_is_and_is_never_written_over()
    {
        File.WriteAllText(SavePath, FileOf(GOOD_ENTRIES));
        var before = File.ReadAllBytes(SavePath);

        // The lock is released before Set and Write, so the refusal to write comes from the store
        // remembering its failed read and not from the lock.
        SaveStore store;
        // Another program holds the file for itself: the read is refused as it is for a wrong owner or a failing disk.
        using (new FileStream(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = Open();
        store.Set("LEVEL", 1);

        Assert.Equal(["LEVEL"], store.Keys);
        Assert.StartsWith($"{SavePath} cannot be read (", store.ReadProblem);
        Assert.False(store.Write());
        // The reason for the refused write is the read problem itself, so a caller can show why
        // progress is not being saved.
        Assert.Equal(store.ReadProblem, store.UnsavedBecause);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(["Save_0.data"], _folder.FileNames());
        Assert.Contains($"warning: {SavePath} cannot be read (", _logText.ToString());
        // Declining to write is expected here and is not logged as an error; the warning from the
        // read is the one message about it.
        Assert.DoesNotContain("error:", _logText.ToString());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first_kept_aside()
    {
        File.WriteAllText(SavePath, "first");
        Open();
        File.WriteAllText(SavePath, "second");
        Open();

        // The clock stands still between the two opens, so both files get the same stamp and the
        // second must take a suffix. Overwriting would lose the first file's contents.
        Assert.Equal("first", File.ReadAllText(_folder.PathOf("Save_0.data.corrupt-20260102T030405Z")));
        Assert.Equal("second", File.ReadAllText(_folder.PathOf("Save_0.data.corrupt-20260102T030405Z-1")));
    }

    /// <summary>
    /// Bare entries without surrounding braces, so a test can put another entry and a comma in
    /// front before FileOf wraps them.
    /// </summary>
    private const string GOOD_ENTRIES = """
        "LEVEL":{"type":"int","value":12},"Soft":{"type":"int","value":400},"NOTIFICATIONS":{"type":"bool","value":true}
        """;

    private static string FileOf(string entries) => """{"format":"quorvale.keyvalue","version":1,"entries":{""" + entries + "}}";

    /// <summary>
    /// Wraps the inner text in arrays: Nested(2, "1") gives [[1]].
    /// </summary>
    private static string Nested(int depth, string inner) => new string('[', depth) + inner + new string(']', depth);

    /// <summary>
    /// The last column is the name the log must give for the dropped entry, or null where the entry
    /// is valid and has to be kept.
    /// </summary>
    public static TheoryData<string, string, string?> FilesWithOneBadEntry() => new()
    {
        { "a key that is not valid text", """ "bad\ud800":{"type":"int","value":1}""", "a key that is not valid text" },
        { "a record nested 65 deep", $$""" "Hard":{"type":"record","value":{{Nested(65, "1")}}}""", "Hard" },
        { "a record nested far deeper", $$""" "Hard":{"type":"record","value":{{Nested(2_000_000, "1")}}}""", "Hard" },
        { "a number nested 65 deep", $$""" "Hard":{"type":"int","value":{{Nested(65, "1")}}}""", "Hard" },
        { "a record nested as deep as a value may be", $$""" "Hard":{"type":"record","value":{{Nested(64, "1")}}}""", null },
        { "text where a number belongs", """ "Hard":{"type":"int","value":"four hundred"}""", "Hard" },
        { "unknown type tag", """ "Hard":{"type":"uint","value":1}""", "Hard" },
        { "int past its range", """ "Hard":{"type":"int","value":2147483648}""", "Hard" },
        { "number where a flag belongs", """ "Hard":{"type":"bool","value":1}""", "Hard" },
        { "entry without a value", """ "Hard":{"type":"int"}""", "Hard" },
        { "entry that is not an object", """ "Hard":5""", "Hard" },
        { "a record kept whole", """ "Hard":{"type":"record","value":{"anything":[1,2]}}""", null },
    };

    [Theory]
    [MemberData(nameof(FilesWithOneBadEntry))]
    public void One_bad_entry_is_dropped_and_named_while_every_other_entry_is_kept(string damage, string entry, string? dropped)
    {
        // The entry under test comes first, so the good ones are found only if the reader gets
        // past it and carries on.
        var contents = Encoding.UTF8.GetBytes(FileOf(entry + "," + GOOD_ENTRIES));
        File.WriteAllBytes(SavePath, contents);

        var store = Open();

        Assert.True(store.TryGet("LEVEL", out int level) && level == 12, damage);
        Assert.True(store.TryGet("Soft", out int soft) && soft == 400);
        Assert.True(store.TryGet("NOTIFICATIONS", out bool flag) && flag);
        Assert.Equal(dropped is null, store.Contains("Hard"));
        if (dropped is null)
        {
            Assert.Equal(["Save_0.data"], _folder.FileNames());
            // What was kept is written back and read again as it was.
            store.Set("LEVEL", 13);
            Assert.True(store.Write());
            Assert.True(Open().Contains("Hard"));
            return;
        }
        // The whole file is kept for a look; the next write holds what was read.
        Assert.Equal(contents, File.ReadAllBytes(_folder.PathOf("Save_0.data.corrupt-20260102T030405Z")));
        Assert.Contains($"dropped 1 unreadable entry: {dropped} (", _logText.ToString());
        // Dropping an entry makes memory differ from the file, so the store counts as changed
        // straight after loading, and the next write replaces the damaged file.
        Assert.True(store.HasUnwrittenChanges);
        store.Write();
        var reread = Open();
        // Sorted by ordinal value so that the comparison does not depend on the order in which the
        // store lists its keys.
        Assert.Equal(["LEVEL", "NOTIFICATIONS", "Soft"], reread.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_byte_order_mark_added_by_a_text_editor_is_read_past()
    {
        // Puts the three bytes of the UTF-8 byte order mark before a valid file. Nothing may be
        // set aside or logged because of them.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(FileOf(GOOD_ENTRIES))]);

        var store = Open();

        Assert.True(store.TryGet("LEVEL", out int level) && level == 12);
        Assert.Equal(["Save_0.data"], _folder.FileNames());
        Assert.Equal("", _logText.ToString());
    }

    /// <summary>Runs a callback after the first bytes have gone through, as a second writer's turn would.</summary>
    private sealed class CallbackStream(Stream inner, Action midway) : WriteOnlyStream(inner)
    {
        /// <summary>
        /// Limits the callback to the first write, so the second store takes its turn once even if
        /// the data arrives in several buffers.
        /// </summary>
        private bool _called;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var half = buffer.Length / 2;
            Inner.Write(buffer[..half]);
            if (!_called)
            {
                _called = true;
                midway();
            }
            Inner.Write(buffer[half..]);
        }
    }

    /// <summary>Passes writes through until a byte budget runs out, then fails as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : WriteOnlyStream(inner)
    {
        private int _left = failAfterBytes;

        /// <summary>
        /// With 20 bytes left and a 50-byte buffer, the first 20 go through and then it throws,
        /// leaving a partial file behind. A buffer that fits exactly passes, and the next non-empty
        /// one fails.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var part = Math.Min(_left, buffer.Length);
            Inner.Write(buffer[..part]);
            _left -= part;
            if (part < buffer.Length)
                throw new IOException("No space left on device");
        }
    }

    /// <summary>A write-only wrapper over a file stream, for streams that meddle with the writes.</summary>
    private abstract class WriteOnlyStream(Stream inner) : Stream
    {
        protected Stream Inner => inner;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// Sends the array overload through the span one, so a derived stream catches both kinds of
        /// call by overriding a single method.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// Made abstract because Stream's own span overload calls the array overload, which here
        /// calls back into this one; inheriting it would loop forever.
        /// </summary>
        public abstract override void Write(ReadOnlySpan<byte> buffer);

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Closes the wrapped file as well, because an open handle could keep the temporary file
        /// from being renamed or deleted.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
