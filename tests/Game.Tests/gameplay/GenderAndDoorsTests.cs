/*
 * Checks how pick-ups move the character's value between 0 and 100, which model that value selects
 * and what the gauge shows. Some tests play a level to its end and steer into doors, coins or
 * items; others hand a fresh item straight to the handler, which lets them hit exact values. A run
 * starts at 15, so an expected 45 means a change of 30.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Game.Tests.gameplay;

public class GenderAndDoorsTests
{
    /// <summary>
    /// Starts, steers to the lane and plays until the win. Tests that count events do these steps
    /// themselves, because their handlers must be attached after Start has made the player and
    /// before the run goes on.
    /// </summary>
    private static RunnerFixture Run(Section body, float lane)
    {
        RunnerFixture f = new RunnerFixture("C", body).Start();
        f.SteerTo(lane);
        f.RunUntil(() => f.Player.Win);
        return f;
    }

    /// <summary>
    /// With gates 10, -10 and 20, the left lane gives 15 + 10 = 25, the middle 15 - 10 = 5 and the
    /// right 15 + 20 = 35. Two gates met in the middle must still give one change: 15 + 30 = 45,
    /// where applying both would give 35.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, -10, 20 }, -1.67f, 25)]
    [InlineData(new[] { 10, -10, 20 }, 0f, 5)]
    [InlineData(new[] { 10, -10, 20 }, 1.67f, 35)]
    [InlineData(new[] { 30, -10 }, 0f, 45)]
    [InlineData(new[] { 30 }, -2f, 45)]
    public void Only_one_door_of_a_group_applies(int[] values, float lane, int expected)
    {
        Section body = RunnerFixture.Build(new SectionFileData { Name = "body", Difficulty = 0, Length = 20f, Doors = [RunnerFixture.Gates(10f, values)] });
        int picked = 0;
        RunnerFixture f = new RunnerFixture("C", body).Start();
        f.Player.GetComponentInChildren<PickUpItemHandler>()!.onPickUpItem += _ => picked++;
        f.SteerTo(lane);
        f.RunUntil(() => f.Player.Win);

        Assert.Equal(expected, f.Gender.genderValue);
        Assert.Equal(1, picked);
        // Inactive objects are included in the search, because the group is switched off once it
        // has been used.
        Doors doors = f.Core.CurrentSections![1].GetComponentInChildren<Doors>(true)!;
        Assert.False(doors.SceneObject.ActiveSelf);
        // The doors not taken are marked as used too, so none of them can apply later.
        Assert.All(doors.pickupItems, item => Assert.True(item.isUse));
    }

    [Fact]
    public void Touching_a_group_that_carries_no_item_uses_it_up_without_a_change()
    {
        Section body = RunnerFixture.Build(new SectionFileData { Name = "body", Difficulty = 0, Length = 20f, Doors = [RunnerFixture.Gates(10f, 30)] });
        Doors doors = body.GetComponentInChildren<Doors>()!;
        doors.Transform.Find("Door_0")!.SceneObject.SetActive(false);
        // With its only door off, the group has no item to give. This trigger box spans the whole
        // track, so the character still touches the group.
        var frame = new MatchRunner.Engine.Core.SceneObject("Frame");
        frame.Transform.SetParent(doors.Transform, false);
        frame.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        MatchRunner.Engine.Physics.BoxCollider box = frame.AddComponent<MatchRunner.Engine.Physics.BoxCollider>();
        box.isTrigger = true;
        box.Size = new Vector3(RunnerFixture.Width, 2f, 0.4f);
        RunnerFixture f = Run(body, 0f);
        Assert.Equal(15, f.Gender.genderValue);
        Assert.False(f.Core.CurrentSections![1].GetComponentInChildren<Doors>(true)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The model changes between 33 and 34 and between 66 and 67. So 15 + 18 = 33 keeps model 0 and
    /// 15 + 19 = 34 moves to model 1, while 50 - 17 = 33 goes back to 0. The last two rows check
    /// the limits: 95 + 10 stops at 100 and 3 - 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(15, 18, 33, 0, false)]
    [InlineData(15, 19, 34, 1, true)]
    [InlineData(50, 16, 66, 1, false)]
    [InlineData(50, 17, 67, 2, true)]
    [InlineData(50, -16, 34, 1, false)]
    [InlineData(50, -17, 33, 0, true)]
    [InlineData(95, 10, 100, 2, false)]
    [InlineData(3, -10, 0, 0, false)]
    public void Thresholds_swap_the_model_exactly_at_each_bound(int start, int change, int value, int model, bool transition)
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        f.Gender.SetGenderValue(start, true);
        int before = f.Gender.curTypeGender!.id;
        // Clears what setting the start value may have left behind, so a Transition trigger found
        // below can only come from the pick-up.
        ResetTriggers(f);
        var item = new MatchRunner.Engine.Core.SceneObject("item").AddComponent<PickupItem>();
        item.valueChange = change;
        f.Gender.OnPickUpItem(item);

        Assert.Equal(value, f.Gender.genderValue);
        Assert.Equal(model, f.Gender.curTypeGender!.id);
        // Exactly one model may be active, so the others are checked as well as the chosen one.
        for (int i = 0; i < f.Gender.listGender.Count; i++)
        {
            Assert.Equal(i == model, f.Gender.listGender[i].SceneObject.ActiveSelf);
        }

        // Read without stepping a frame after the pick-up, so no animation update comes between
        // setting the trigger and this check.
        Assert.Equal(transition, f.Gender.listGender[model].GetBool("Transition"));
        Assert.Equal(transition, before != model);
    }

    [Fact]
    public void The_start_value_swaps_the_model_silently_and_the_gauge_jumps()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        PlayerGauge gauge = f.Player.GetComponentInChildren<PlayerGauge>()!;
        float width = ((RectTransform)gauge.goalTransform!.Parent!).SizeDelta.X;
        Assert.Equal(0.15f, gauge.progressionGauge!.CurrentValue, 4);
        // Positions run from the 100 end of the bar, so a higher value has a smaller offset. On a
        // bar 400 wide, 15 sits at 340 and the goal of 85 at 60.
        Assert.Equal((100 - 15) * (width / 100f), gauge.currentTransform!.AnchoredPosition.X, 4);
        Assert.Equal((100 - 85) * (width / 100f), gauge.goalTransform.AnchoredPosition.X, 4);
        Assert.False(f.Gender.listGender[0].GetBool("Transition"));
    }

    [Fact]
    public void A_currency_item_scores_without_changing_the_value()
    {
        Section body = RunnerFixture.Build(new SectionFileData { Name = "body", Difficulty = 0, Length = 20f, Coins = [new PointData { X = 0f, Z = 8f }] });
        // The coin is given a change on purpose: if it were applied, the value would end at 45
        // instead of 15.
        body.GetComponentInChildren<PickupItem>()!.valueChange = 30;
        RunnerFixture f = Run(body, 0f);
        Assert.Equal(15, f.Gender.genderValue);
        Assert.Equal(1 * 1, f.Scene.Score.Score);
    }

    [Fact]
    public void An_item_without_effect_is_used_up_and_changes_nothing()
    {
        Section body = RunnerFixture.Build(new SectionFileData { Name = "body", Difficulty = 0, Length = 20f, Pickups = [new PickupData { X = 0f, Z = 8f, Value = 0 }] });
        int reported = 0;
        int changed = 0;
        RunnerFixture f = new RunnerFixture("C", body).Start();
        f.Player.GetComponentInChildren<PickUpItemHandler>()!.onPickUpItem += _ => reported++;
        // Attached after Start, so setting the initial value is not counted. The item itself is
        // still reported once, while the value event stays silent because nothing changed.
        f.Gender.onUpdateGenderValue += _ => changed++;
        f.RunUntil(() => f.Player.Win);
        PickupItem item = f.Core.CurrentSections![1].GetComponentInChildren<PickupItem>()!;
        Assert.True(item.isUse);
        Assert.False(item.visual!.ActiveSelf);
        Assert.Equal(1, reported);
        Assert.Equal(0, changed);
        Assert.Equal(15, f.Gender.genderValue);
    }

    [Fact]
    public void A_value_above_every_threshold_takes_the_highest_type_with_a_warning()
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        // Moving the top threshold from 100 down to 90 leaves 95 above all of them, and the lookup
        // then has to fall back to the highest type.
        f.Def.genderValue.Remove(100);
        f.Def.genderValue.Add(90, new TypeGender { id = 2, name = "C", goal = 85 });
        f.Gender.SetGenderValue(95, false);
        Assert.Equal("C", f.Gender.curTypeGender!.name);
        Assert.Contains(f.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("above every type threshold", StringComparison.Ordinal));
    }

    /// <summary>
    /// A falling value pulses the girl icon and a rising one the boy icon, never both.
    /// </summary>
    [Theory]
    [InlineData(-10, true, false)]
    [InlineData(10, false, true)]
    public void A_pick_up_pulses_the_icon_of_the_side_it_moves_toward(int change, bool girl, bool boy)
    {
        RunnerFixture f = new RunnerFixture("C", RunnerFixture.Piece("body")).Start();
        PlayerGauge gauge = f.Player.GetComponentInChildren<PlayerGauge>()!;
        Assert.False(gauge.girlIcon!.IsPlaying || gauge.boyIcon!.IsPlaying);
        var item = new MatchRunner.Engine.Core.SceneObject("item").AddComponent<PickupItem>();
        item.valueChange = change;
        f.Gender.OnPickUpItem(item);
        Assert.Equal(girl, gauge.girlIcon.IsPlaying);
        Assert.Equal(boy, gauge.boyIcon!.IsPlaying);
        // The gauge follows the value in frame updates, so it is given two frames to leave 0.15.
        f.Frames(2);
        Assert.NotEqual(0.15f, gauge.progressionGauge!.CurrentValue);
    }

    /// <summary>
    /// The offset is (100 - value) * width / 100: a width of 400 gives 120 for 70 and the full 400
    /// for 0, while 100 gives 0 at any width.
    /// </summary>
    [Theory]
    [InlineData(400f, 70, 120f)]
    [InlineData(400f, 0, 400f)]
    [InlineData(1.6f, 100, 0f)]
    public void Gauge_values_sit_at_their_place_along_the_bar(float width, int value, float x)
    {
        var world = new MatchRunner.Engine.Core.World();
        var gauge = world.CreateObject("gauge", RectTransform.Factory).AddComponent<PlayerGauge>();
        var bar = (RectTransform)world.CreateObject("bar", RectTransform.Factory, gauge.Transform).Transform;
        bar.SizeDelta = new Vector2(width, 30f);
        gauge.goalTransform = (RectTransform)world.CreateObject("goal", RectTransform.Factory, bar).Transform;
        // The odd starting point shows that X is overwritten, not added to, and that Y is left
        // alone.
        gauge.goalTransform.AnchoredPosition = new Vector2(5f, 7f);
        gauge.SetGoalGauge(value);
        gauge.SetCurrentGauge(value);
        Assert.Equal(x, gauge.goalTransform.AnchoredPosition.X, 3);
        Assert.Equal(7f, gauge.goalTransform.AnchoredPosition.Y, 3);
        Assert.Equal(x, gauge.currentPos, 3);
    }

    [Fact]
    public void Characters_of_past_levels_leave_the_game_events()
    {
        var f = new RunnerFixture("C", RunnerFixture.Piece("body"));
        // Reads the private field behind the event by its name and counts its handlers, with no
        // delegate counting as 0. Renaming an event in CoreController therefore breaks this test
        // when it runs, not when it compiles.
        static int Listeners(CoreController core, string name) =>
            (typeof(CoreController).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .GetValue(core) as Delegate)?.GetInvocationList().Length ?? 0;

        f.Core.Warmup(0);
        // A frame runs after each warm-up before handlers are counted, so a removal that waits for
        // the end of the frame is included. The first level sets the base count, and a character
        // that stayed subscribed would raise it with each further round.
        f.Frames(1);
        int warmup = Listeners(f.Core, "onWarmup");
        int started = Listeners(f.Core, "onGameStarted");
        for (int i = 0; i < 5; i++)
        {
            f.Core.Warmup(0);
            f.Frames(1);
        }

        Assert.Equal(warmup, Listeners(f.Core, "onWarmup"));
        Assert.Equal(started, Listeners(f.Core, "onGameStarted"));
    }

    private static void ResetTriggers(RunnerFixture f)
    {
        foreach (Animator animator in f.Gender.listGender)
        {
            animator.ResetTrigger("Transition");
        }
    }
}
