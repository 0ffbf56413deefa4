/*
 * Checks that a label component writes the translation of its key into the text component beside
 * it. The Label helper builds the object with text, wrapper and label, and the tests then step the
 * world once so that the first write happens. After that step, language and key changes must reach
 * the text without another frame. The remaining tests cover missing keys, a missing manager and a
 * missing wrapper.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;

namespace Velto.Toolkit.Tests.Localization;

public sealed class LocalizedTextTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Both tables are static and shared by the tests here, so a test must not change them.
    /// </summary>
    private static readonly LocaleDef English = LocaleFixture.Table(SystemLanguage.English, "EN", ("PLAY", "PLAY"), ("QUIT", "QUIT"));
    private static readonly LocaleDef French = LocaleFixture.Table(SystemLanguage.French, "FR", ("PLAY", "JOUER"), ("QUIT", "QUITTER"));

    private static (LocalizedText Label, Text Text) Label(World world, string key)
    {
        SceneObject labelObject = world.CreateObject("Label");
        // The object stays inactive until the key is set, so the label never comes up active with
        // an unset key.
        labelObject.SetActive(false);
        Text text = labelObject.AddComponent<Text>();
        labelObject.AddComponent<TextWrapper>();
        LocalizedText label = labelObject.AddComponent<LocalizedText>();
        label.key = key;
        labelObject.SetActive(true);
        return (label, text);
    }

    [Fact]
    public void A_label_shows_its_text_at_its_first_frame_and_follows_language_changes()
    {
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, English, French);
        (LocalizedText label, Text text) = Label(f.World, "PLAY");
        // The label has found its wrapper as soon as its object is active, before the first frame.
        Assert.Same(label.text, label.GetComponent<TextWrapper>());

        f.World.Step(Frame);
        Assert.Equal("JOUER", text.Text);

        // No step follows, so the change has to be pushed to the label by the manager and not
        // polled per frame.
        f.Manager.SetLanguage(SystemLanguage.English);
        Assert.Equal("PLAY", text.Text);
    }

    [Fact]
    public void A_new_key_shows_at_once()
    {
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, English, French);
        (LocalizedText label, Text text) = Label(f.World, "PLAY");
        f.World.Step(Frame);

        label.ChangeKey("QUIT");

        Assert.Equal("QUITTER", text.Text);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("MISSING", "#MISSING#")]
    public void An_empty_or_missing_key_shows_nothing_or_its_marker(string key, string expected)
    {
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, English, French);
        (_, Text text) = Label(f.World, key);

        f.World.Step(Frame);

        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void Without_a_manager_a_label_shows_the_no_table_marker()
    {
        var world = new World(new MatchRunner.Engine.Diagnostics.Log());
        (_, Text text) = Label(world, "PLAY");

        world.Step(Frame);

        Assert.Equal("#####", text.Text);
    }

    [Fact]
    public void A_label_without_a_text_wrapper_ignores_writes()
    {
        // Without a TextWrapper on the object, both the first frame's write and the direct SetText
        // must pass without throwing.
        var f = new LocaleFixture(SystemLanguage.French, autoSetLang: true, French);
        LocalizedText label = f.World.CreateObject("Bare").AddComponent<LocalizedText>();
        label.key = "PLAY";

        f.World.Step(Frame);
        label.SetText("anything");

        Assert.Null(label.text);
    }
}
