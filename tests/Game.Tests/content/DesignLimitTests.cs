/*
 * Breaks one shipped design value at a time and checks that the load is refused with an error of
 * the form "file: entry: problem". The case tables feed a single theory, which replaces a piece of
 * JSON text in the in-memory copy, loads it and compares the error. Two further tests cover limits
 * on the files themselves, their number and their length, and two helpers build the long JSON
 * fragments needed to exceed the list and tile limits. The search texts quote the shipped files
 * literally, so retuning a shipped value means updating its row here too.
 */
namespace MatchRunner.Game.Tests.content;

/// <summary>Design values outside their limits are refused at load, naming the file, the entry and the problem.</summary>
public sealed class DesignLimitTests
{
    /// <summary>
    /// These paths serve twice: as the file to edit in the copy and as the start of the expected
    /// error, so they must be written relative to the content root with forward slashes.
    /// </summary>
    private const string Core = "definitions/core.json";
    private const string Player = "definitions/player.json";
    private const string Scene = "definitions/scene.json";
    private const string Progression = "definitions/progression.json";
    private const string Vibration = "definitions/vibration.json";
    private const string Effects = "definitions/effects.json";

    /// <summary>
    /// Each row of the case tables runs on its own instance of the class and so on an undamaged
    /// copy. Without that, an earlier broken value could be reported in place of the one under
    /// test.
    /// </summary>
    private readonly ContentFolderCopy _copy = new();

    /// <summary>
    /// Columns are file, text to find, replacement, expected entry and expected problem. The number
    /// 1e400 is legal JSON but too large for a double and arrives as Infinity, whereas 1e30 stays
    /// finite, so both rows for runningSpeed are needed to show that overflow and a merely absurd
    /// value are refused. List entries are named by a zero-based index: the -5 in [100, 75, 50, 25,
    /// -5] is listPrct[4]. Where the problem column leaves out the "is ..." part, only the limits
    /// are pinned, not how the number is printed.
    /// </summary>
    public static TheoryData<string, string, string, string, string> CoreCases => new()
    {
        { Core, "\"runningSpeed\": 8", "\"runningSpeed\": 1e400", "player.runningSpeed", "is Infinity, must be from 0.5 to 40 units per second" },
        { Core, "\"runningSpeed\": 8", "\"runningSpeed\": 1e30", "player.runningSpeed", "is 1E+30, must be from 0.5 to 40 units per second" },
        { Core, "\"lateralMaxSpeed\": 12", "\"lateralMaxSpeed\": 0", "player.lateralMaxSpeed", "is 0, must be from 0.5 to 100 units per second" },
        { Core, "\"maxRot\": 25", "\"maxRot\": 720", "player.maxRot", "is 720, must be from 0 to 90 degrees" },
        { Core, "\"reviveGraceDuration\": 1.5", "\"reviveGraceDuration\": 1e9", "player.reviveGraceDuration", "must be from 0 to 10 seconds" },
        { Core, "\"genderValueStart\": \"ANDROGYNOUS\"", "\"genderValueStart\": \"NOBODY\"", "player.genderValueStart", "unknown gender type 'NOBODY'" },
        { Core, "\"currencyMultiplier\": 3", "\"currencyMultiplier\": -3", "currencies.currencyMultiplier", "is -3, must be from 1 to 100" },
        { Core, "\"currencyValue\": 1", "\"currencyValue\": 1000000", "currencyValue", "must be from 0 to 1000" },
        { Core, "\"levelWidth\": 6", "\"levelWidth\": 1e9", "levelWidth", "must be from 1 to 40 units" },
        { Core, "\"sectionEndingDuration\": 0.25", "\"sectionEndingDuration\": 1e6", "sectionEndingDuration", "must be from 0 to 10 seconds" },
        { Core, "\"height\": 1.8, \"radius\": 0.4", "\"height\": 0, \"radius\": 0.4", "soulMates[0].height", "is 0, must be from 0.5 to 5 units" },
        { Core, "\"key\": 100,", "\"key\": 1000,", "genderValue[4] (MASCULINE).key", "is 1000, must be from 0 to 100" },
        { Core, "[100, 75, 50, 25, 0]", "[100, 75, 50, 25, -5]", "listPrct[4]", "is -5, must be from 0 to 100 percent" },
        { Core, "[5, 2, 1, 1, 1]", "[5, 2, 1, 1, 1000]", "listMultiCurrency[4]", "is 1000, must be from 0 to 100" },
    };

