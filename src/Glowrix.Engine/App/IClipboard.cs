namespace Glowrix.Engine.App;

/// <summary>The system's clipboard, for text a player copies out of the game.</summary>
public interface IClipboard
{
    void SetText(string text);
}

/// <summary>Keeps the last text copied (tests, headless runs).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
