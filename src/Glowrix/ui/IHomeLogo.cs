namespace Glowrix.Ui;

/// <summary>The home screen's animated logo, as the home screen drives it when it opens, returns and closes.</summary>
public interface IHomeLogo
{
    /// <summary>The home screen starts opening: the logo resets.</summary>
    void StartLoad();

    /// <summary>Half a second after <see cref="StartLoad"/>: the logo's first turn.</summary>
    void EndLoad();

    /// <summary>The home screen closes.</summary>
    void OnClose();

    /// <summary>The home screen comes back from a popup.</summary>
    void CheckLoad();
}
