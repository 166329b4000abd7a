namespace Glowrix.Engine.UI;

/// <summary>One line of laid-out text: its styled pieces, its width and its largest font size (canvas units).</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, float FontSize);
