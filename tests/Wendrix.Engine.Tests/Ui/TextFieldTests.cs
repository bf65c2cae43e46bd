using Wendrix.Engine.Driver;
using Wendrix.Engine.Input;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.Ui;

/// <summary>The text field fed through the script driver's type and key lines, as the window host feeds it.</summary>
public sealed class TextFieldTests
{
    private static (TextField Field, TextLabel Label, List<string> Submitted) Field(HostFixture fixture, int max)
    {
        var obj = fixture.Host.World.CreateUi("field");
        var field = obj.AddComponent<TextField>();
        field.Label = fixture.Host.World.CreateUi("fieldText", obj).AddComponent<TextLabel>();
        field.MaxLength = max;
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        return (field, field.Label, submitted);
    }

    private static void Run(HostFixture fixture, string script)
    {
        var driver = new ScriptDriver(fixture.Host.Context, []);
        driver.Load(script);
        while (!driver.Finished)
        {
            fixture.Host.Step(driver.NextFrame());
        }
    }

    [Theory]
    // The rest of the line goes in, inner spaces kept; Backspace takes a whole letter with its mark.
    [InlineData(24, "type  Ana  Lo\ntype e\u0301\nkey backspace", "Ana  Lo")]
    [InlineData(24, "type 김 민준 علي", "김 민준 علي")]
    // The maximum counts letters, and typing past it keeps what fits.
    [InlineData(4, "type abcdef", "abcd")]
    [InlineData(3, "type ne\u0301e\u0301e\u0301", "ne\u0301e\u0301")]
    public void Typed_text_goes_in_at_the_end_within_the_maximum_and_Enter_submits_it(int max, string script, string expected)
    {
        using var fixture = new HostFixture();
        var (field, label, submitted) = Field(fixture, max);
        field.Focus();

        Run(fixture, script + "\nkey enter");

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected + TextField.Caret, label.Text);
        Assert.Equal([expected], submitted);
    }

    [Fact]
    public void Without_the_focus_typing_does_nothing_and_a_tap_gives_the_focus()
    {
        using var fixture = new HostFixture();
        var (field, label, submitted) = Field(fixture, 24);
        field.Text = "old";

        Run(fixture, "type new\nkey enter");
        Assert.Equal("old", label.Text);
        Assert.Empty(submitted);

        field.OnPointerClick(default);
        fixture.Host.Step(new InputFrame { TypedText = "!\t" });
        Assert.Equal("old!" + TextField.Caret, label.Text);
    }
}
