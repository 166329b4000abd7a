namespace Glowrix.Ui;

/// <summary>Something over the screens (a video, a card) that takes the keyboard while it shows, so no key reaches the screens under it.</summary>
public interface IKeyTaker
{
    bool TakesKeys { get; }
}
