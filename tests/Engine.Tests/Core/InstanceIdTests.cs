/*
 * Checks that a world numbers objects from 1 in the order they enter it, copied and adopted ones
 * alike, while templates built outside a world carry negative numbers that differ from one
 * another.
 */
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

public class InstanceIdTests
{
    /// <summary>Numbers of a made object, of a copy of a two-object template and of a template adopted as it is.</summary>
    private static int[] Numbers(World world)
    {
        var template = new SceneObject("template");
        new SceneObject("part").Transform.SetParent(template.Transform, false);
        var adopted = new SceneObject("adopted");

        SceneObject made = world.CreateObject("made");
        SceneObject copy = world.Instantiate(template, made.Transform);
        // Adoption comes last, so this object takes number 4, after the made object (1), the
        // copied root (2) and its copied part (3).
        adopted.Transform.SetParent(made.Transform, false);
        return [made.InstanceId, copy.InstanceId, copy.Transform.GetChild(0).SceneObject.InstanceId, adopted.InstanceId, template.InstanceId];
    }

    [Fact]
    public void Each_world_numbers_its_objects_from_one_whatever_other_worlds_made_before()
    {
        int[] first = Numbers(new World());
        int[] second = Numbers(new World());

        Assert.Equal([1, 2, 3, 4], first[..4]);
        Assert.Equal(first[..4], second[..4]);
        Assert.True(first[4] < 0 && second[4] < 0 && first[4] != second[4], "templates keep numbers of their own, apart from any world's");
    }
}
