using System.Collections;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>Starts the game: start-up settings, the load behind the loading screen, then the title.</summary>
public sealed class GameMgr : GameManager<GameMgr>
{
    public readonly ReactiveProperty<bool> isLoaded = new(false);
    public SceneObject? loadingPnl;
    public SettingsPnlCtrl? settingPnl;
    public Button? settingBtn;

    private bool _started;

    protected override void Awake()
    {
        base.Awake();
        if (Object.IsDestroyed) return;
        loadingPnl?.SetActive(true);
    }

    protected override void Start()
    {
        isLoaded.Where(v => v).Take(1).Subscribe(_ => startGame()).AddTo(Disposables);
        settingBtn?.OnClick.Subscribe(_ => showSettingPnl()).AddTo(Disposables);
        initGame();
    }

    public void initGame()
    {
        var app = World.Platform.App;
        app.TargetFrameRate = GameClock.FramesPerSecond;
        app.KeepScreenOn = true;
        loadGameData();
    }

    public void loadGameData() => Ctx.Saves.loadLatest();

    public void startGame()
    {
        if (_started) return;
        _started = true;
        Ctx.Audio.requestBGM(0, true);
        Ctx.View.OnLoad();
        loadingPnl?.SetActive(false);
    }

    public void showSettingPnl() => settingPnl?.setPnl();

    public void quitApp() => World.Platform.App.Quit();

    /// <summary>
    /// Throws away every loaded scene and builds "main" afresh, as a new launch would: every
    /// screen is filled again in the language now chosen, from what is stored now. It runs at
    /// the next step, outside the tap that asked for it; the old run's players fall silent and
    /// the clock runs at normal speed again. <paramref name="whenStarted"/> runs once the new
    /// game is past its loading screen, with the new game's context.
    /// </summary>
    public static void restartGame(World world, Action<GameContext>? whenStarted = null) =>
        world.Routines.Start(restartRoutine(world, whenStarted));

    private static IEnumerator restartRoutine(World world, Action<GameContext>? whenStarted)
    {
        yield return Wait.NextFrame;
        if (GameContext.In(world) && GameContext.Of(world).Audio is { } audio)
        {
            audio.bgmAS?.Stop();
            foreach (var p in audio.soundASs) p.Stop();
        }
        world.Clock.TimeScale = 1;
        foreach (var scene in world.Scenes.Loaded.Reverse().ToArray()) world.Scenes.Unload(scene);
        world.Scenes.LoadNow(GameEntry.MainScene);
        if (whenStarted == null) yield break;
        var ctx = GameContext.Of(world);
        yield return Wait.Until(() => ctx.Game is { IsDestroyed: true } || ctx.Game.isLoaded.Value && ctx.Game.loadingPnl is not { ActiveSelf: true });
        if (!ctx.Game.IsDestroyed) whenStarted(ctx);
    }

    protected override void OnDestroy() => isLoaded.Dispose();
}