    /// <summary>
    /// One row breaks the lower limit and one overflows the upper one, so the pair covers both ends
    /// of the body's size checks.
    /// </summary>
    public static TheoryData<string, string, string, string, string> PlayerCases => new()
    {
        { Player, "\"bodyRadius\": 0.4", "\"bodyRadius\": -1", "bodyRadius", "is -1, must be from 0.05 to 2 units" },
        { Player, "\"bodyHeight\": 1.8", "\"bodyHeight\": 1e400", "bodyHeight", "is Infinity, must be from 0.5 to 5 units" },
    };

    /// <summary>
    /// Entries inside nested objects are joined by dots, as in camera.offset.y. The trailing comma
    /// in the width row is part of the search text and has to be put back by the replacement, or
    /// the file would stop being valid JSON and fail for another reason. The seaSize row checks
    /// only that Infinity is reported and leaves its limits unpinned.
    /// </summary>
    public static TheoryData<string, string, string, string, string> SceneCases => new()
    {
        { Scene, "\"width\": 6,", "\"width\": 100,", "track.width", "is 100, must be from 1 to 40 units" },
        { Scene, "\"pickupSize\": 0.8", "\"pickupSize\": 1e30", "track.pickupSize", "is 1E+30, must be from 0.1 to 10 units" },
        { Scene, "\"tileLength\": 2", "\"tileLength\": 0.2", "track.tileLength", "is 0.2, must be from 0.5 to 100 units" },
        { Scene, "\"y\": 6", "\"y\": 1e9", "camera.offset.y", "must be from -100 to 100 units" },
        { Scene, "\"fieldOfView\": 60", "\"fieldOfView\": 1000", "camera.fieldOfView", "must be from 10 to 120 degrees" },
        { Scene, "\"intensity\": 1", "\"intensity\": -1", "light.intensity", "must be from 0 to 10" },
        { Scene, "\"seaSize\": 4000", "\"seaSize\": 1e400", "backdrop.seaSize", "is Infinity" },
        { Scene, "\"fogEnd\": 160", "\"fogEnd\": 1e9", "backdrop.fogEnd", "must be from 0 to 10000 units" },
    };

