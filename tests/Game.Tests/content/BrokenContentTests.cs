namespace MatchRunner.Game.Tests.content;

public sealed class BrokenContentTests
{
    private readonly ContentFolderCopy _copy = new();

    [Theory]
    [InlineData("definitions/progression.json", "\"levels\": [", "\"levels\": [[", "definitions/progression.json: $.levels", "malformed JSON")]
    [InlineData("definitions/effects.json", "\"trail\": {", "\"trial\": {", "definitions/effects.json: $", "malformed JSON")]
    [InlineData("definitions/progression.json", "\"easy_coin_line\",", "\"no_such_piece\",", "definitions/progression.json: sections[0]", "unknown section 'no_such_piece'")]
    [InlineData("definitions/progression.json", "\"easy_coin_line\",", "\"../sections/easy_coin_line\",", "definitions/progression.json: sections[0]", "unknown section '../sections/easy_coin_line'")]
    [InlineData("definitions/progression.json", "{ \"element\": \"SOFT\", \"weight\": 1 }", "{ \"element\": \"SOFTY\", \"weight\": 1 }", "definitions/progression.json: levels[2].randomDiffObjectifsGender[0]", "unknown gender type 'SOFTY'")]
    [InlineData("definitions/progression.json", "\"finalSection\": \"final\",", "", "definitions/progression.json: finalSection", "no final piece")]
    [InlineData("definitions/progression.json", "\"finalSection\": \"final\",", "\"finalSection\": \"safe_zone\",", "definitions/progression.json: finalSection", "has no win zone")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }] }", "\"sectionCount\": 5, \"randomDiffPool\": [] }", "definitions/progression.json: levels[0].randomDiffPool", "the pool is empty")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }] }", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 0 }] }", "definitions/progression.json: levels[0].randomDiffPool", "nothing can be drawn")]
    [InlineData("definitions/progression.json", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 1, \"weight\": 1 }] }", "\"sectionCount\": 5, \"randomDiffPool\": [{ \"element\": 9, \"weight\": 1 }] }", "definitions/progression.json: levels[0].randomDiffPool[0]", "no catalogue section has difficulty 9")]
    [InlineData("definitions/core.json", "\"listPrct\": [100, 75, 50, 25, 0]", "\"listPrct\": [100, 75, 50]", "definitions/core.json: listPrct", "has 3 entries but the type distances need 5")]
    [InlineData("definitions/core.json", "\"genderValueStart\": \"ANDROGYNOUS\"", "\"genderValueStart\": \"NOBODY\", \"randomGenderValueStart\": false", "definitions/core.json: $", "malformed JSON (Duplicate")]
    [InlineData("definitions/core.json", "\"key\": 100,", "\"key\": 90,", "definitions/core.json: genderValue", "must reach 100")]
    [InlineData("definitions/player.json", "\"type\": \"SOFT\"", "\"type\": \"SOFTY\"", "definitions/player.json: models[1]", "unknown gender type 'SOFTY'")]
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
    public void A_broken_file_is_refused_with_one_message_naming_file_entry_and_problem(string file, string find, string replace, string where, string problem)
    {
        _copy.Replace(file, find, replace);

        ContentLoadResult result = _copy.Load();

        Assert.Null(result.Content);
        Assert.NotNull(result.Error);
        Assert.StartsWith(where, result.Error, StringComparison.Ordinal);
        Assert.Contains(problem, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        _copy.Delete("definitions/player.json");

        Assert.Equal("definitions/player.json: file: is missing", _copy.Load().Error);
    }

    [Theory]
    [InlineData("sections/easy_coin_line.json")]
    [InlineData("definitions/player.json")]
    public void A_file_replaced_by_a_folder_is_named_as_a_folder(string file)
    {
        _copy.ReplaceByFolder(file);

        Assert.Equal(file + ": file: is a folder, not a file", _copy.Load().Error);
    }

    [Fact]
    public void An_unknown_start_type_is_refused_when_the_start_type_is_not_drawn()
    {
        _copy.Replace("definitions/core.json", "\"genderValueStart\": \"ANDROGYNOUS\"", "\"genderValueStart\": \"NOBODY\"");
        _copy.Replace("definitions/core.json", "\"randomGenderValueStart\": true", "\"randomGenderValueStart\": false");

        Assert.Equal("definitions/core.json: player.genderValueStart: unknown gender type 'NOBODY'", _copy.Load().Error);
    }

    [Fact]
    public void A_refused_custom_folder_is_logged_and_the_shipped_content_is_used()
    {
        _copy.Write("definitions/core.json", "{");
        var sink = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        var log = new MatchRunner.Engine.Diagnostics.Log();
        log.AddSink(sink);

        GameContent? content = ContentLoader.LoadWithFallback(_copy.Content, log);

        Assert.NotNull(content);
        Assert.Single(sink.Messages(MatchRunner.Engine.Diagnostics.LogLevel.Error), m => m.StartsWith("content refused: definitions/core.json", StringComparison.Ordinal));
    }
}
