/*
 * Names the kinds of step a script may hold, numbered from zero.
 */
namespace Glowrix.Engine.Hosting.Scripting;

public enum ScriptVerb
{
    WaitFrames,
    WaitSeconds,
    ClickPoint,
    ClickName,
    Tap,
    Key,
    Type,
    Screenshot,
    Names,
    Quit,
}
