/*
 * Feeds scenario texts to Scenario.Parse and checks both outcomes: a scenario with its steps and
 * no error, or null with a message. One long text covers the kinds of step, and the refusals pin
 * the exact wording, since whoever writes a scenario has only the message to go by.
 */
using Vorn.Engine.Input;
using Vorn.Engine.UI.Driving;

namespace Vorn.Tests.Engine.UI;

public class ScenarioParseTests
{
    [Fact]
    public void Every_kind_of_step_reads_with_its_line_target_key_and_seconds()
    {
        var scenario = Scenario.Parse("s.txt", """
            # a comment line
            wait 2.5
            wait until shown PanelStats max 12
            wait until hidden "Got it"

            press F10   # a comment after a step
            tap 3
            click "Open #2"
            expect shown SettingsWindow
            expect hidden Panel/Window
            expect inside BtnShop
            expect text PanelStats/Window/Title "Stats and more"
            expect text Box/Countdown contains "3:59:"
            """, out var error);
        Assert.Null(error);
        Assert.Equal(new[]
        {
            "2 Wait 2.5 None  False ", "3 WaitUntil 12 None PanelStats True ", "4 WaitUntil 30 None \"Got it\" False ",
            "6 Press 0 F10  False ", "7 Tap 0 Alpha3  False ", "8 Click 0 None \"Open #2\" False ",
            "9 Expect 0 None SettingsWindow True ", "10 Expect 0 None Panel/Window False ", "11 ExpectInside 0 None BtnShop False ",
            "12 ExpectText 0 None PanelStats/Window/Title False Stats and more False",
            "13 ExpectText 0 None Box/Countdown False 3:59: True",
        }, scenario!.Steps.Select(s => $"{s.Line} {s.Kind} {s.Seconds} {s.Key} {s.Target} {s.Shown} {s.Text}" + (s.Kind == ScenarioStepKind.ExpectText ? $" {s.Contains}" : "")));
        // A digit names the key on the main row, not a key code, which is also why "press 300" is
        // refused below.
        Assert.Equal(KeyCode.Alpha3, scenario.Steps[4].Key);
    }

    [Theory]
    [InlineData("wait soon", "s.txt:2: 'soon' is not a number of seconds ('wait soon')")]
    [InlineData("wait -1", "s.txt:2: '-1' is not a number of seconds ('wait -1')")]
    [InlineData("press F99", "s.txt:2: 'F99' is not a key name (F1, Escape, Space, A, 1, …) ('press F99')")]
    [InlineData("press 300", "s.txt:2: '300' is not a key name (F1, Escape, Space, A, 1, …) ('press 300')")]
    [InlineData("click \"Open", "s.txt:2: a text in quotes is not closed ('click \"Open')")]
    [InlineData("wait until shown X for 3", "s.txt:2: after the target comes \"max SECONDS\" ('wait until shown X for 3')")]
    [InlineData("expect text Title Stats", "s.txt:2: not a step")]
    [InlineData("jump", "s.txt:2: not a step")]
    public void A_line_that_is_not_a_step_is_refused_with_its_file_line_and_reason(string line, string message)
    {
        Assert.Null(Scenario.Parse("s.txt", "wait 1\n" + line + "\nwait 1", out var error));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void An_empty_file_is_refused()
    {
        Assert.Null(Scenario.Parse("e.txt", "# nothing\n\n", out var error));
        Assert.Equal("e.txt: the scenario has no steps", error);
    }
}
