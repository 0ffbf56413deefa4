/*
 * Checks how the store pages and placeholder ads are loaded from the content folder. Each test
 * takes a copy of that folder, may overwrite one file in it, and loads it through Loaded, which
 * hands back the services part. Bad content in these files does not fail the load: the faulty
 * entry, value or file gives way to nothing or to a default, and one line is added to Problems.
 * The tests therefore check both the problem text and what is left.
 */
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.content;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.services;

public sealed class AdsAndRatingContentTests
{
    [Fact]
    public void The_shipped_store_pages_cover_the_desktop_players_with_web_addresses()
    {
        ServicesContent services = Loaded(new ContentFolderCopy());

        Assert.Empty(services.Problems);
        RuntimePlatform[] platforms = [.. services.Rating.platformsConf.Select(c => c.platform)];
        Assert.Contains(RuntimePlatform.WindowsPlayer, platforms);
        Assert.Contains(RuntimePlatform.OSXPlayer, platforms);
        Assert.Contains(RuntimePlatform.LinuxPlayer, platforms);
        Assert.All(services.Rating.platformsConf, c => Assert.StartsWith("https://", c.ratingUrl, StringComparison.Ordinal));
        Assert.True(services.Ads.Rewarded.Duration > 0f);
    }

    /// <summary>An authored entry that is left out, and the words of its problem line.</summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "{\"platform\": \"Playstation\", \"ratingUrl\": \"https://a.example/\"}", "unknown platform 'Playstation'" },
        { "{\"platform\": \"13\", \"ratingUrl\": \"https://a.example/\"}", "unknown platform '13'" },
        { "{\"platform\": \"LinuxPlayer\", \"ratingUrl\": \"javascript:alert(1)\"}", "is not an http or https address" },
        { "{\"platform\": \"LinuxPlayer\", \"ratingUrl\": \"store/page\"}", "is not an http or https address" },
    };

    /// <summary>
    /// The number '13' is refused like an unknown name, although enum parsing in .NET would accept
    /// it. "store/page" fails for having no scheme, and "javascript:" for having one other than
    /// http or https.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_store_page_is_left_out_with_one_problem_and_the_others_stay(string entry, string problem)
    {
        var copy = new ContentFolderCopy();
        // The bad entry comes first, so the good one is kept only if loading goes on after a
        // failure.
        copy.Write(ContentFiles.Rating, "{\"platformsConf\": [" + entry + ", {\"platform\": \"WindowsPlayer\", \"ratingUrl\": \"https://b.example/\"}]}");

        ServicesContent services = Loaded(copy);

        Assert.Contains(problem, Assert.Single(services.Problems), StringComparison.Ordinal);
        RatingPlatformConf kept = Assert.Single(services.Rating.platformsConf);
        Assert.Equal((RuntimePlatform.WindowsPlayer, "https://b.example/"), (kept.platform, kept.ratingUrl));
    }

    [Theory]
    [InlineData(ContentFiles.Rating)]
    [InlineData(ContentFiles.PlaceholderAds)]
    public void A_broken_file_gives_one_problem_and_the_defaults(string file)
    {
        var copy = new ContentFolderCopy();
        // A lone opening brace is unfinished JSON, so the whole file is unreadable rather than one
        // value in it.
        copy.Write(file, "{");

        ServicesContent services = Loaded(copy);

        Assert.Contains(file, Assert.Single(services.Problems), StringComparison.Ordinal);
        if (file == ContentFiles.Rating)
        {
            Assert.Empty(services.Rating.platformsConf);
        }
        else
        {
            Assert.Equal(PlaceholderAds.Default, services.Ads);
        }
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("61")]
    public void A_placeholder_duration_out_of_range_falls_back_to_the_default(string duration)
    {
        var copy = new ContentFolderCopy();
        // Only the interstitial duration is out of range, at -1 or 61. The rewarded video must
        // keep its own 2 seconds and canSkip, which shows that the fallback touches one value and
        // not the whole file.
        copy.Write(ContentFiles.PlaceholderAds, $"{{\"interstitial\": {{\"duration\": {duration}, \"canSkip\": false}}, \"rewarded\": {{\"duration\": 2, \"canSkip\": true}}}}");

        ServicesContent services = Loaded(copy);

        Assert.Contains("interstitial.duration", Assert.Single(services.Problems), StringComparison.Ordinal);
        Assert.Equal(new PlaceholderVideo(PlaceholderAds.DefaultDuration, false), services.Ads.Interstitial);
        Assert.Equal(new PlaceholderVideo(2f, true), services.Ads.Rewarded);
    }

    private static ServicesContent Loaded(ContentFolderCopy copy)
    {
        ContentLoadResult result = copy.Load();
        // A null Error is part of every case here: even a broken rating or ads file must leave the
        // content as a whole loadable.
        Assert.Null(result.Error);
        return result.Content!.Services!;
    }
}
