using MatchRunner.Engine.Core;
using Velto.Toolkit.Pooling;

/// <summary>The objects of the game scene that the rest of the game reaches.</summary>
public sealed record GameScene(SceneObject Root, CoreDefProvider Provider, CoreController Core, ScoreController Score, CamController Camera, PoolsManager Pools, InputController Input, GameAudio Audio);
