using Glowrix.Engine.Input;

namespace Glowrix.Engine.Hosting.Scripting;

/// <summary>One line of an input script: what to do, its numbers (frames, seconds, a point, a cell) or its
/// word (an object name, a file), and the line it came from for error messages.</summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, float A = 0, float B = 0, string? Word = null, Key Key = default);
