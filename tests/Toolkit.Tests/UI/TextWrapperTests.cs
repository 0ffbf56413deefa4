/*
 * Covers which texts a TextWrapper writes to and when: found by search or given, switched off,
 * under a hidden screen, or none at all. The Label helper builds a screen, a label root and three
 * texts, and adds the wrapper last. Unlike the given-texts test, it leaves the wrapper's search
 * setting at its default.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

namespace Velto.Toolkit.Tests.UI;

public class TextWrapperTests
{
    private sealed class Label
    {
        public Label(World world, bool hiddenScreen = false)
        {
            Screen = world.CreateObject("Screen");
            // Hiding the screen leaves the label and its texts switched on themselves but inactive
            // in the hierarchy.
            Screen.SetActive(!hiddenScreen);
            Root = world.CreateObject("Score", RectTransform.Factory, Screen.Transform);
            Plain = world.CreateObject("Plain", RectTransform.Factory, Root.Transform).AddComponent<Text>();
            Rich = world.CreateObject("Rich", RectTransform.Factory, Root.Transform).AddComponent<RichText>();
            Off = world.CreateObject("Off", RectTransform.Factory, Root.Transform).AddComponent<Text>();
            Off.SceneObject.SetActive(false);
            // Added after the texts exist and Off is switched off, because on an active screen the
            // search happens with this line's creation of the wrapper.
            Wrapper = Root.AddComponent<TextWrapper>();
        }

        public SceneObject Screen { get; }

        public SceneObject Root { get; }

        public Text Plain { get; }

        public RichText Rich { get; }

        public Text Off { get; }

        public TextWrapper Wrapper { get; }
    }

    [Fact]
    public void One_string_reaches_the_plain_and_the_rich_texts_found_below_but_not_the_switched_off_one()
    {
        var label = new Label(new World());

        label.Wrapper.text = "<b>12</b>";

        Assert.Equal("<b>12</b>", label.Plain.Text);
        Assert.Equal("<b>12</b>", label.Rich.Text);
        // The markup is stored as written in both texts, but the rich one shows only "12".
        Assert.Equal("12", label.Rich.VisibleText);
        Assert.Equal(string.Empty, label.Off.Text);
        Assert.Equal("<b>12</b>", label.Wrapper.text);

        // The search ran once: a text switched on later is not written.
        label.Off.SceneObject.SetActive(true);
        label.Wrapper.text = "13";
        Assert.Equal(string.Empty, label.Off.Text);
    }

    [Fact]
    public void Without_the_search_exactly_the_given_texts_are_written()
    {
        var world = new World();
        SceneObject holder = world.CreateObject("Holder");
        // Inactive while the fields are set, so the wrapper does not search with its default
        // settings first.
        holder.SetActive(false);
        Text below = world.CreateObject("Below", RectTransform.Factory, holder.Transform).AddComponent<Text>();
        // Placed outside the holder, so a search below it could not be what finds this text.
        Text given = world.CreateObject("Given", RectTransform.Factory).AddComponent<Text>();
        TextWrapper wrapper = holder.AddComponent<TextWrapper>();
        wrapper.autoFind = false;
        wrapper.uiTexts = [given];
        holder.SetActive(true);

        wrapper.text = "Level 4";

        Assert.Equal("Level 4", given.Text);
        Assert.Equal(string.Empty, below.Text);
    }

    [Fact]
    public void A_label_written_while_its_screen_is_hidden_shows_the_text_when_the_screen_appears()
    {
        var label = new Label(new World(), hiddenScreen: true);

        // Written before the wrapper's screen has ever been active; the string must not be lost
        // until then.
        label.Wrapper.text = "250";
        label.Screen.SetActive(true);

        Assert.Equal("250", label.Plain.Text);
        Assert.Equal("250", label.Rich.Text);
        // Off stays empty because it is switched off itself, not merely under a hidden parent.
        Assert.Equal(string.Empty, label.Off.Text);
    }

    [Fact]
    public void A_wrapper_with_no_texts_keeps_the_string_and_shows_nothing()
    {
        var world = new World();
        TextWrapper wrapper = world.CreateObject("Empty").AddComponent<TextWrapper>();

        // A real string goes first, so the null read back below proves that the second write
        // replaced it.
        wrapper.text = "x";
        wrapper.text = null;

        Assert.Null(wrapper.text);
        // Both lists are empty rather than null, even though the search found nothing.
        Assert.Empty(wrapper.uiTexts);
        Assert.Empty(wrapper.tmTexts);
    }
}