    /// <summary>
    /// Besides plain ranges, three rows test rules that no single number breaks. Adding 101 coins
    /// to the 6 shipped ones gives the 107 entries reported. Three extra ground boxes of 300 units
    /// at 2 units per tile need 3 x 150 = 450 tiles, and the shipped ground brings the total to
    /// 465, above the 400 allowed per piece. Setting moveX to 0 leaves a platform without any
    /// motion, so the error names platforms[0] itself and not one of its fields.
    /// </summary>
    public static TheoryData<string, string, string, string, string> SectionCases => new()
    {
        { "sections/easy_coin_line.json", "\"length\": 30", "\"length\": 5000", "length", "is 5000, must be from 1 to 200 units" },
        { "sections/easy_coin_line.json", "\"length\": 30", "\"length\": 1e400", "length", "is Infinity, must be from 1 to 200 units" },
        { "sections/easy_coin_line.json", "{ \"x\": -1.5, \"z\": 5 }", "{ \"x\": 1e30, \"z\": 5 }", "coins[0].x", "must be from -300 to 300 units" },
        { "sections/easy_coin_line.json", "\"value\": 10", "\"value\": 500", "pickups[0].value", "is 500, must be from -100 to 100" },
        { "sections/easy_coin_line.json", "\"coins\": [", "\"coins\": [" + ManyCoins(101) + ",", "coins", "has 107 entries, at most 100 are allowed" },
        { "sections/mid_slalom.json", "\"difficulty\": 2", "\"difficulty\": -1", "difficulty", "is -1, must be from 0 to 100" },
        { "sections/hard_obstacles.json", "\"x\": 0, \"z\": 11, \"width\": 2", "\"x\": 0, \"z\": 11, \"width\": 1e30", "hazards[0].width", "must be from 0.01 to 300 units" },
        { "sections/hard_obstacles.json", "\"duration\": 1,", "\"duration\": 0,", "platforms[0].duration", "is 0, must be from 0.05 to 60 seconds" },
        { "sections/hard_obstacles.json", "\"moveX\": -4, \"duration\": 1,", "\"moveX\": 0, \"duration\": 1,", "platforms[0]", "neither slides nor turns" },
        { "sections/mid_sliding_bar.json", "\"triggerZ\": 19", "\"triggerZ\": 1e9", "platforms[1].triggerZ", "must be from -300 to 300 units" },
        { "sections/hard_gap.json", "\"x\": 0, \"z\": 6, \"width\": 6, \"length\": 12", "\"x\": 0, \"z\": 6, \"width\": 6, \"length\": 1e6", "ground[0].length", "must be from 0.01 to 300 units" },
        { "sections/hard_gap.json", "\"ground\": [", "\"ground\": [" + LongGround(3), "ground", "would be laid with 465 tiles of 2 units, at most 400 tiles are allowed per piece" },
        { "sections/hard_door_triple.json", "{ \"x\": 2, \"value\": 20 }", "{ \"x\": 2, \"value\": 1000 }", "doors[0].items[2].value", "is 1000, must be from -100 to 100" },
        { "sections/turn_left.json", "\"yaw\": -90", "\"yaw\": 1e9", "end.yaw", "must be from -180 to 180 degrees" },
        { "sections/turn_left.json", "\"z\": 4.75, \"width\": 1,", "\"z\": 4.75, \"width\": 0,", "endMarkerBox.width", "is 0, must be from 0.01 to 300 units" },
    };

