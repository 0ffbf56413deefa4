using System.Numerics;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Rendering;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.core;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A run of the game with a camera, a full-screen interface canvas at the reference size, the shipped interface style
/// and a recording sound device, for building the heads-up display's parts in.</summary>
internal sealed class HudFixture
{
    public const float FrameStep = 1f / 60f;

    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.LoadShipped().Content!);

    public HudFixture()
    {
        App = AppFixture.Start();
        AudioSystem.Of(World).Backend = Audio;
        Vector2 reference = Style.Sizes.Reference;
        World.Interface.Screen.SetSize((int)reference.X, (int)reference.Y);
        SceneObject canvasObject = World.CreateObject("Interface", RectTransform.Factory);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = reference;
        canvas.MatchWidthOrHeight = Style.Sizes.MatchWidthOrHeight;
        CanvasRect = (RectTransform)canvasObject.Transform;
        SceneObject cameraObject = World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        GameContent shipped = Shipped.Value;
        Content = new GameContent(App.Core.def!, shipped.Scene, shipped.Sections) { Interface = Style };
        Context = new ScreenBuildContext(World, Style, App.Controller, App.Core, Content);
    }

    public static InterfaceStyle Style => Shipped.Value.Interface!;

    public AppFixture App { get; }

    public World World => App.World;

    public RecordingAudioBackend Audio { get; } = new();

    public RectTransform CanvasRect { get; }

    public GameContent Content { get; }

    public ScreenBuildContext Context { get; }

    public Camera Camera { get; }

    /// <summary>Gives the world the shipped locale tables and its localization manager, in English.</summary>
    public void AddLocalization()
    {
        const string Locales = "locales";
        App.Files.SeedCopy(new PhysicalFileSystem(), Path.Join(Resources.DefaultContentRoot, Locales), Path.Join(World.Application.Resources.ContentRoot, Locales));
        World.Application.SystemLanguage = SystemLanguage.English;
        LocalizationSceneBuilder.Build(World, CanvasRect);
    }

    /// <summary>A world object <paramref name="distance"/> ahead of the camera (behind it when negative).</summary>
    public Transform WorldPoint(float distance)
    {
        SceneObject point = World.CreateObject("Won Here");
        point.Transform.Position = Camera.Transform.Position + (Camera.Transform.Forward * distance);
        return point.Transform;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(FrameStep);
        }
    }

    /// <summary>Sounds started so far with the clip named <paramref name="clipName"/>.</summary>
    public int Plays(string clipName) => Audio.Voices.Values.Count(v => v.Clip.Name == clipName);
}
