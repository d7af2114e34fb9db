namespace Vorn.Engine.UI.Driving;

/// <summary>
/// Plays a <see cref="Scenario"/> on a host one frame at a time: <see cref="BeforeFrame"/> is called
/// before each frame is stepped (by the window's loop, or by <see cref="RunHeadless"/>), feeds that
/// frame's input through the <see cref="UIDriver"/> and checks the expectations that are due. A key
/// press takes two frames, a click two, a quick key press one; checks take none.
/// </summary>
public sealed class ScenarioPlayer(Scenario scenario, UIDriver driver)
{
    /// <summary>The most game time a scenario may take before it fails.</summary>
    public const double MaxSeconds = 3600;

    private int _index, _phase;
    private double _until, _start = double.NaN;

    /// <summary>Where the scenario is.</summary>
    public ScenarioState State { get; private set; }

    /// <summary>After a failure: the file, the line, the step, why, and what the screen showed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The steps done so far.</summary>
    public int StepsDone => _index;

    private double Now => driver.Host.Time.GameTime;

    /// <summary>Feeds the coming frame's input and checks what is due; returns the state after that.</summary>
    public ScenarioState BeforeFrame()
    {
        if (State != ScenarioState.Running) return State;
        if (double.IsNaN(_start)) _start = Now;
        if (Now - _start > MaxSeconds) return Fail(scenario.Steps[_index], $"the scenario ran past {MaxSeconds:0} s of game time");
        while (_index < scenario.Steps.Count)
        {
            var step = scenario.Steps[_index];
            switch (step.Kind)
            {
                case ScenarioStepKind.Wait:
                    if (_phase++ == 0) _until = Now + step.Seconds;
                    if (Now < _until - 1e-9) return State;
                    break;
                case ScenarioStepKind.WaitUntil:
                    if (_phase++ == 0) _until = Now + step.Seconds;
                    if (driver.IsShown(step.Target) != step.Shown)
                    {
                        if (Now < _until - 1e-9) return State;
                        return Fail(step, $"'{step.Target}' was still {(step.Shown ? "not shown" : "shown")} after {step.Seconds:0.##} s");
                    }
                    break;
                case ScenarioStepKind.Press:
                    if (_phase == 0) driver.KeyDown(step.Key);
                    else if (_phase == 1) driver.KeyUp(step.Key);
                    if (_phase++ < 2) return State;
                    break;
                case ScenarioStepKind.Tap:
                    if (_phase++ == 0)
                    {
                        driver.QuickKey(step.Key);
                        return State;
                    }
                    break;
                case ScenarioStepKind.Click:
                    if (_phase == 0 && driver.PressPointer(step.Target) is { } problem) return Fail(step, problem);
                    if (_phase == 1) driver.ReleasePointer();
                    if (_phase++ < 2) return State;
                    break;
                case ScenarioStepKind.Expect:
                    if (driver.IsShown(step.Target) != step.Shown)
                        return Fail(step, $"'{step.Target}' is {(step.Shown ? "not shown" : "shown")}");
                    break;
                case ScenarioStepKind.ExpectInside:
                    if (Check(step) is { } outside) return Fail(step, outside);
                    break;
                case ScenarioStepKind.ExpectText:
                    var text = driver.TextOf(step.Target);
                    if (text is null) return Fail(step, $"'{step.Target}' has no text");
                    bool matches = step.Contains ? text.Contains(step.Text, StringComparison.Ordinal) : text.Trim() == step.Text;
                    if (!matches) return Fail(step, $"'{step.Target}' reads \"{text.Trim().ReplaceLineEndings(" ")}\"");
                    break;
            }
            _index++;
            _phase = 0;
        }
        State = ScenarioState.Passed;
        return State;
    }

    private string? Check(ScenarioStep step)
    {
        var go = driver.Resolve(step.Target, out var problem);
        if (go is null) return problem;
        if (!UIDriver.IsShown(go)) return $"'{step.Target}' is not shown";
        if (go.GetComponent<UIWidget>() is not { } widget) return $"'{step.Target}' has no widget";
        return UIDriver.IsInsideScreen(widget) ? null : $"'{step.Target}' reaches outside the screen ({widget.GetRect()})";
    }

    private ScenarioState Fail(ScenarioStep step, string why)
    {
        Failure = $"{scenario.Name}:{step.Line}: {step.Source}: {why}; {driver.DescribeShown()}";
        State = ScenarioState.Failed;
        return State;
    }

    /// <summary>Plays the whole scenario on a host without a window, stepping frames of the driver's frame time.</summary>
    public ScenarioState RunHeadless()
    {
        while (BeforeFrame() == ScenarioState.Running && !driver.Host.QuitRequested) driver.Step();
        if (State == ScenarioState.Running) Fail(scenario.Steps[_index], "the game quit before the scenario ended");
        return State;
    }
}
