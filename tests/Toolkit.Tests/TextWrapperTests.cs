/*
 * Checks how a TextWrapper spreads one string or number over plain and rich texts, with and
 * without its own search for them. Each test builds a Label, which sets up the wrapper under an
 * inactive root and then activates it, writes through the wrapper and compares the texts.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

namespace Velto.Toolkit.Tests;

public sealed class TextWrapperTests
{
    private sealed class Label
    {
        public Label(bool autoFind)
        {
            SceneObject root = World.CreateObject("Label", RectTransform.Factory);
            // Kept inactive so that autoFind and uiTexts are set before the wrapper is created on
            // activation.
            root.SetActive(false);
            Plain = World.CreateObject("Plain", RectTransform.Factory, root.Transform).AddComponent<Text>();
            Rich = World.CreateObject("Rich", RectTransform.Factory, root.Transform).AddComponent<RichText>();
            Hidden = World.CreateObject("Hidden", RectTransform.Factory, root.Transform).AddComponent<Text>();
            Hidden.SceneObject.SetActive(false);
            Wrapper = root.AddComponent<TextWrapper>();
            Wrapper.autoFind = autoFind;
            // Only the switched-off text is listed, so the two modes write to disjoint sets of
            // texts.
            Wrapper.uiTexts = [Hidden];
            root.SetActive(true);
        }

        public World World { get; } = new();

        public Text Plain { get; }

        public RichText Rich { get; }

        public Text Hidden { get; }

        public TextWrapper Wrapper { get; }
    }

    [Fact]
    public void The_active_plain_and_rich_texts_found_at_creation_get_the_same_string()
    {
        var label = new Label(autoFind: true);
        label.Wrapper.text = "PLAY";
        Assert.Equal("PLAY", label.Plain.Text);
        Assert.Equal("PLAY", label.Rich.Text);
        // Hidden was in the given list, yet with the search on it stays empty.
        Assert.Equal(string.Empty, label.Hidden.Text);
        Assert.Equal("PLAY", label.Wrapper.text);
    }

    [Fact]
    public void Without_the_search_only_the_given_texts_are_written()
    {
        var label = new Label(autoFind: false);
        label.Wrapper.text = "PLAY";
        Assert.Equal("PLAY", label.Hidden.Text);
        Assert.Equal(string.Empty, label.Plain.Text);
        Assert.Equal(string.Empty, label.Rich.Text);
    }

    [Fact]
    public void A_number_is_written_to_every_text_and_read_back_as_the_last_text()
    {
        var label = new Label(autoFind: true);
        label.Wrapper.text = "PLAY";
        // The sign stays between prefix and suffix, and no digit grouping appears.
        label.Wrapper.SetNumber(-1234567, "x", " pts");
        Assert.Equal("x-1234567 pts", label.Plain.Text);
        Assert.Equal("x-1234567 pts", label.Rich.Text);
        Assert.Equal("x-1234567 pts", label.Wrapper.text);
        // The wrapper hands back null itself, while the texts show an empty string.
        label.Wrapper.text = null;
        Assert.Null(label.Wrapper.text);
        Assert.Equal(string.Empty, label.Plain.Text);
    }
}
