using Glowrix.Engine.Scene;

namespace Glowrix.Ui;

/// <summary>
/// A screen or popup the first frame does not show, built the first time anything reaches for it (a button, a key,
/// the back key, a level opened at start, a test) or by the navigator's work after the first frame, whichever comes
/// first; so the first frame composes and starts only what it shows, and every way in still finds the screen whole.
/// </summary>
public sealed class LaterScreen
{
    private Func<GameObject>? build;
    private GameObject? screen;
    private Action<LaterScreen>? whenBuilt;

    /// <summary>Whether its components are started shown (they look for their active children), then hidden.</summary>
    public bool StartsShown { get; private set; }

    /// <summary>The screen, built now if it was not yet.</summary>
    public GameObject? Screen
    {
        get
        {
            if (build is { } pending)
            {
                build = null;
                screen = pending();
                whenBuilt?.Invoke(this);
            }
            return screen;
        }
        set
        {
            build = null;
            screen = value;
        }
    }

    /// <summary>The screen if it is built, without building it: for what only asks whether it is the one in front.</summary>
    public GameObject? Built => screen;

    /// <summary>Still to be built.</summary>
    public bool IsPending => build is not null;

    /// <summary>Builds the screen on first need instead of now; <paramref name="startsShown"/> as <see cref="StartsShown"/>.</summary>
    public void BuildLater(Func<GameObject> builder, bool startsShown = false)
    {
        build = builder;
        screen = null;
        StartsShown = startsShown;
    }

    /// <summary>Calls <paramref name="start"/> once the screen is built: now if it is, else as it is built.</summary>
    public void WhenBuilt(Action<LaterScreen> start)
    {
        whenBuilt = start;
        if (build is null && screen is not null) start(this);
    }
}