    /// <summary>
    /// The level entries resemble each other, so the search texts run on into neighbouring fields,
    /// or even the next entry, to single out one level; a short text would change every match. Some
    /// contain a line feed and the indentation after it, so they are found only while the file
    /// keeps "\n" line ends and its present layout.
    /// </summary>
    public static TheoryData<string, string, string, string, string> ProgressionCases => new()
    {
        { Progression, "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "\"sectionCount\": 1000000, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "levels[0].sectionCount", "is 1000000, must be from 0 to 40 pieces" },
        { Progression, "{ \"levelCount\": 1, \"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "{ \"levelCount\": 100000000, \"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "levels[0].levelCount", "must be from 0 to 10000 levels" },
        { Progression, "\"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"MASCULINE\", \"weight\": 2 }, { \"element\": \"ROUGH\", \"weight\": 1 }] },\n    { \"levelCount\": 1, \"sectionCount\": 5", "\"randomDiffPool\": [{ \"element\": 1, \"weight\": -1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"MASCULINE\", \"weight\": 2 }, { \"element\": \"ROUGH\", \"weight\": 1 }] },\n    { \"levelCount\": 1, \"sectionCount\": 5", "levels[1].randomDiffPool[0].weight", "is -1, must be from 0 to 1000" },
        { Progression, "\"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"MASCULINE\", \"weight\": 2 }, { \"element\": \"ROUGH\", \"weight\": 1 }] },\n    { \"levelCount\": 1, \"sectionCount\": 5", "\"randomDiffPool\": [{ \"element\": 1, \"weight\": 1000000000 }], \"randomDiffObjectifsGender\": [{ \"element\": \"MASCULINE\", \"weight\": 2 }, { \"element\": \"ROUGH\", \"weight\": 1 }] },\n    { \"levelCount\": 1, \"sectionCount\": 5", "levels[1].randomDiffPool[0].weight", "must be from 0 to 1000" },
        { Progression, "{ \"element\": \"ANDROGYNOUS\", \"weight\": 1 }", "{ \"element\": \"ANDROGYNOUS\", \"weight\": -5 }", "levels[2].randomDiffObjectifsGender[0].weight", "is -5, must be from 0 to 1000" },
        { Progression, "\"turnEachSection\": 2", "\"turnEachSection\": 1000", "turnEachSection", "is 1000, must be from 1 to 40 pieces" },
    };

    /// <summary>
    /// The three shake sizes share their field names, so the shipped number picks the one to break:
    /// 0.18 belongs to big, 0.035 to small, and the duration 0.2 to medium. Giving two sizes the
    /// same number would make one replacement hit both.
    /// </summary>
    public static TheoryData<string, string, string, string, string> VibrationCases => new()
    {
        { Vibration, "\"frequency\": 18", "\"frequency\": 0", "cameraShake.frequency", "is 0, must be from 0.5 to 60 per second" },
        { Vibration, "\"amplitude\": 0.18", "\"amplitude\": 5", "cameraShake.big.amplitude", "is 5, must be from 0 to 1 units" },
        { Vibration, "\"amplitude\": 0.035", "\"amplitude\": -0.1", "cameraShake.small.amplitude", "is -0.1, must be from 0 to 1 units" },
        { Vibration, "\"duration\": 0.2", "\"duration\": 1e400", "cameraShake.medium.duration", "is Infinity, must be from 0 to 2 seconds" },
    };

    /// <summary>
    /// Text values are checked as well as numbers: shapes, colours and scales must be known, and
    /// sound and trigger names must not be empty. The lifetimeMax of 0.2 lies within its own range
    /// of 0.05 to 10 seconds and is refused only because it is below the lifetimeMin of 0.4, so the
    /// row proves the comparison between the two fields.
    /// </summary>
    public static TheoryData<string, string, string, string, string> EffectsCases => new()
    {
        { Effects, "\"count\": 24,", "\"count\": 100000,", "pickup.count", "is 100000, must be from 1 to 200 particles" },
        { Effects, "\"count\": 90,", "\"count\": 0,", "confetti.count", "is 0, must be from 1 to 200 particles" },
        { Effects, "\"lifetimeMin\": 0.4, \"lifetimeMax\": 0.7", "\"lifetimeMin\": 0.4, \"lifetimeMax\": 1e400", "pickup.lifetimeMax", "is Infinity, must be from 0.05 to 10 seconds" },
        { Effects, "\"lifetimeMin\": 0.4, \"lifetimeMax\": 0.7", "\"lifetimeMin\": 0.4, \"lifetimeMax\": 0.2", "pickup.lifetimeMax", "is 0.2, below its minimum 0.4" },
        { Effects, "\"speedMin\": 3.5, \"speedMax\": 7", "\"speedMin\": 3.5, \"speedMax\": 1e9", "gate.speedMax", "must be from 0 to 50 units per second" },
        { Effects, "\"spin\": 540", "\"spin\": -1", "confetti.spin", "is -1, must be from 0 to 3600 degrees per second" },
        { Effects, "\"preload\": 6", "\"preload\": 5000", "coin.preload", "is 5000, must be from 0 to 32 copies" },
        { Effects, "\"shape\": \"Square\"", "\"shape\": \"Star\"", "confetti.shape", "unknown shape 'Star' (Dot or Square)" },
        { Effects, "\"#ffd23f\", \"#fff4b8\"", "\"#ffd23f\", \"gold\"", "coin.colors[1]", "'gold' is not a colour" },
        { Effects, "\"scale\": \"majorScale\"", "\"scale\": \"minorScale\"", "coin.risingPitch.scale", "unknown scale 'minorScale'" },
        { Effects, "\"window\": 0.9", "\"window\": 0", "coin.risingPitch.window", "is 0, must be from 0.05 to 10 seconds" },
        { Effects, "\"sound\": \"coin_blip\"", "\"sound\": \"\"", "coin.sound", "the sound name is empty" },
        { Effects, "\"perUnit\": 7", "\"perUnit\": 1e6", "trail.perUnit", "must be from 0 to 20 dots per unit" },
        { Effects, "\"diameter\": 0.95", "\"diameter\": 0", "shadow.diameter", "is 0, must be from 0.1 to 5 units" },
        { Effects, "\"color\": \"#2a102066\"", "\"color\": \"dark\"", "shadow.color", "'dark' is not a colour" },
        { Effects, "\"degrees\": 1.2", "\"degrees\": 90", "cameraShake.degrees", "is 90, must be from 0 to 15 degrees" },
        { Effects, "\"trigger\": \"Shake\"", "\"trigger\": \"\"", "cameraShake.trigger", "the trigger name is empty" },
    };

    [Theory]
    [MemberData(nameof(CoreCases))]
    [MemberData(nameof(PlayerCases))]
    [MemberData(nameof(SceneCases))]
    [MemberData(nameof(SectionCases))]
    [MemberData(nameof(ProgressionCases))]
    [MemberData(nameof(VibrationCases))]
    [MemberData(nameof(EffectsCases))]
    public void A_value_out_of_its_limits_is_refused_naming_file_entry_and_problem(string file, string find, string replace, string entry, string problem)
    {
        // Replace asserts that the search text is present, so a row gone stale after a content
        // change fails here and does not pass on an unchanged file.
        _copy.Replace(file, find, replace);

        ContentLoadResult result = _copy.Load();

        // A refused load hands back no content at all, so a caller cannot go on with a
        // half-checked set.
        Assert.Null(result.Content);
        // The colon after the entry matters: it keeps an error about a deeper field, such as
        // platforms[0].duration, from satisfying a row that expects platforms[0].
        Assert.StartsWith($"{file}: {entry}: ", result.Error, StringComparison.Ordinal);
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Too_many_section_files_are_refused_before_they_are_read()
    {
        // Starts from a valid piece, so that the number of files is the only thing wrong with the
        // folder.
        string piece = _copy.Read("sections/easy_coin_line.json");
        for (int i = 0; i < 200; i++)
        {
            // Each copy gets its own name inside the file to match its file name, which avoids
            // errors about duplicates. D3 pads the counter, giving copy_000 to copy_199.
            _copy.Write($"sections/copy_{i:D3}.json", piece.Replace("\"easy_coin_line\"", $"\"copy_{i:D3}\"", StringComparison.Ordinal));
        }

        // The 238 is the 200 copies plus 38 shipped section files, so adding or removing a shipped
        // section changes this number.
        Assert.Equal("sections: folder: holds 238 section files, at most 200 are allowed", _copy.Load().Error);
    }

    [Fact]
    public void An_oversized_file_is_refused_before_it_is_parsed()
    {
        // Blanks between JSON tokens are legal, so the file would still parse and only its length
        // can be the reason for refusal.
        _copy.Replace("sections/initial.json", "\"difficulty\": 0,", "\"difficulty\": 0," + new string(' ', 2_000_000));

        // Only the leading digits are compared: the length is 2,000,000 plus the original text,
        // and the prefix holds while that text is shorter than 1,000 characters.
        Assert.StartsWith("sections/initial.json: file: is 2000", _copy.Load().Error, StringComparison.Ordinal);
        Assert.EndsWith("characters long, at most 1000000 are allowed", _copy.Load().Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each box is 300 units long, the most a single ground box may be, so only the total tile
    /// count is exceeded. Every box ends in a comma because the shipped boxes follow.
    /// </summary>
    private static string LongGround(int boxes) => string.Concat(Enumerable.Repeat("{ \"x\": 0, \"z\": 15, \"width\": 6, \"length\": 300 },", boxes));

    /// <summary>
    /// Commas go only between the coins, so the caller adds the one that separates them from the
    /// shipped list.
    /// </summary>
    private static string ManyCoins(int count) => string.Join(",", Enumerable.Repeat("{ \"x\": 0, \"z\": 3 }", count));
}
