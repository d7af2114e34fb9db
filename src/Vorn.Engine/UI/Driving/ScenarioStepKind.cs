namespace Vorn.Engine.UI.Driving;

/// <summary>What a step of a <see cref="Scenario"/> does.</summary>
public enum ScenarioStepKind
{
    /// <summary>"wait S": lets S seconds of game time pass.</summary>
    Wait,

    /// <summary>"wait until shown|hidden TARGET [max S]": waits until the target is shown (or hidden), at most S seconds (30 by default).</summary>
    WaitUntil,

    /// <summary>"press KEY": the key goes down in one frame and up in the next.</summary>
    Press,

    /// <summary>"tap KEY": the key goes down and up within one frame, as a quick press does.</summary>
    Tap,

    /// <summary>"click TARGET": a click on the target's widget through the hit test.</summary>
    Click,

    /// <summary>"expect shown|hidden TARGET".</summary>
    Expect,

    /// <summary>"expect text TARGET [contains] \"TEXT\"": the target's label reads TEXT (or has it in it).</summary>
    ExpectText,

    /// <summary>"expect inside TARGET": the target is shown and lies wholly inside the screen.</summary>
    ExpectInside,
}
