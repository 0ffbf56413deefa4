/*
 * Fixes the JSON form of records and the way JsonRecordSerializer reads it back. One table of
 * records with their exact text drives both the writing test and the test that reads the text and
 * writes it again. Further tests cover defaults, overwriting, error messages with the path of the
 * bad value, and the two read modes, Lenient and Stored. The rest cover the callbacks around
 * writing and reading, and the types and object graphs that are refused.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public class JsonRecordSerializerTests
{
    /// <summary>
    /// Both theories below share these rows, so a change to the written form has to be made here
    /// once and is then checked in both directions.
    /// </summary>
    public static TheoryData<object, string> WrittenRecords()
    {
        var inventory = new ProgressRecord();
        // Five billion does not fit in an int, so this row also proves that counts are carried as
        // 64-bit numbers. The key sets no id and is still written with "id":"".
        inventory.inventory.Add(new ItemKey { type = Category.Coin }, 5_000_000_000L);
        inventory.inventory.Add(new ItemKey { type = Category.Level, id = "x" }, 0L);
        var texts = new TextTable();
        texts.keys.Add("play", "JOUER");
        var list = new Node { value = 1, next = new Node { value = 2 } };
        // The expected texts hold the format's rules: a dictionary becomes two parallel lists,
        // "keys" and "values"; an enum becomes its number; null members are written out. NaN and
        // the infinities become strings because JSON has no numbers for them, and letters such as
        // "é" are not escaped.
        return new TheoryData<object, string>
        {
            {
                new SampleRecord(),
                """{"baseValue":1,"name":"runner","shade":3,"counts":[1,2],"tag":{"id":"a","shade":0},"speed":2.5,"big":9223372036854775807,"tags":[]}"""
            },
            {
                inventory,
                """{"inventory":{"keys":[{"type":1,"id":""},{"type":2,"id":"x"}],"values":[5000000000,0]},"vibrationEnabled":true,"audioEnabled":false}"""
            },
            { new ProgressRecord(), """{"inventory":{"keys":[],"values":[]},"vibrationEnabled":true,"audioEnabled":false}""" },
            { texts, """{"keys":{"keys":["play"],"values":["JOUER"]}}""" },
            {
                new SpatialRecord(),
                """{"position":{"x":1,"y":2,"z":3},"rotation":{"x":0,"y":0,"z":0,"w":1},"tint":{"r":1,"g":0,"b":0,"a":1}}"""
            },
            {
                new NumbersRecord(),
                """{"smallest":-9223372036854775808,"largest":18446744073709551615,"little":255,"precise":0.1,"notANumber":"NaN","infinite":"-Infinity"}"""
            },
            { new NullsRecord(), """{"text":null,"items":null,"tag":null}""" },
            { new TextRecord(), """{"text":"été \"quoted\" <b>"}""" },
            { list, """{"value":1,"next":{"value":2,"next":null}}""" },
            { new PointStruct { x = 3, y = -4 }, """{"x":3,"y":-4}""" },
        };
    }

    [Theory]
    [MemberData(nameof(WrittenRecords))]
    public void Writes_compact_json_with_declared_members_in_order(object record, string expected)
    {
        Assert.Equal(expected, JsonRecordSerializer.ToJson(record));
    }

    [Theory]
    [MemberData(nameof(WrittenRecords))]
    public void Reading_written_text_back_gives_the_same_text(object record, string expected)
    {
        // The type is taken from the record at run time. Comparing texts instead of objects means
        // that the record types need no equality of their own.
        object read = JsonRecordSerializer.FromJson(expected, record.GetType());

        Assert.Equal(expected, JsonRecordSerializer.ToJson(read));
    }

    [Fact]
    public void Round_trip_restores_private_serialized_fields_and_dictionary_pairs()
    {
        // The values set here differ from what a new SampleRecord holds (name "runner", shade 3,
        // counts 1 and 2, speed 2.5), so a member lost while writing or reading would fall back to
        // its default and be noticed.
        var record = new SampleRecord { name = "bride", shade = Shade.Pale, counts = [9], Speed = 7.25f, big = -42 };
        record.tags = [new Tag { id = "t", shade = Shade.Deep }];
        var progress = new ProgressRecord { audioEnabled = true };
        progress.inventory.Add(new ItemKey { type = Category.Coin }, long.MaxValue);

        SampleRecord sample = JsonRecordSerializer.FromJson<SampleRecord>(JsonRecordSerializer.ToJson(record));
        ProgressRecord saved = JsonRecordSerializer.FromJson<ProgressRecord>(JsonRecordSerializer.ToJson(progress));

        Assert.Equal(("bride", Shade.Pale, 7.25f, -42L), (sample.name, sample.shade, sample.Speed, sample.big));
        Assert.Equal([9], sample.counts);
        Assert.Equal(Shade.Deep, Assert.Single(sample.tags).shade);
        Assert.True(saved.audioEnabled);
        // The lookup uses a newly made key, so it succeeds only if the pairs were put back into
        // the dictionary and the key read from the text equals a fresh one.
        Assert.Equal(long.MaxValue, saved.inventory[new ItemKey { type = Category.Coin }]);
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_constructor_defaults()
    {
        // The text does contain "hidden", yet Hidden keeps its 7: a member that is not serialized
        // is passed over like an unknown one. The counts and the speed are absent and keep what
        // the constructor gave them.
        SampleRecord read = JsonRecordSerializer.FromJson<SampleRecord>("""{"unknown":{"deep":[1]},"name":"x","hidden":1}""");

        Assert.Equal("x", read.name);
        Assert.Equal([1, 2], read.counts);
        Assert.Equal(2.5f, read.Speed);
        Assert.Equal(7, read.Hidden);
        Assert.Equal(9, read.skipped);
    }

    [Fact]
    public void Overwrite_changes_only_the_members_present()
    {
        var record = new SampleRecord { name = "kept", big = 5 };

        // The name is "kept" and not the default "runner", so the test would catch an overwrite
        // that first reset the record. Shade 0 is Pale.
        JsonRecordSerializer.FromJsonOverwrite("""{"big":6,"shade":0}""", record);

        Assert.Equal(("kept", 6L, Shade.Pale), (record.name, record.big, record.shade));
    }

    [Fact]
    public void Enum_members_may_also_be_given_by_name()
    {
        // Names are accepted only on reading; the writing test above shows that enums are written
        // as numbers.
        Assert.Equal(Shade.Deep, JsonRecordSerializer.FromJson<SampleRecord>("""{"shade":"Deep"}""").shade);
    }

    [Fact]
    public void Text_is_utf8_without_a_byte_order_mark()
    {
        byte[] bytes = JsonRecordSerializer.ToUtf8Bytes(new TextRecord());

        Assert.Equal((byte)'{', bytes[0]);
        // The opening {"text":" takes nine characters, at positions 0 to 8, so the value's first
        // three characters are at 9 to 11.
        Assert.Equal("été", System.Text.Encoding.UTF8.GetString(bytes)[9..12]);
    }

    /// <summary>
    /// Text that does not parse gives the general "malformed JSON", while text that parses but does
    /// not match gives the path of the bad value, such as $.counts[1] for the second element.
    /// Limits are checked too: 9223372036854775808 is one more than the largest Int64, and 1e50 is
    /// beyond a float, whose largest value is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("", "malformed JSON")]
    [InlineData("   ", "malformed JSON")]
    [InlineData("""{"name":""", "malformed JSON")]
    [InlineData("""{"name":"half""", "malformed JSON")]
    [InlineData("""{"counts":[1,2""", "malformed JSON")]
    [InlineData("""{"name":"a",}""", "malformed JSON")]
    [InlineData("""{"name":"a"} trailing""", "malformed JSON")]
    [InlineData("[1,2]", "at $: expected an object but found an array")]
    [InlineData("null", "at $: expected an object but found null")]
    [InlineData("""{"counts":[1,"x"]}""", "at $.counts[1]: expected a whole number but found \"x\"")]
    [InlineData("""{"big":1.5}""", "at $.big: 1.5 does not fit in Int64")]
    [InlineData("""{"big":9223372036854775808}""", "at $.big: 9223372036854775808 does not fit in Int64")]
    [InlineData("""{"baseValue":true}""", "at $.baseValue: expected a whole number but found true")]
    [InlineData("""{"shade":"Bright"}""", "at $.shade: expected a number of Shade")]
    [InlineData("""{"tag":3}""", "at $.tag: expected an object but found 3")]
    [InlineData("""{"tags":[{"id":5}]}""", "at $.tags[0].id: expected a string but found 5")]
    [InlineData("""{"speed":"fast"}""", "at $.speed: expected a number within the range of a float")]
    [InlineData("""{"speed":1e50}""", "at $.speed: expected a number within the range of a float")]
    public void Malformed_or_mistyped_text_is_rejected_with_a_clear_message(string json, string expected)
    {
        JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecordSerializer.FromJson<SampleRecord>(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two lists must pair up one to one and the keys must be unique. Three keys with two
    /// values, or the type 1 key given twice, fails the whole read with a JsonRecordException, so
    /// the caller never gets a partly filled dictionary.
    /// </summary>
    [Theory]
    [InlineData("""{"inventory":{"keys":[{"type":1},{"type":2},{"type":0}],"values":[1,2]}}""", "there are 3 keys and 2 values")]
    [InlineData("""{"inventory":{"keys":[{"type":1},{"type":1}],"values":[1,2]}}""", "same key")]
    [InlineData("""{"inventory":{"keys":[{"type":1}],"values":[1.5]}}""", "at $.inventory.values[0]")]
    public void A_dictionary_that_rejects_its_lists_fails_the_whole_read(string json, string expected)
    {
        JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecordSerializer.FromJson<ProgressRecord>(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Text, and the piece of the error in each mode (null: the text is accepted in that mode).</summary>
    public static TheoryData<string, string?, string?> StoredShapes => new()
    {
        { """{"level":1,"level":2}""", "Duplicate property 'level'", "Duplicate property 'level'" },
        { """{"badges":[{"id":"a"}]}""", "at $.badges[0]: BadgeKey is missing 'type'", "at $.badges[0]: BadgeKey is missing 'type'" },
        { "{}", null, "at $: the object holds none of the members of BadgeRecord" },
        { """{"other":1}""", null, "none of the members of BadgeRecord" },
        { """{"badges":[{"type":1,"id":"a"}],"level":2,"other":[]}""", null, null },
        { """{"level":3}""", null, null },
        { """{"tag":null}""", null, null },
        { """{"badges":null}""", null, "at $.badges: expected an array but found null" },
        { """{"badges":[null]}""", null, "at $.badges[0]: expected an object but found null" },
        { """{"badges":[{"type":1,"id":null}]}""", null, "at $.badges[0].id: expected a string but found null" },
        { """{"tag":{}}""", null, "at $.tag: the object holds none of the members of Tag" },
    };

    /// <summary>
    /// Both modes refuse a repeated property and a badge key without its "type". Stored mode also
    /// refuses an object that holds none of its type's members, and null where a list, a list
    /// element or a key's id belongs. One known member is enough: {"level":3} passes in both modes,
    /// and so does a null tag, while an empty tag object is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredShapes))]
    public void Stored_reading_refuses_texts_of_another_shape_that_lenient_reading_takes(string json, string? lenientError, string? storedError)
    {
        foreach ((RecordReadMode mode, string? expected) in new[] { (RecordReadMode.Lenient, lenientError), (RecordReadMode.Stored, storedError) })
        {
            if (expected is null)
            {
                // There is nothing to assert here: a text that should be accepted but is refused
                // throws and so fails the test.
                JsonRecordSerializer.FromJson<BadgeRecord>(json, mode);
            }
            else
            {
                JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecordSerializer.FromJson<BadgeRecord>(json, mode));
                Assert.Contains(expected, error.Message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void Callbacks_run_for_every_record_before_writing_and_after_reading_inner_first()
    {
        // The journal is static and keeps lines from earlier use, so it must be emptied before the
        // exact list is compared.
        SharedJournal.Lines.Clear();
        var root = new JournalRecord { label = "root", children = [new JournalRecord { label = "child" }] };

        string json = JsonRecordSerializer.ToJson(root);
        JsonRecordSerializer.FromJson<JournalRecord>(json);

        // Writing reports a parent before its children, so a parent can still prepare them.
        // Reading reports the child first, so the parent's callback finds its children complete.
        Assert.Equal(["before root", "before child", "after child", "after root"], SharedJournal.Lines);
    }

    [Fact]
    public void A_record_that_contains_itself_is_refused_instead_of_overflowing_the_stack()
    {
        var loop = new Node();
        // A stack overflow ends the whole .NET process and cannot be caught, so the serializer has
        // to detect the loop itself and throw.
        loop.next = loop;

        JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecordSerializer.ToJson(loop));

        Assert.Contains("contain itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_that_are_not_records_are_refused_at_the_top_level()
    {
        // A wrong top-level type is the caller's mistake and not bad data, hence ArgumentException
        // and not the JsonRecordException used for texts. Assert.Throws accepts only the exact
        // type.
        Assert.Throws<ArgumentException>(() => JsonRecordSerializer.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonRecordSerializer.FromJson<int>("{}"));
    }

    [Fact]
    public void A_record_without_an_argumentless_constructor_is_reported()
    {
        // The text is an acceptable empty object; the failure comes from the type, because reading
        // has to create the record before it can fill it.
        JsonRecordException error = Assert.Throws<JsonRecordException>(() => JsonRecordSerializer.FromJson<NoDefaultConstructor>("{}"));

        Assert.Contains("no constructor without arguments", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Vectors_missing_components_keep_the_field_default()
    {
        // Components are filled in one by one over the field's starting value: position (1, 2, 3)
        // with x 5 gives (5, 2, 3), and tint (1, 0, 0, 1) with g 1 gives (1, 1, 0, 1).
        SpatialRecord read = JsonRecordSerializer.FromJson<SpatialRecord>("""{"position":{"x":5},"tint":{"g":1}}""");

        Assert.Equal(new Vector3(5, 2, 3), read.position);
        Assert.Equal(new Color(1, 1, 0, 1), read.tint);
    }
}
