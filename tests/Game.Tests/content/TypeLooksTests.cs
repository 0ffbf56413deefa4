/*
 * Checks that the shipped gender types can be told apart and that match rewards fall with
 * distance. Shapes are compared by counting distinct pictures and figure outlines, and colours by
 * ColourVision, which returns the smallest difference and the view in which it occurs. A test with
 * fixed colour pairs checks that measure itself, so the result for the shipped types rests on more
 * than the threshold.
 */
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped types tell apart by shape as well as by colour, and their colours stay apart for colour-blind
/// players; an exact match is worth more than a near one.</summary>
public sealed class TypeLooksTests
{
    private static GameContent Load()
    {
        ContentLoadResult result = ContentLoader.LoadShipped();
        Assert.True(result.Succeeded, result.Error);
        return result.Content!;
    }

    [Fact]
    public void Every_type_has_its_own_picture_shape_and_figure_outline_and_colours_apart_in_every_view()
    {
        CoreDef def = Load().Def;
        List<TypeGender> types = def.GetAllTypeGender();
        List<MatchRunner.Engine.Animation.Animator> models = def.player.prefab!.genderManagerPlayer!.listGender;

        Assert.Equal(types.Count, types.Select(t => t.Thumbnail!.Shape).Distinct().Count());
        // The expected number is that of the types, so a missing figure fails just as two equal
        // outlines do.
        Assert.Equal(types.Count, models.Select(m => Outline(m.SceneObject.GetComponent<MeshRenderer>()!.model!)).Distinct().Count());
        for (int i = 0; i < types.Count; i++)
        {
            // Stopping below i visits each pair once and never compares a type with itself; five
            // types make ten pairs.
            for (int j = 0; j < i; j++)
            {
                (float difference, string view) = ColourVision.WorstDifference(types[i].Thumbnail!.Tint, types[j].Thumbnail!.Tint);
                Assert.True(difference >= ColourVision.ClearDifference, $"{types[i].name} and {types[j].name} look alike with {view}");
            }
        }
    }

    /// <summary>
    /// Two pairs must fall below the threshold with deuteranopia as the worst view, and two must
    /// stay clear of it in whichever view is worst.
    /// </summary>
    [Theory]
    [InlineData("#b48cff", "#6fa8ff", false, "deuteranopia")]
    [InlineData("#ff0000", "#00a000", false, "deuteranopia")]
    [InlineData("#e8185c", "#1a36c8", true, "")]
    [InlineData("#ffffff", "#000000", true, "")]
    public void The_colour_check_finds_the_pairs_red_green_blind_players_confuse(string a, string b, bool apart, string confusedWith)
    {
        Assert.True(Color.TryParseHex(a, out Color first));
        Assert.True(Color.TryParseHex(b, out Color second));
        // A colour against itself must come out near zero, or the measure would report differences
        // that are not there.
        Assert.True(ColourVision.WorstDifference(first, first).Difference < 0.01f);

        (float difference, string view) = ColourVision.WorstDifference(first, second);

        Assert.Equal(apart, difference >= ColourVision.ClearDifference);
        // The name of the worst view matters only for a confused pair; for the others it is not
        // compared.
        if (!apart)
        {
            Assert.Equal(confusedWith, view);
        }
    }

    [Fact]
    public void An_exact_match_pays_more_and_matches_better_than_a_near_one_and_neither_rises_with_distance()
    {
        CoreDef def = Load().Def;

        // Index 0 is the exact match. Only the step from 0 to 1 has to be a real drop.
        Assert.True(def.listMultiCurrency[0] > def.listMultiCurrency[1]);
        Assert.True(def.listPrct[0] > def.listPrct[1]);
        // An exact match must also reach the percentage for a happy reaction.
        Assert.True(def.listPrct[0] >= Player.HappyMatchPercent);
        // Later steps may stay level but not rise: 100, 60, 60, 0 passes and 100, 60, 70 fails.
        // The loop runs over the percentages, so the currency list must be at least as long or the
        // index throws.
        for (int d = 1; d < def.listPrct.Count; d++)
        {
            Assert.True(def.listPrct[d] <= def.listPrct[d - 1]);
            Assert.True(def.listMultiCurrency[d] <= def.listMultiCurrency[d - 1]);
        }
    }

    /// <summary>The figure's shape with its colours left out: the parts' meshes and poses.</summary>
    private static string Outline(Model model) =>
        string.Join(";", model.Parts.Select(p => $"{p.mesh}{p.localPosition}{p.localScale}{p.localEulerAngles}"));
}
