using Glowrix.Cosmetics;
using Glowrix.Engine.Scene;
using Glowrix.Services;
using Glowrix.Ui;

namespace Glowrix.Core;

/// <summary>
/// Runs the start sequence once, before the first frame: starts analytics, sets the frame rate, takes every
/// manager's instance and calls their start operations in their fixed order.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public GameData? gameData;
    public CoinManager? coinManager;
    public LevelManager? levelManager;
    public GameController? gameController;
    public AudioManager? audioManager;
    public UIManager? uiManager;
    public BackgroundManager? bgManager;
    public LaserManager? laserManager;
    public IADManager? iadManager;
    public int targetFrameRate = 60;
    public DateTime startTime;

    protected override void Awake() => Registration.Strict(ref instance, this);

    protected override void Start()
    {
        startTime = Scene.Services.Clock!.Now;
        Setup();
        OnStart();
    }

    public void Setup()
    {
        PluginSetup();
        Scene.Services.TargetFrameRate = targetFrameRate;
        gameData = GameData.instance;
        coinManager = CoinManager.instance;
        levelManager = LevelManager.instance;
        gameController = GameController.instance;
        iadManager = IADManager.instance;
        audioManager = AudioManager.instance;
        uiManager = UIManager.instance;
        bgManager = BackgroundManager.instance;
        laserManager = LaserManager.instance;
    }

    /// <summary>Starts the analytics service's dependency check; the game does not wait for its answer.</summary>
    public void PluginSetup() => AnalyticsStartup.Begin(Scene.Services.Analytics, Scene.Log);

    public void OnStart()
    {
        gameData!.OnStart();
        coinManager!.OnStart();
        levelManager!.OnStart();
        iadManager!.Init();
        audioManager!.OnStart();
        gameController!.OnStart();
        bgManager!.OnStart();
        laserManager!.OnStart();
        uiManager!.OnStart();
    }
}
