using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The scene that lives for the whole run: managers, the title strip, the stage controls, the
/// shared panels, the fade picture and the loading screen. Canvases stack by sort order:
/// title 0, stage scenes 10, stage controls 20, effects 25, shared panels 30, fade 100,
/// loading 200.
/// </summary>
public static class MainScene
{
    public const int TitleSort = Layers.Title, StageSort = Layers.Stage, StageUiSort = Layers.StageUi, FxSort = Layers.Fx, PanelSort = Layers.Panel, FadeSort = Layers.Fade, LoadingSort = Layers.Loading;

    public static void Build(Scene scene)
    {
        var platform = scene.World.Platform;

        var managers = scene.CreateRoot("Managers");
        var utility = new SceneObject("UtilityMgr", managers).AddComponent<UtilityMgr>();
        var saves = new SceneObject("SaveMgr", managers).AddComponent<SaveMgr>();
        var data = new SceneObject("DataMgr", managers).AddComponent<DataMgr>();
        var audio = new SceneObject("AudioMgr", managers).AddComponent<AudioMgr>();
        var ads = new SceneObject("AdMgr", managers).AddComponent<AdMgr>();
        ads.noAdMode = !platform.HouseAds;
        var sprites = SprMgr.Build(managers);
        var game = new SceneObject("GameMgr", managers).AddComponent<GameMgr>();
        var stage = new SceneObject("StageMgr", managers).AddComponent<StageMgr>();
        var view = new SceneObject("ViewMgr", managers).AddComponent<ViewMgr>();
        var entities = EntityMgr.Create(managers);

        // The one way in: everything built from here on reaches the managers through it.
        var ctx = new GameContext
        {
            Game = game, View = view, Stage = stage, Progress = data, Saves = saves, Audio = audio,
            Ads = ads, Entities = entities, Sprites = sprites, Utility = utility,
        };
        scene.World.SetService(ctx);
        Wire(ctx);
        audio.setupPlayers(platform.Audio);
        new SceneObject("BackKey", managers).AddComponent<BackKeyCtrl>();

        var camObj = scene.CreateRoot("MainCamera");
        stage.mainCam = camObj.AddComponent<Camera>();

        TitleLayout.Build(Canvas(scene, "TitleUI", TitleSort), view);
        StageUiLayout.Build(Canvas(scene, "StageUI", StageUiSort), stage);
        var panelCanvas = Canvas(scene, "PanelUI", PanelSort);
        PanelLayout.Build(panelCanvas, view);
        SettingsLayout.Build(panelCanvas, game);
        PuzzleLayout.Build(panelCanvas, view);
        PuzzleListLayout.Build(panelCanvas, view);
        DebugLayout.Build(scene);
        entities.BuildLayer(scene, FxSort, stage.mainCam);

        FocusRingCtrl.Build(scene);

        var fadeRoot = Canvas(scene, "FadeUI", FadeSort);
        var fade = UiKit.Solid(fadeRoot, "fadeImg", new Color4(0.16f, 0.11f, 0.09f), catchesTaps: true);
        var fadeGroup = fade.Object.AddComponent<AlphaGroup>();
        fadeGroup.Alpha = 0;
        fadeGroup.BlocksInput = false;
        fade.Object.SetActive(false);
        view.fadeImg = fadeGroup;

        var loadingRoot = Canvas(scene, "LoadingUI", LoadingSort);
        var loading = UiKit.Full(loadingRoot, "loadingPnl");
        var bg = loading.AddComponent<Image>();
        bg.Color = UiKit.Cream;
        var loadingArt = UiKit.Picture(loading, "loadingBg", "ui/loading_bg", Vector2.Zero, new Vector2(Screen.CanvasWidth, Screen.CanvasHeight));
        loadingArt.Object.AddComponent<LoadingArt>();
        var wheel = UiKit.Picture(loading, "loadingWheel", "ui/loading_wheel", new Vector2(0, -116));
        wheel.Object.AddComponent<Spinner>();
        game.loadingPnl = loading;
    }

    /// <summary>
    /// What the managers tell each other: progress changes are saved, revealed hints are shown,
    /// the loaded saves start the game. Progress and saves know nothing of the screens.
    /// </summary>
    private static void Wire(GameContext ctx)
    {
        var (data, saves, view, stage, game) = (ctx.Progress, ctx.Saves, ctx.View, ctx.Stage, ctx.Game);
        saves.bind(data);
        data.CurrentStage = () => stage.crntStageID;
        data.HintOpened.Subscribe(_ => view.showHintPnl()).AddTo(view.Disposables);
        data.TreasureHintOpened.Subscribe(view.showTreasureHintPnl).AddTo(view.Disposables);
        saves.Loaded.Subscribe(_ => game.isLoaded.Value = true).AddTo(game.Disposables);
    }

    /// <summary>A full-canvas root with its own sort order.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder) => UiKit.Canvas(scene, name, sortOrder);
}

/// <summary>The loading screen with the logo of the player's language (the English one otherwise).</summary>
public sealed class LoadingArt : Component
{
    private GameContext Ctx => GameContext.Of(World);

    protected override void Start()
    {
        var lang = Ctx.Saves.crntLang;
        if (lang == LangType.en || GetComponent<Image>() is not { } img) return;
        if (World.Platform.Sprites.Get("ui/loading_bg_" + LangCodes.Of(lang)) is { } spr) img.Sprite = spr;
    }
}

/// <summary>Turns its object steadily, on real time (the loading wheel turns while the game clock waits).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = -240f;

    protected override void Update()
    {
        Object.Rotation += degreesPerSecond * World.Clock.UnscaledDeltaTime;
    }
}
