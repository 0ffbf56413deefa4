/*
 * Breaks one thing at a time in a copy of the game's content and checks how loading refuses it. A
 * test edits the copy first and loads it afterwards, because the load reads whatever the copy
 * holds at that moment. Most tests call the copy's own Load and examine the error text, while the
 * last one goes through ContentLoader.LoadWithFallback and examines the log and the content
 * returned instead. The expected texts are part of the contract: rewording a loader message means
 * changing the rows here too.
 */
namespace MatchRunner.Game.Tests.content;

/// <summary>
/// Messages have the form "file: entry: problem". The entry is a JSON path starting with $ when the
/// text cannot be read into its data type, as with "$.levels", and a plain path such as
/// "levels[2].randomDiffObjectifsGender[0]" when the JSON was read but a value breaks a rule.
/// Indexes count from 0. A problem with the file itself, such as its absence, has the word "file"
/// as its entry.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each row and each fact, so an edit made by one
    /// case is not seen by the next.
    /// </summary>
    private readonly ContentFolderCopy _copy = new();

    /// <summary>
    /// A row gives the file, the text to find, its replacement, the start of the expected message
    /// and a part of the problem. For example, listPrct [100, 75, 50, 60, 0] is refused at
    /// listPrct[3], since 60 is above the 50 before it, while [100, 75, 50] is refused as a whole
    /// because five entries are needed. Moving the first hazard of mid_slalom from z 11 to z 5
    /// leaves less than the 8.64 it needs. The file named can differ from the one edited: giving
    /// hard_gap the name mid_slalom is reported against mid_slalom.json, whose name is then already
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("definitions/progression.json", "\"levels\": [", "\"levels\": [[", "definitions/progression.json: $.levels", "malformed JSON")]
    [InlineData("definitions/effects.json", "\"trail\": {", "\"trial\": {", "definitions/effects.json: $", "malformed JSON")]
    [InlineData("definitions/progression.json", "\"easy_coin_line\",", "\"no_such_piece\",", "definitions/progression.json: sections[0]", "unknown section 'no_such_piece'")]
    [InlineData("definitions/progression.json", "\"easy_coin_line\",", "\"../sections/easy_coin_line\",", "definitions/progression.json: sections[0]", "unknown section '../sections/easy_coin_line'")]
    [InlineData("definitions/progression.json", "{ \"element\": \"ANDROGYNOUS\", \"weight\": 1 }", "{ \"element\": \"SOFTY\", \"weight\": 1 }", "definitions/progression.json: levels[2].randomDiffObjectifsGender[0]", "unknown gender type 'SOFTY'")]
    [InlineData("definitions/progression.json", "\"finalSection\": \"final\",", "", "definitions/progression.json: finalSection", "no final piece")]
    [InlineData("definitions/progression.json", "\"finalSection\": \"final\",", "\"finalSection\": \"safe_zone\",", "definitions/progression.json: finalSection", "has no win zone")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "\"sectionCount\": 5, \"randomDiffPool\": [], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "definitions/progression.json: levels[0].randomDiffPool", "the pool is empty")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 0 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "definitions/progression.json: levels[0].randomDiffPool", "nothing can be drawn")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 9, \"weight\": 1 }], \"randomDiffObjectifsGender\": [{ \"element\": \"FEMININE\"", "definitions/progression.json: levels[0].randomDiffPool[0]", "no catalogue section has difficulty 9")]
    [InlineData("definitions/core.json", "\"listPrct\": [100, 75, 50, 25, 0]", "\"listPrct\": [100, 75, 50]", "definitions/core.json: listPrct", "has 3 entries but the type distances need 5")]
    [InlineData("definitions/core.json", "\"genderValueStart\": \"ANDROGYNOUS\"", "\"genderValueStart\": \"NOBODY\", \"randomGenderValueStart\": false", "definitions/core.json: $", "malformed JSON (Duplicate")]
    [InlineData("definitions/core.json", "\"key\": 100,", "\"key\": 90,", "definitions/core.json: genderValue", "must reach 100")]
    [InlineData("definitions/player.json", "\"type\": \"SOFT\"", "\"type\": \"SOFTY\"", "definitions/player.json: models[1]", "unknown gender type 'SOFTY'")]
    [InlineData("definitions/player.json", "\"hair\": \"Bob\"", "\"hair\": \"Mohawk\"", "definitions/player.json: models[1].hair", "unknown CharacterHair 'Mohawk'")]
    [InlineData("definitions/player.json", "\"hair\": \"Bob\", \"outfit\": \"Skirt\"", "\"hair\": \"Flowing\", \"outfit\": \"Dress\"", "definitions/player.json: models[1]", "has the hair and outfit of FEMININE's model")]
    [InlineData("definitions/player.json", "\"color\": \"#82cafb\"", "\"color\": \"#a9a0f5\"", "definitions/player.json: models[3].color", "too close to ANDROGYNOUS's colour with deuteranopia")]
    [InlineData("definitions/core.json", "\"shape\": \"Circle\"", "\"shape\": \"Heart\"", "definitions/core.json: genderValue[1] (SOFT).thumbnail.shape", "'Heart' is FEMININE's shape too")]
    [InlineData("definitions/core.json", "\"color\": \"#82cafb\"", "\"color\": \"#a9a0f5\"", "definitions/core.json: genderValue[3] (ROUGH).thumbnail.color", "too close to ANDROGYNOUS's colour with deuteranopia")]
    [InlineData("definitions/core.json", "\"listPrct\": [100, 75, 50, 25, 0]", "\"listPrct\": [100, 75, 50, 60, 0]", "definitions/core.json: listPrct[3]", "the match percentage 60 is above the 50 of a nearer type")]
    [InlineData("definitions/core.json", "\"listMultiCurrency\": [5, 2, 1, 1, 1]", "\"listMultiCurrency\": [2, 2, 1, 1, 1]", "definitions/core.json: listMultiCurrency", "an exact match (entry 0) must pay more than a near one")]
    [InlineData("definitions/core.json", "\"cheer\": \"Sway\"", "\"cheer\": \"Dance\"", "definitions/core.json: soulMates[2].cheer", "unknown SoulMateCheer 'Dance'")]
    [InlineData("definitions/core.json", "\"outfit\": \"Suit\"", "\"outfit\": \"Armour\"", "definitions/core.json: soulMates[1].outfit", "unknown CharacterOutfit 'Armour'")]
    [InlineData("definitions/scene.json", "\"clearance\": 0.5", "\"clearance\": 7.6", "definitions/scene.json: scenery.clearance", "leaves no room for decoration")]
    [InlineData("definitions/scene.json", "\"scaleMax\": 1.3", "\"scaleMax\": 0.5", "definitions/scene.json: scenery.scaleMax", "must not be smaller than scaleMin")]
    [InlineData("definitions/scene.json", "\"leafColor\": \"#37c46a\"", "\"leafColor\": \"leafy\"", "definitions/scene.json: scenery.leafColor", "is not a colour")]
    [InlineData("definitions/effects.json", "\"height\": 2.5", "\"height\": 50", "definitions/effects.json: rain.height", "is 50, must be from 0 to 10 units")]
    [InlineData("sections/mid_slalom.json", "\"difficulty\": 2,", "\"difficulty\": 2, \"colour\": 3,", "sections/mid_slalom.json: $", "malformed JSON")]
    [InlineData("sections/mid_slalom.json", "\"difficulty\": 2,", "", "sections/mid_slalom.json: $", "difficulty")]
    [InlineData("sections/mid_slalom.json", "\"difficulty\": 2,", "\"difficulty\": tru,", "sections/mid_slalom.json: $.difficulty", "malformed JSON ('tru,")]
    [InlineData("sections/mid_slalom.json", "\"kind\": \"obstacle\" },", "\"kind\": \"lava\" },", "sections/mid_slalom.json: hazards[0].kind", "unknown kind 'lava'")]
    [InlineData("sections/hard_gap.json", "\"name\": \"hard_gap\"", "\"name\": \"mid_slalom\"", "sections/mid_slalom.json: name", "already used by sections/hard_gap.json")]
    [InlineData("definitions/scene.json", "\"wallColor\": \"#a48bd6\"", "\"wallColor\": \"purple\"", "definitions/scene.json: track.wallColor", "is not a colour")]
    [InlineData("definitions/scene.json", "\"tileSeam\": 0.08", "\"tileSeam\": 1", "definitions/scene.json: track", "seam narrower than half a tile")]
    [InlineData("definitions/scene.json", "\"fogEnd\": 160", "\"fogEnd\": 10", "definitions/scene.json: backdrop", "fog must end after it starts")]
    [InlineData("definitions/scene.json", "\"seaColor\": \"#3d9fc4\"", "\"seaColor\": \"sea\"", "definitions/scene.json: backdrop.seaColor", "is not a colour")]
    [InlineData("definitions/audio.json", "\"name\": \"coin_blip\"", "\"name\": \"coin_bleep\"", "definitions/audio.json: clips[2].name", "unknown sound 'coin_bleep'")]
    [InlineData("definitions/audio.json", "\"name\": \"coin_blip\"", "\"name\": \"gate_whoosh\"", "definitions/audio.json: clips[2].name", "listed twice")]
    [InlineData("definitions/audio.json", "{ \"name\": \"coin_blip\", \"peak\": 0.45 },", "", "definitions/audio.json: clips", "sound 'coin_blip' has no level")]
    [InlineData("definitions/audio.json", "\"peak\": 0.45", "\"peak\": 1.5", "definitions/audio.json: clips[2].peak", "must be from 0 to 0.9 of full scale")]
    [InlineData("definitions/audio.json", "\"event\": \"onGameExited\"", "\"event\": \"onMenu\"", "definitions/audio.json: music[0].event", "unknown event 'onMenu'")]
    [InlineData("definitions/audio.json", "\"clip\": \"music_menu\"", "\"clip\": \"coin_blip\"", "definitions/audio.json: music[0].clip", "is not a music piece")]
    [InlineData("definitions/audio.json", "\"crossFade\": 1.0", "\"crossFade\": -1", "definitions/audio.json: music[0].crossFade", "must be from 0 to 10 seconds")]
    [InlineData("definitions/audio.json", "\"moment\": \"defeat\"", "\"moment\": \"fall\"", "definitions/audio.json: moments[4].moment", "unknown moment 'fall'")]
    [InlineData("definitions/audio.json", "\"moment\": \"revived\"", "\"moment\": \"runStarted\"", "definitions/audio.json: moments[5].moment", "listed twice")]
    [InlineData("definitions/audio.json", "\"clip\": \"turn_swish\"", "\"clip\": \"music_play\"", "definitions/audio.json: moments[1].clip", "is a music piece")]
    [InlineData("definitions/audio.json", "\"clip\": \"turn_swish\"", "\"clip\": \"turn_swoosh\"", "definitions/audio.json: moments[1].clip", "unknown sound 'turn_swoosh'")]
    [InlineData("definitions/effects.json", "\"sound\": \"coin_blip\"", "\"sound\": \"coin_bleep\"", "definitions/effects.json: coin.sound", "unknown sound 'coin_bleep'")]
    [InlineData("definitions/effects.json", "\"sound\": \"gate_whoosh\"", "\"sound\": \"music_menu\"", "definitions/effects.json: gate.sound", "is a music piece")]
    [InlineData("definitions/interface.json", "\"pill\": \"#21164ac7\"", "\"pill\": \"navy\"", "definitions/interface.json: $.palette.pill", "expected a colour")]
    [InlineData("definitions/interface.json", "\"hud\": 64,", "\"hud\": 4,", "definitions/interface.json: fonts.hud", "must be from 12 to 240 points")]
    [InlineData("definitions/interface.json", "\"popup\": { \"x\": 900, \"y\": 720 }", "\"popup\": { \"x\": 900 }", "definitions/interface.json: $.sizes.popup", "needs both x and y")]
    [InlineData("definitions/interface.json", "\"hideSeconds\": 0.2,", "", "definitions/interface.json: $", "hideSeconds")]
    [InlineData("definitions/interface.json", "\"currentSectionScale\": 1.25,", "\"currentSectionScale\": 9,", "definitions/interface.json: hud.currentSectionScale", "must be from 0.5 to 3 times")]
    [InlineData("sections/easy_coin_line.json", "{ \"x\": -1.5, \"z\": 5 }", "{ \"x\": -2.9, \"z\": 5 }", "sections/easy_coin_line.json: coins[0]", "outside the track's walls")]
    [InlineData("sections/hard_gap.json", "{ \"x\": 1.5, \"z\": 13 }", "{ \"x\": -1.5, \"z\": 13 }", "sections/hard_gap.json: coins[0]", "has no ground under it")]
    [InlineData("sections/mid_slalom.json", "{ \"x\": -1.5, \"z\": 11, \"width\": 3", "{ \"x\": -1.5, \"z\": 5, \"width\": 3", "sections/mid_slalom.json: hazards[0]", "a hazard needs 8.64 to be answered")]
    [InlineData("sections/easy_lower_gates.json", "{ \"z\": 8, \"items\"", "{ \"z\": 3, \"items\"", "sections/easy_lower_gates.json: doors[0]", "a gate needs 6.64")]
    [InlineData("sections/mid_slalom.json", "{ \"x\": -1.5, \"z\": 11, \"width\": 3", "{ \"x\": 0, \"z\": 11, \"width\": 6", "sections/mid_slalom.json: hazards", "leave no way through for the body at z 10.")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 10, \"randomDiffPool\": [{ \"element\": 4, \"weight\": 1 }], \"randomDiffPoolAlt\": [{ \"element\": 3, \"weight\": 1 }] }", "\"sectionCount\": 30, \"randomDiffPool\": [{ \"element\": 4, \"weight\": 1 }], \"randomDiffPoolAlt\": [{ \"element\": 3, \"weight\": 1 }] }", "definitions/progression.json: levels[40]", "may draw 14 pieces of difficulty 3 but the catalogue has 8")]
    public void A_broken_file_is_refused_with_one_message_naming_file_entry_and_problem(string file, string find, string replace, string where, string problem)
    {
        // The search text has to match the content file literally, spaces included. Without a
        // match there would be no defect to refuse and the case could not pass, so reformatting or
        // retuning a definition means updating its rows. Some search texts run on into
        // neighbouring members to pick out one entry, as the long "sectionCount" ones do for
        // levels[0].
        _copy.Replace(file, find, replace);

        // The whole folder is loaded, not just the edited file, because some defects show only
        // between files: a progression can name a section that is not in the catalogue, or ask for
        // 14 pieces of a difficulty that has 8.
        ContentLoadResult result = _copy.Load();

        // One defect refuses the content as a whole; no partly loaded content is handed out beside
        // the error.
        Assert.Null(result.Content);
        Assert.NotNull(result.Error);
        // Only the start is compared, so a row may give a shorter place than the message does. A
        // row ending in "$" also accepts a deeper path such as "$.trail", and one ending in
        // "hazards" also accepts "hazards[0]".
        Assert.StartsWith(where, result.Error, StringComparison.Ordinal);
        // The problem may stand anywhere in the message, which lets a row quote just the telling
        // part. "malformed JSON ('tru," pins the quoted text but not what the parser says after
        // it.
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
        // The message has to stay on one line even when it quotes text from a file.
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        // The rest of the folder stays intact, so the absent file is the only thing to report.
        _copy.Delete("definitions/player.json");

        // Compared in full, unlike the rows above, because this wording holds nothing that depends
        // on a parser.
        Assert.Equal("definitions/player.json: file: is missing", _copy.Load().Error);
    }

    /// <summary>
    /// One section and one definition are tried, so the answer is shown to be the same for both
    /// kinds of file.
    /// </summary>
    [Theory]
    [InlineData("sections/easy_coin_line.json")]
    [InlineData("definitions/player.json")]
    public void A_file_replaced_by_a_folder_is_named_as_a_folder(string file)
    {
        // The path still exists afterwards but can no longer be read as a file, and the loader has
        // to tell this apart from a file that is missing.
        _copy.ReplaceByFolder(file);

        Assert.Equal(file + ": file: is a folder, not a file", _copy.Load().Error);
    }

    /// <summary>
    /// This needs two edits, so it cannot be a row of the table above. The row there that tries it
    /// with one edit adds a second "randomGenderValueStart" to a file that already has one, and is
    /// refused as a duplicate member before the type name is looked at.
    /// </summary>
    [Fact]
    public void An_unknown_start_type_is_refused_when_the_start_type_is_not_drawn()
    {
        _copy.Replace("definitions/core.json", "\"genderValueStart\": \"ANDROGYNOUS\"", "\"genderValueStart\": \"NOBODY\"");
        // Turning the random draw off makes genderValueStart the value that decides the start
        // type, which is the situation this test is about.
        _copy.Replace("definitions/core.json", "\"randomGenderValueStart\": true", "\"randomGenderValueStart\": false");

        // The JSON is well formed this time, so the error carries the plain path of the entry
        // instead of $, and it names the unknown type.
        Assert.Equal("definitions/core.json: player.genderValueStart: unknown gender type 'NOBODY'", _copy.Load().Error);
    }

    /// <summary>
    /// Covers the other way of loading: a refusal here does not leave the caller without content,
    /// but it must still be visible in the log.
    /// </summary>
    [Fact]
    public void A_refused_custom_folder_is_logged_and_the_shipped_content_is_used()
    {
        // A lone opening brace is JSON that ends too early, so core.json cannot be read at all.
        _copy.Write("definitions/core.json", "{");
        var sink = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        var log = new MatchRunner.Engine.Diagnostics.Log();
        // The sink has to be attached before the load, or the refusal would be logged with nothing
        // here to capture it.
        log.AddSink(sink);

        // The broken copy is passed as the folder to try first; the content that comes back cannot
        // be from it, since its core.json is unreadable.
        GameContent? content = ContentLoader.LoadWithFallback(_copy.Content, log);

        Assert.NotNull(content);
        // Exactly one error must start with this text, so a refusal that is logged twice fails
        // too. The prefix ends at the file name and leaves the rest of the message open.
        Assert.Single(sink.Messages(MatchRunner.Engine.Diagnostics.LogLevel.Error), m => m.StartsWith("content refused: definitions/core.json", StringComparison.Ordinal));
    }
}
