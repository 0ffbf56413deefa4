using System.Runtime.ExceptionServices;
using MatchRunner.Engine.Audio.Synthesis;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Game;

/// <summary>Reads and checks the content folder on one worker thread, warms the file reader for it on a few others,
/// and synthesises the game's sounds on another, so that work overlaps the opening of the window instead of
/// following it.</summary>
/// <remarks>
/// The workers touch only the files they read and the objects they make: the content's templates belong to no world
/// and the sounds draw no random numbers, so the game built from them is the same as from content read on the main
/// thread. The main thread reads nothing through the same <see cref="Resources"/> until it takes the result.
/// </remarks>
public sealed class ContentPreload
{
    /// <summary>Threads that read the kinds of content file ahead of the loader, warming the reader for it.</summary>
    private const int WarmUpThreads = 3;

    private readonly Thread _content;
    private readonly Thread _sounds;
    private readonly Thread _warmUp;
    private IReadOnlyDictionary<string, SynthBuffer>? _synthesised;
    private ContentLoadResult? _loaded;
    private SoundBank? _bank;
    private ExceptionDispatchInfo? _failure;

    private ContentPreload(Func<ContentLoadResult> load, Action warmUp)
    {
        _sounds = new Thread(Synthesise) { IsBackground = true, Name = "Sound preload" };
        _warmUp = new Thread(() => warmUp()) { IsBackground = true, Name = "Content reader warm-up" };
        _content = new Thread(() => Load(load)) { IsBackground = true, Name = "Content preload" };
        _sounds.Start();
        _warmUp.Start();
        _content.Start();
    }

    /// <summary>Starts reading the content of <paramref name="application"/>'s content folder, and making the sounds.</summary>
    public static ContentPreload Start(AppEnvironment application)
    {
        Resources content = application.Resources;
        var scratch = new Resources(application.FileSystem, new Log(), content.ContentRoot);
        return new(() => ContentLoader.Load(content), () => ContentReaderWarmUp.Run(scratch, WarmUpThreads));
    }

    /// <summary>Starts a preload of whatever <paramref name="load"/> gives, for tests.</summary>
    internal static ContentPreload Start(Func<ContentLoadResult> load) => new(load, () => { });

    /// <summary>Waits for the workers and gives what was read, with its sounds when the content was accepted; an
    /// exception thrown while reading is thrown here, as if the content had been read on this thread.</summary>
    /// <remarks>The warm-up reads are over by then too (they run ahead of the loader), so nothing reads the content
    /// folder behind the game's back once it is built.</remarks>
    public (ContentLoadResult Loaded, SoundBank? Sounds) Take()
    {
        _content.Join();
        _warmUp.Join();
        _failure?.Throw();
        return (_loaded!, _bank);
    }

    private void Load(Func<ContentLoadResult> load)
    {
        try
        {
            _loaded = load();
            if (_loaded.Content is { } content)
            {
                _sounds.Join();
                _bank = SoundBank.For(content, _synthesised);
            }
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>A sound that fails here is left out; making the bank synthesises it again, and its failure then is
    /// reported as it would be without the preload.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1031", Justification = "the failure is reported where the sound is used")]
    private void Synthesise()
    {
        try
        {
            _synthesised = SoundBank.SynthesiseAll();
        }
        catch (Exception)
        {
            _synthesised = null;
        }
    }
}
