using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;

namespace Engine.Tests;

/// <summary>Hook names in the order received; a plain reference type, so template copies share it.</summary>
internal sealed class Journal : List<string>;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class HookRecorder : Behaviour
{
    public Journal journal = [];

    public string label = "";

    private void Note(string hook) => journal.Add($"{label}.{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnTriggerEnter(Collider other) => Note("OnTriggerEnter");
}
