/*
 * Builds a headless game world for tests of the stage framework and offers helpers to play it. The
 * constructor makes the platform, registers the scenes, loads "main" and then, if a room was
 * given, "stage0", with one step after each load. Loading "main" runs Build, which creates the
 * managers, publishes them as a service and hangs the stage controls, item notice and effect layer
 * on them. Tests then find objects by name and tap or drag them, and every such action steps the
 * world itself.
 */
using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Stage;

/// <summary>
/// A small game world for the stage framework: the managers, the stage controls (item bar,
/// dragged item, click blocker), the item notice and the effect layer, all made by the game's
/// own builders, and a stage scene "stage0" whose room the test fills.
/// </summary>
internal sealed class StageWorld
{
    /// <summary>
    /// Higher orders draw on top: the room at 10 lies under the stage controls at 20, the panels at
    /// 30 and the effects at 40.
    /// </summary>
    public const int StageUiSort = 20, PanelSort = 30, FxSort = 40, StageSort = 10;

    public World World { get; }
    /// <summary>
    /// Works only while the world's log is a MemoryLogSink; any other sink makes the cast throw.
    /// </summary>
    public MemoryLogSink Log => (MemoryLogSink)World.Log;
    public SpriteCatalog Sprites { get; }
    public HeadlessAudio Audio { get; }
    public Scene Main { get; }
    /// <summary>
    /// Filled by Build while the constructor loads "main", so it is set by the time a test holds
    /// the world.
    /// </summary>
    public SceneObject StageUI { get; private set; } = null!;
    public SceneObject PanelUI { get; private set; } = null!;
    public StageMgr Stage => StageMgr.Instance!;
    public EntityMgr Entity => EntityMgr.Instance!;
    public SprMgr Spr => SprMgr.Instance!;
    /// <summary>
    /// Null when the world was made without a room; "stage0" is then not even registered.
    /// </summary>
    public Scene? Room { get; private set; }

    /// <summary>
    /// The room callback receives the canvas root of "stage0" and adds its objects there. It runs
    /// after Build, so it may use the managers. Passing false for withArt leaves the sprite catalog
    /// empty.
    /// </summary>
    public StageWorld(Action<SceneObject>? room = null, bool withArt = true)
    {
        Sprites = new SpriteCatalog();
        if (withArt) AddArt(Sprites);
        Audio = new HeadlessAudio();
        var platform = new Platform
        {
            Audio = Audio,
            SaveStore = new MemorySaveStore(),
            Links = new RecordingLinkOpener(),
            System = new FixedSystemInfo(),
            App = new HeadlessAppHost(),
            Sprites = Sprites,
        };
        World = new World(platform);
        World.Scenes.Register("main", Build);
        if (room != null)
        {
            World.Scenes.Register("stage0", s =>
            {
                var c = s.CreateRoot("StageCanvas");
                c.AddComponent(new Canvas { SortOrder = StageSort });
                c.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
                room(c);
            });
        }
        Main = World.Scenes.LoadNow("main");
        World.Step();
        if (room != null)
        {
            Room = World.Scenes.LoadNow("stage0");
            World.Step();
        }
    }

    /// <summary>
    /// Registers names and sizes only, which is enough for builders that look sprites up by name.
    /// The numbers are written with the invariant culture so that names stay the same on every
    /// machine.
    /// </summary>
    public static void AddArt(SpriteCatalog s)
    {
        for (int i = 0; i < SprMgr.ItemCount; i++) s.Add("items/item_" + i.ToString(CultureInfo.InvariantCulture), 48, 48);
        for (int i = 0; i < 20; i++)
        {
            s.Add("treasures/treasure_" + i.ToString(CultureInfo.InvariantCulture), 56, 56);
            s.Add("previews/preview_" + i.ToString(CultureInfo.InvariantCulture), 240, 180);
        }
        s.Add("previews/new_stage_ham", 240, 180);
        s.Add("items/empty", 48, 48);
        s.Add("ui/item_slot", 64, 64);
        s.Add("ui/get_item_frame", 240, 220);
        s.Add("ui/item_bar", 296, 72);
        s.Add("ui/blocker_top", 320, 50);
        s.Add("ui/blocker_bottom", 320, 115);
        s.Add("ui/btn_ok", 96, 40);
        s.Add("fx/star", 16, 16);
        s.Add("actor", 60, 60);
    }

