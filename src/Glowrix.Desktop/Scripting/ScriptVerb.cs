/*
 * Names the kinds of step a script can ask for.
 */
namespace Glowrix.Desktop.Scripting;

internal enum ScriptVerb
{
    WaitFrames,
    WaitSeconds,
    ClickPoint,
    ClickName,
    Tap,
    Key,
    Screenshot,
    Quit,
}
