/*
 * Checks that a best-score marker is placed at a world position and displays its score at once,
 * with no counting. The nested fixture builds a parented panel with a text, an animator and a
 * counter, and can leave the counter unlinked from the panel. One test hands the panel a fresh or
 * already moving counter and then steps the world to catch leftover motion. The other leaves the
 * link empty and reads the warning from the log sink.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public sealed class UIBestScorePanelTests
{
    /// <summary>A track marker under a raised parent, so a world position and a local one differ.</summary>
    private sealed class PanelFixture
    {
        public static readonly Vector3 ParentPosition = new(0f, 5f, 10f);

        public PanelFixture(bool withCounter)
        {
            var log = new Log();
            log.AddSink(Sink);
            World = new World(log);
            SceneObject track = World.CreateObject("Track");
            track.Transform.Position = ParentPosition;
            SceneObject panelObject = World.CreateObject("Best Marker", track.Transform);
            Panel = panelObject.AddComponent<UIBestScorePanel>();
            SceneObject label = World.CreateObject("Score", RectTransform.Factory, panelObject.Transform);
            Text = label.AddComponent<Text>();
            TextWrapper wrapper = label.AddComponent<TextWrapper>();
            Animator = label.AddComponent<Animator>();
            // Both triggers must be declared as parameters here, because the tests read them back
            // with GetBool to prove that Setup fired neither.
            Animator.controller = new AnimatorController("Counter")
                .AddParameter(UIIncrementableCounter.IncrementTrigger, AnimatorParameterType.Trigger)
                .AddParameter(UIIncrementableCounter.DecrementTrigger, AnimatorParameterType.Trigger);
            Counter = label.AddComponent<UIIncrementableCounter>();
            Counter.incDuration = 1f;
            Counter.text = wrapper;
            Counter.animator = Animator;
            if (withCounter)
            {
                Panel.scoreCounter = Counter;
            }
        }

        public CaptureLogSink Sink { get; } = new();

        public World World { get; }

        public UIBestScorePanel Panel { get; }

        public Text Text { get; }

        public Animator Animator { get; }

        public UIIncrementableCounter Counter { get; }
    }

    [Theory]
    [InlineData(0, 1234)] // a fresh counter
    [InlineData(500, 120)] // a counter half way through a count down to elsewhere
    [InlineData(40, 900)] // a counter half way through a count up to elsewhere
    public void Setup_stands_at_the_world_point_and_shows_the_score_at_once_without_counting(int countingTo, int score)
    {
        var f = new PanelFixture(withCounter: true);
        if (countingTo != 0)
        {
            // Starts a real count so Setup has something to cancel. With 500 the counter begins at
            // 1000 and heads for 500, and half of the one-second duration leaves it near 750.
            // SetTargetValue fires a trigger on the way, so both are cleared before Setup is
            // judged.
            f.Counter.Init(countingTo * 2);
            f.Counter.SetTargetValue(countingTo);
            f.World.Step(0.5f);
            f.Animator.ResetTrigger(UIIncrementableCounter.IncrementTrigger);
            f.Animator.ResetTrigger(UIIncrementableCounter.DecrementTrigger);
        }

        var point = new Vector3(1f, 2f, 3f);
        f.Panel.Setup(point, score);

        Assert.Equal(point, f.Panel.Transform.Position);
        // The parent is moved but not turned or scaled, so the local position is a plain
        // difference: (1, 2, 3) minus (0, 5, 10) gives (1, -3, -7). A Setup that wrote the local
        // position would fail here.
        Assert.Equal(point - PanelFixture.ParentPosition, f.Panel.Transform.LocalPosition);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text.Text);
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.IncrementTrigger));
        Assert.False(f.Animator.GetBool(UIIncrementableCounter.DecrementTrigger));
        // Four half-second steps cover twice the counter's duration, so an old target that
        // survived Setup would pull the value away from the score.
        for (int i = 0; i < 4; i++)
        {
            f.World.Step(0.5f);
            Assert.Equal(score, f.Counter.currentValue);
        }
    }

    [Fact]
    public void Without_a_counter_it_still_moves_and_says_once_that_the_score_is_not_shown()
    {
        var f = new PanelFixture(withCounter: false);

        f.Panel.Setup(new Vector3(0f, 1f, 40f), 77);

        Assert.Equal(new Vector3(0f, 1f, 40f), f.Panel.Transform.Position);
        // Assert.Single fails on a second warning as well as on none, and the message has to carry
        // both the object's name and the score that could not be drawn.
        string warning = Assert.Single(f.Sink.Messages(LogLevel.Warning));
        Assert.Contains("'Best Marker'", warning, StringComparison.Ordinal);
        Assert.Contains("77", warning, StringComparison.Ordinal);
        Assert.Equal("", f.Text.Text);
    }
}