    /// <summary>
    /// Creates the managers first, because the controls further down are stored in fields of the
    /// stage and view managers.
    /// </summary>
    private void Build(Scene scene)
    {
        var managers = scene.CreateRoot("Managers");
        var utility = new SceneObject("UtilityMgr", managers).AddComponent<UtilityMgr>();
        var saves = new SceneObject("SaveMgr", managers).AddComponent<SaveMgr>();
        var data = new SceneObject("DataMgr", managers).AddComponent<DataMgr>();
        var audio = new SceneObject("AudioMgr", managers).AddComponent<AudioMgr>();
        var ads = new SceneObject("AdMgr", managers).AddComponent<AdMgr>();
        var game = new SceneObject("GameMgr", managers).AddComponent<GameMgr>();
        var stage = new SceneObject("StageMgr", managers).AddComponent<StageMgr>();
        var view = new SceneObject("ViewMgr", managers).AddComponent<ViewMgr>();
        var sprites = SprMgr.Build(managers);
        var entities = EntityMgr.Create(managers);
        scene.World.SetService(new GameContext
        {
            Game = game, View = view, Stage = stage, Progress = data, Saves = saves, Audio = audio,
            Ads = ads, Entities = entities, Sprites = sprites, Utility = utility,
        });
        saves.bind(data);
        // A callback and not a value, so the data manager sees the stage id current at the time it
        // asks.
        data.CurrentStage = () => stage.crntStageID;
        audio.setupPlayers(scene.World.Platform.Audio);
        var cam = scene.CreateRoot("MainCamera").AddComponent<Camera>();
        stage.mainCam = cam;

        StageUI = Canvas(scene, "StageUI", StageUiSort);
        stage.stageUI = StageUI.GetComponent<Canvas>();
        // 59 is half the strip's height of 118, which rests its lower edge on the bottom of the
        // canvas.
        var strip = new SceneObject("bottomStrip", StageUI) { AnchoredPosition = new Vector2(0, -Screen.CanvasHeight / 2 + 59), SizeDelta = new Vector2(320, 118) };
        strip.AddComponent<Image>().Color = new Color4(0.9f, 0.8f, 0.7f);
        stage.itemPnl = ItemPnlCtrl.Build(strip);
        stage.clickBlocker = ClickBlocker.Build(StageUI);
        var dragged = new SceneObject("DraggedItemImg", StageUI) { SizeDelta = new Vector2(56, 56) };
        var img = dragged.AddComponent<Image>();
        // The picture follows the pointer, so as a raycast target it would cover whatever the item
        // is dropped on.
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        // Hidden until a drag begins.
        dragged.SetActive(false);
        stage.DraggedItemImg = img;

        PanelUI = Canvas(scene, "PanelUI", PanelSort);
        view.getItemPnl = GetItemPnlCtrl.Build(PanelUI);
        entities.BuildLayer(scene, FxSort, cam);
    }

    /// <summary>
    /// Makes a root object with a canvas of the given order, sized to the full canvas.
    /// </summary>
    private static SceneObject Canvas(Scene scene, string name, int sort)
    {
        var root = scene.CreateRoot(name);
        root.AddComponent(new Canvas { SortOrder = sort });
        root.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
        return root;
    }

    // ---- playing ----------------------------------------------------------------------------

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(double s) => World.StepSeconds(s);

    public DisplayList Display() => World.BuildDisplayList();

    /// <summary>A tap on the centre of an object, delivered in the next step.</summary>
    public void Tap(SceneObject o)
    {
        // The input is only queued here; the step that follows hands it to the game.
        World.Input.TapCanvas(o.WorldPosition);
        World.Step();
    }

    public void Tap(string name) => Tap(Find(name));

    /// <summary>
    /// Throws with the name when nothing matches, so a mistyped name fails here and not as a null
    /// further on.
    /// </summary>
    public SceneObject Find(string name) => World.FindDeep(name) ?? throw new InvalidOperationException("no object " + name);

    /// <summary>Presses on <paramref name="from"/>, moves to <paramref name="to"/> in a few steps and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4, Action? beforeRelease = null)
    {
        // Press, each move and release get a step of their own, so the game sees them in separate
        // frames. beforeRelease runs with the pointer at the target and still down, the moment to
        // check the state in mid-drag.
        var s = World.Screen;
        World.Input.PointerDown(0, s.CanvasToScreen(from));
        World.Step();
        for (int i = 1; i <= steps; i++)
        {
            // With four steps the pointer stops at 0.25, 0.5, 0.75 and 1 of the way; the cast to
            // float keeps the division from rounding down to 0.
            World.Input.PointerMove(0, s.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            World.Step();
        }
        beforeRelease?.Invoke();
        World.Input.PointerUp(0, s.CanvasToScreen(to));
        World.Step();
    }

    public void Drag(SceneObject from, SceneObject to, Action? beforeRelease = null) => Drag(from.WorldPosition, to.WorldPosition, 4, beforeRelease);
}
