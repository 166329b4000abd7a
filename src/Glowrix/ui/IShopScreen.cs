namespace Glowrix.Ui;

/// <summary>The shop screen's component, as the navigator starts it once at start-up.</summary>
public interface IShopScreen
{
    void OnStart();
}
