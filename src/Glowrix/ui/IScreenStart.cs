namespace Glowrix.Ui;

/// <summary>A screen's component that the navigator starts once, as the screen is built.</summary>
public interface IScreenStart
{
    void OnStart();
}
