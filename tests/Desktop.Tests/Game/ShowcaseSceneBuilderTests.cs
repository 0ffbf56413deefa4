/*
 * Builds a showcase scene, runs it for one frame and counts what stands in it. Expected numbers
 * come from the shipped content definitions, so adding a type or a soul mate there needs no change
 * here. Both tests also demand a log without warnings.
 */
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>The showcases line up every type's figure under its picture, or every soul mate after the match asked for.</summary>
public sealed class ShowcaseSceneBuilderTests
{
    [Theory]
    [InlineData(Showcases.Characters)]
    [InlineData(Showcases.CharactersBack)]
    public void Every_type_stands_in_the_lineup_under_its_picture(string showcase)
    {
        (World world, CaptureLogSink sink) = Build(showcase);

        int types = ContentLoader.LoadShipped().Content!.Def.GetAllTypeGender().Count;
        Assert.Equal(types, world.FindAll<SpriteRenderer>().Count(s => s.SceneObject.Name.StartsWith("Icon_", StringComparison.Ordinal)));
        // A renderer may have no model; the comparison with true makes such a renderer count as no
        // match.
        Assert.Equal(types, world.FindAll<MeshRenderer>().Count(r => r.model?.Name.StartsWith("Character", StringComparison.Ordinal) == true));
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Showcases.MatesHappy, 100)]
    [InlineData(Showcases.MatesSad, 0)]
    public void Every_soul_mate_has_reacted_to_the_match(string showcase, int percent)
    {
        (World world, CaptureLogSink sink) = Build(showcase);

        List<SoulMate> mates = world.FindAll<SoulMate>();
        Assert.Equal(ContentLoader.LoadShipped().Content!.Def.soulMateList.Count, mates.Count);
        Assert.All(mates, m => Assert.Equal(percent, m.prctMatching));
        // As many distinct visual names as mates means that no two mates share a visual.
        Assert.Equal(mates.Count, mates.Select(m => m.Visual!.Name).Distinct().Count());
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    private static (World World, CaptureLogSink Sink) Build(string showcase)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        // The fixed seed makes random choices in the scene repeat from run to run.
        var world = new World(log, seed: 1);
        // Asserting here makes a refused showcase fail at its cause instead of later as a wrong
        // count.
        Assert.True(new ShowcaseSceneBuilder().Build(world, new DesktopOptions { Showcase = showcase }));
        world.Step(1f / 60f);
        return (world, sink);
    }
}
