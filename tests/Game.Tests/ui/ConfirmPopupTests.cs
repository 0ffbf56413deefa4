/*
 * Drives the quit popup of a fresh ScreensFixture. Each test opens it with Show, lets it settle,
 * then answers or presses back and looks at callback counts or at what is on screen. Settle waits
 * for the fades, so leaving it out between two steps is how a test acts on a popup that is still
 * closing.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The confirmation popup on its own: its answers, the back key, a question without a cancel answer, and a
/// popup opened again whatever state its last closing left it in.</summary>
public sealed class ConfirmPopupTests
{
    [Fact]
    public void Without_a_cancel_answer_only_the_yes_button_shows_and_the_back_key_closes_it_running_nothing()
    {
        var run = new ScreensFixture();
        int confirmed = 0;

        run.QuitPopup.Show(() => confirmed++, null);
        run.Settle();
        Assert.False(run.QuitPopup.cancelButton!.SceneObject.ActiveSelf);
        run.Back();
        run.Settle();

        Assert.Equal(0, confirmed);
        Assert.Equal(["Main Menu"], run.Shown);
    }

    [Theory]
    [InlineData("Yes Button", 1, 0)]
    [InlineData("No Button", 0, 1)]
    public void An_answer_pressed_twice_while_the_popup_fades_out_runs_once(string button, int confirms, int cancels)
    {
        var run = new ScreensFixture();
        int confirmed = 0;
        int cancelled = 0;
        run.QuitPopup.Show(() => confirmed++, () => cancelled++);
        run.Settle();

        run.Press(button);
        // Guards the test itself: were the popup already inactive, the second press would prove
        // nothing about repeated answers.
        Assert.True(run.QuitPopup.SceneObject.ActiveSelf, "the popup is still fading out");
        run.Press(button);
        run.Settle();

        Assert.Equal((confirms, cancels), (confirmed, cancelled));
    }

    /// <summary>
    /// Reopens the popup right after the back key, 4 frames later and 60 frames later. The cancel
    /// button, opacity and box scale must all be restored, whatever values the interrupted closing
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(60)]
    public void Opened_again_after_a_question_without_cancel_it_is_whole_however_far_its_closing_got(int framesAfterClosing)
    {
        var run = new ScreensFixture();
        run.QuitPopup.Show(() => { }, null);
        run.Settle();
        run.Back();
        run.Frames(framesAfterClosing);

        run.QuitPopup.Show(() => { }, () => { });
        run.Settle();

        Assert.True(run.QuitPopup.cancelButton!.SceneObject.ActiveSelf);
        Assert.Equal(1f, run.QuitPopup.GetComponent<CanvasGroup>()!.Alpha);
        RectTransform box = run.QuitPopup.GetComponentsInChildren<RectTransform>().Single(r => r.Name == UIConfirmPopupBuilder.BoxName);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.Equal(["Main Menu", "Quit Popup"], run.Shown);
    }
}
