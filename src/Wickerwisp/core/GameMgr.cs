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

    protected override void OnDestroy() => isLoaded.Dispose();
}
