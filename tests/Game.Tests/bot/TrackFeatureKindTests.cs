using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.bot;

/// <summary>A kind of track feature the bot has never heard of is planned for from what it tells about itself.</summary>
public class TrackFeatureKindTests
{
    /// <summary>A feature that only records whether the character met it, and says what it is worth.</summary>
    private sealed class Beacon : Behaviour, ITrackFeature
    {
        public bool endsRun;

        public float gain;

        public bool Met { get; private set; }

        public bool InPlay => IsAlive && SceneObject.ActiveInHierarchy;

        public bool EndsRun => endsRun;

        public float GainFor(Player player) => gain;

        protected override void OnTriggerEnter(Collider other) => Met |= other.GetComponentInParent<Player>() is not null;
    }

    [Theory]
    [InlineData(0f, false, 0f, true)]
    [InlineData(0f, true, 0f, false)]
    [InlineData(1.5f, false, 0f, false)]
    [InlineData(1.5f, false, 30f, true)]
    [InlineData(-1.5f, false, 30f, true)]
    [InlineData(0f, false, -30f, false)]
    public void It_keeps_clear_of_or_reaches_a_new_kind_as_the_kind_says(float x, bool endsRun, float gain, bool met)
    {
        Section body = RunnerFixture.Build(new SectionFileData { Name = "beacon", Difficulty = 0, Length = 40f, EndMarker = false });
        Beacon template = TemplateParts.TriggerBox(body.SceneObject, "Beacon", new Vector3(x, 0.5f, 20f), new Vector3(1.5f, 1f, 1f)).AddComponent<Beacon>();
        template.endsRun = endsRun;
        template.gain = gain;
        RunnerFixture f = new RunnerFixture("A", body).Start();
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);

        f.RunUntil(() => f.Player.Win || f.Player.isDie);

        Assert.True(f.Player.Win);
        Assert.Equal(met, f.World.FindFirst<Beacon>()!.Met);
    }
}
