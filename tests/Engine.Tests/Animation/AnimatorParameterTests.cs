/*
 * Checks how an Animator stores and reports the parameters its controller declares. Tests build a
 * fixture around the controller from Declared, then read and write values by name or by hash.
 * Wrong use is expected to log a warning and leave values alone rather than throw, so those tests
 * inspect the captured log as well. The remaining tests cover lifetime: an absent controller, an
 * inactive object and instantiated copies.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Diagnostics;

namespace Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// Defaults are passed as floats whatever the kind, so the Int 3 is 3f and a true Bool is 1f.
    /// The Trigger is given no default and starts unset.
    /// </summary>
    private static AnimatorController Declared() =>
        new AnimatorController("params")
            .AddParameter("Speed", AnimatorParameterType.Float, 1.5f)
            .AddParameter("Level", AnimatorParameterType.Int, 3f)
            .AddParameter("Happy", AnimatorParameterType.Bool, 1f)
            .AddParameter("Show", AnimatorParameterType.Trigger);

    [Fact]
    public void Parameters_start_at_their_declared_defaults_and_keep_what_is_set()
    {
        Animator a = new AnimatorFixture(Declared()).Animator;
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.Equal(3, a.GetInteger("Level"));
        Assert.True(a.GetBool("Happy"));
        Assert.False(a.GetBool("Show"));

        a.SetFloat("Speed", -2.25f);
        // A float cannot hold 123456789 exactly (the nearest is 123456792), so this fails if
        // integers are ever stored as floats.
        a.SetInteger("Level", 123456789);
        a.SetBool("Happy", false);
        a.SetTrigger("Show");

        Assert.Equal(-2.25f, a.GetFloat("Speed"));
        Assert.Equal(123456789, a.GetInteger("Level"));
        Assert.False(a.GetBool("Happy"));
        Assert.True(a.GetBool("Show"));
        a.ResetTrigger("Show");
        Assert.False(a.GetBool("Show"));
    }

    [Fact]
    public void Parameters_are_listed_in_declared_order_and_addressable_by_hash()
    {
        Animator a = new AnimatorFixture(Declared()).Animator;

        Assert.Equal(["Speed", "Level", "Happy", "Show"], a.Parameters.Select(p => p.Name));
        // Index 3 is "Show", the last declared, so the hash can be compared with StringToHash and
        // then used in place of the name.
        int hash = a.Parameters[3].NameHash;
        Assert.Equal(Animator.StringToHash("Show"), hash);
        a.SetTrigger(hash);
        Assert.True(a.GetBool("Show"));
        Assert.True(a.HasParameter(hash));
    }

    [Theory]
    [InlineData("Show", true)]
    [InlineData("show", false)]
    [InlineData("Hide", false)]
    [InlineData("", false)]
    public void Has_parameter_matches_names_exactly(string name, bool expected)
    {
        Assert.Equal(expected, new AnimatorFixture(Declared()).Animator.HasParameter(name));
    }

    [Fact]
    public void An_undeclared_parameter_warns_once_and_changes_nothing()
    {
        var f = new AnimatorFixture(Declared());

        f.Animator.SetFloat("Missing", 4f);
        // The repeated set must not log again, and neither may the GetFloat below, which runs
        // before the warnings are collected.
        f.Animator.SetFloat("Missing", 5f);
        f.Animator.SetTrigger("Hide");

        Assert.Equal(0f, f.Animator.GetFloat("Missing"));
        IReadOnlyList<string> warnings = f.Log.Messages(LogLevel.Warning);
        Assert.Single(warnings, w => w.Contains("'Missing' does not exist", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'Hide' does not exist", StringComparison.Ordinal));
        Assert.False(f.Animator.HasParameter("Missing"));
    }

    [Fact]
    public void A_parameter_used_with_the_wrong_kind_warns_and_keeps_its_value()
    {
        var f = new AnimatorFixture(Declared());

        // The name exists but its kind is Float, so the write is rejected and the default 1.5
        // stays.
        f.Animator.SetBool("Speed", true);

        Assert.Equal(1.5f, f.Animator.GetFloat("Speed"));
        Assert.True(f.Log.Contains(LogLevel.Warning, "'Speed' is a Float, not a Bool"));
    }

    [Fact]
    public void Without_a_controller_every_parameter_is_undeclared()
    {
        var f = new AnimatorFixture(Declared());
        // The controller is removed after being assigned, so parameters known a moment ago must be
        // gone too.
        f.Animator.controller = null;

        f.Animator.SetTrigger("Show");

        Assert.Empty(f.Animator.Parameters);
        Assert.True(f.Log.Contains(LogLevel.Warning, "'Show' does not exist"));
    }

    [Fact]
    public void Parameters_can_be_set_while_the_object_is_inactive()
    {
        var f = new AnimatorFixture(Declared(), active: false);

        // Set before the rig was ever active. Enabling and stepping must not put the default 1.5
        // back over it.
        f.Animator.SetFloat("Speed", 7f);
        f.Rig.SetActive(true);
        f.Run();

        Assert.Equal(7f, f.Animator.GetFloat("Speed"));
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_the_values()
    {
        var f = new AnimatorFixture(Declared());
        Animator copy = f.World.Instantiate(f.Animator);

        // The controller is shared, so a value written into it would show up in the original as
        // well.
        copy.SetFloat("Speed", 9f);

        Assert.Same(f.Animator.controller, copy.controller);
        Assert.Equal(1.5f, f.Animator.GetFloat("Speed"));
        Assert.Equal(9f, copy.GetFloat("Speed"));
    }
}
