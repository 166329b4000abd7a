namespace Glowrix.Engine.App;

/// <summary>The system's clipboard, for text a player copies out of the game (an address, a level's code) or pastes in.</summary>
public interface IClipboard
{
    void SetText(string text);

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}

/// <summary>Keeps the last text copied (tests, headless runs).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;

    public string? GetText() => Text;
}
