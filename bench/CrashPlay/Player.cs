using Glowrix.Content;
using Glowrix.Core;
using Glowrix.Engine.App;
using Glowrix.Engine.Hosting;
using Glowrix.Engine.Platform;
using Glowrix.Engine.Storage;
using Glowrix.Ui;

namespace Glowrix.CrashPlay;

/// <summary>
/// Plays on from whatever the data folder holds, as a player would and as fast as the machine goes: levels solved
/// one after another, hints, skips, restarts, coin videos, purchases, a switched setting, pauses. Every save is
/// written down in the ledger as it is committed and once its files are in place. Runs until it is killed.
/// </summary>
internal sealed class Player(string dataDir, Ledger ledger, int seed, StopAt? stopAt)
{
    private readonly Random random = new(seed);
    private HeadlessHost host = null!;
    private int saves;
    private (string Prefs, string Data)? before;

    public int Run()
    {
        Directory.CreateDirectory(dataDir);
        // The files as this start finds them, once a save a kill interrupted is finished or dropped.
        FileSet.Recover(dataDir);
        if (File.Exists(Path.Combine(dataDir, GameData.SaveFileName)))
            before = (AtomicFile.ReadAllText(Path.Combine(dataDir, Preferences.FileName)) ?? "", AtomicFile.ReadAllText(Path.Combine(dataDir, GameData.SaveFileName)) ?? "");
        var services = new AppServices { DataFolder = new DataFolder(dataDir) { Exclusive = true } };
        services.Analytics = new LocalAnalyticsService(services.DataFolder, () => (services.Clock ?? new SystemClock()).Now, services.Log) { CollectionEnabled = true };
        services.RewardedVideos = new LocalRewardedVideoProvider(RewardedVideoSettings.Headless, services.Log);
        FileSet.StepReached = OnStep;
        host = new HeadlessHost(s => GameScene.Build(s), services, seed);
        host.RunSeconds(1);
        while (true) Act();
    }

    private void OnStep(string step)
    {
        var data = GameData.instance!;
        var files = data.levelGroupDatas.datas.Count > 0 ? 2 : 1;
        if (step == "written")
        {
            saves++;
            var texts = (host.Scene.Services.Preferences.ToJson(), files == 2 ? JsonRecords.ToJson(data.levelGroupDatas) : "");
            // The start's own save (made only when its files would change) writes what it loaded: anything else is
            // progress lost at the start.
            if (!data.isLoaded && before is { } b && b != texts) ledger.Note($"lost: the start held other progress than its files ({Describe(b, texts)})");
            ledger.Intent(saves, texts.Item1, texts.Item2);
        }
        else if (step == $"moved {files}")
        {
            ledger.Done(saves);
        }
        if (stopAt is { } stop && saves == stop.Save && step == stop.Step && (files == 2 || step != "moved 2"))
        {
            // The instant asked for (by default between the two files of the save): the harness kills the process here.
            Console.WriteLine($"stopped at '{step}' of save {saves}");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
    }

    private static string Describe((string Prefs, string Data) was, (string Prefs, string Data) now) =>
        was.Prefs != now.Prefs ? $"preferences {was.Prefs} became {now.Prefs}" : $"save file {was.Data} became {now.Data}";

    /// <summary>One thing a player does where the game stands, then a moment of play.</summary>
    private void Act()
    {
        var ui = UIManager.instance!;
        var roll = random.Next(100);
        if (Shown(ui.resultPanel, ui.stuckPanel, ui.needCoinPanel, ui.settingPanel, ui.ratePanel, ui.thankPanel, ui.exitPanel))
            Click("OkBt", "NoBt", "CloseBt");
        else if (Shown(ui.homePanel))
            OnHome(roll);
        else if (Shown(ui.playPanel))
            OnLevel(roll);
        else if (Shown(ui.completePanel))
            Click(roll < 10 ? "MultiBt" : roll < 20 ? "HomeBt" : roll < 25 ? "ReplayBt" : "NextBt", "NextBt", "HomeBt");
        else
            Click("HomeBt", "BackBt");
        host.RunSeconds(0.1 + random.NextDouble() * 0.6);
    }

    private void OnHome(int roll)
    {
        if (roll < 70) Click("PlayBt");
        else if (roll < 78) Click("HomePanel/Header/CoinBt", "CoinVideoBt");
        else if (roll < 88) Shop();
        else if (roll < 94) Click("SettingBt", "MusicBt", "CloseBt");
        else
        {
            host.Pause(true);
            host.Pause(false);
        }
    }

    private void OnLevel(int roll)
    {
        if (roll < 8) Click("HintBt");
        else if (roll < 14) Click("SkipBt");
        else if (roll < 17) Click("RestartBt");
        else if (roll < 19) Click("PlayHeader/HomeBt");
        else Solve();
    }

    private void Shop()
    {
        Click("ShopBt");
        host.RunSeconds(1);
        Click($"BgBt{random.Next(1, 4)}", $"LaserBt{random.Next(1, 4)}");
        Click("ShopPanel/HomeBt");
    }

    /// <summary>Taps every piece that is not at its solving turn until it is.</summary>
    private void Solve()
    {
        var cells = CellsManager.instance?.cells;
        if (cells is null) return;
        for (var i = 0; i < cells.GetLength(0); i++)
            for (var j = 0; j < cells.GetLength(1); j++)
            {
                var piece = cells[i, j]?.interactable;
                for (var taps = 0; piece is not null && taps < 4 && !piece.CheckHint(); taps++)
                {
                    if (CellsManager.CellWorldPosition(i, j) is not { } at) break;
                    host.TapWorld(at);
                    host.RunUntil(() => !piece.isRotating, 2);
                }
            }
        host.RunUntil(() => GameController.instance!.wasCompleted, 3);
    }

    /// <summary>Clicks each button in turn that can be reached, with a moment between.</summary>
    private void Click(params string[] names)
    {
        foreach (var name in names)
        {
            if (host.TryClick(name)) host.RunSeconds(0.8);
        }
    }

    private static bool Shown(params Engine.Scene.GameObject?[] panels) => panels.Any(p => p is { ActiveInHierarchy: true });

}
