/*
 * Drives the HUD's notice about unsaved progress by winning currency over a storage that either
 * works or fails. Build wires the fixture, swaps the storage if asked and only then builds the
 * HUD, from which the notice is taken. The tests step frames and read whether the notice's
 * background is active.
 */
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The heads-up notice that progress is not being saved: shown once, the first time a save fails, for its
/// duration, and never again in the run; never when saves work.</summary>
public sealed class UIUnsavedProgressNoticeTests
{
    private static (HudFixture Fixture, UIUnsavedProgressNotice Notice) Build(bool savesFail)
    {
        var fixture = new HudFixture();
        fixture.AddLocalization();
        if (savesFail)
        {
            // An in-memory disk that refuses both creating a temporary file and writing, so a save
            // fails at whichever of the two it reaches first.
            var disk = new FaultInjectingFileSystem(new MemoryFileSystem());
            disk.FailOn(FileOperation.CreateTemporary);
            disk.FailOn(FileOperation.Write);
            fixture.App.App.SavedData.Storage = new PersistentStorage("/data", new FileStore(disk), fixture.World.Log);
        }

        UIHud hud = UIHudBuilder.Build(fixture.Context, fixture.CanvasRect);
        return (fixture, hud.SceneObject.GetComponent<UIUnsavedProgressNotice>()!);
    }

    [Fact]
    public void A_failed_save_shows_the_notice_once_for_its_duration()
    {
        (HudFixture f, UIUnsavedProgressNotice notice) = Build(savesFail: true);
        f.App.Controller.WinCurrencies(5);
        f.Frames(1);

        Assert.True(notice.noticeBack!.SceneObject.ActiveSelf);
        Assert.Equal("PROGRESS IS NOT BEING SAVED", notice.notice!.Text);

        // The cast drops a partial frame, and the 2 extra frames carry the clock past the end of
        // the duration.
        f.Frames((int)(notice.noticeDuration / HudFixture.FrameStep) + 2);
        Assert.False(notice.noticeBack.SceneObject.ActiveSelf);

        // This win fails to save as well, yet the notice must stay hidden because it has been
        // shown before.
        f.App.Controller.WinCurrencies(5);
        f.Frames(2);
        Assert.False(notice.noticeBack.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Working_saves_show_no_notice()
    {
        (HudFixture f, UIUnsavedProgressNotice notice) = Build(savesFail: false);
        f.App.Controller.WinCurrencies(5);
        f.Frames(2);

        Assert.False(notice.noticeBack!.SceneObject.ActiveSelf);
    }
}
