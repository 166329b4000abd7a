using Glowrix.Engine.Scene;
using Glowrix.Engine.UI;

namespace Glowrix.Ui;

/// <summary>
/// Opens the game's links, and when one cannot be opened (no browser) shows its address on a card above every
/// screen, with a button that copies it, so the player can take it to a browser by hand. The card takes the back
/// key and Enter while it shows.
/// </summary>
public sealed class UILinkCard : Component, IKeyTaker
{
    /// <summary>The card with its dim layer; shown while an address waits to be copied.</summary>
    public GameObject? card;

    public Text? addressTxt;

    /// <summary>The copy button's caption: "COPY", then "COPIED".</summary>
    public Text? copyTxt;


    /// <summary>How the address is laid out on the card (broken into lines that fit); as it is by default.</summary>
    public Func<string, string> wrap = static a => a;

    private Task<bool>? opening;
    private int closedInFrame = -1;
    private string? address;

    public bool IsShown => card is { ActiveSelf: true };

    /// <summary>The keys belong to the card while it shows, and in the frame it closes, so the key that closed it presses nothing else.</summary>
    public bool TakesKeys => IsShown || closedInFrame == Scene.Time.FrameCount;

    /// <summary>Opens the address through the card of this scene (or straight away when it has none).</summary>
    public static void Open(Scene scene, string url)
    {
        if (scene.FindObjectOfType<UILinkCard>(includeInactive: true) is { } links) links.Open(url);
        else _ = scene.Services.UrlOpener.Open(url);
    }

    public void Open(string url)
    {
        address = url;
        opening = Scene.Services.UrlOpener.Open(url);
        CheckOpening();
    }

    public void OnCopyBtClk()
    {
        if (address is null) return;
        Scene.Services.Clipboard.SetText(address);
        if (copyTxt is not null) copyTxt.Value = "COPIED";
    }

    public void OnCloseBtClk()
    {
        if (!IsShown) return;
        card!.SetActive(false);
        closedInFrame = Scene.Time.FrameCount;
    }

    protected override void Update()
    {
        CheckOpening();
        if (!IsShown) return;
        var input = Scene.Input;
        if (input.GetButtonDown("Cancel") || input.GetKeyDown(Engine.Input.Key.Enter)) OnCloseBtClk();
    }

    private void CheckOpening()
    {
        if (opening is not { IsCompleted: true } done) return;
        opening = null;
        if (done.IsCompletedSuccessfully && done.Result) return;
        if (addressTxt is not null) addressTxt.Value = wrap(address ?? "");
        if (copyTxt is not null) copyTxt.Value = "COPY";
        card?.SetActive(true);
    }
}
