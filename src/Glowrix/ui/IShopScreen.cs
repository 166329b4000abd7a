namespace Glowrix.Ui;

/// <summary>The shop screen's component, as the navigator starts it once the shop is built.</summary>
public interface IShopScreen : IScreenStart;
