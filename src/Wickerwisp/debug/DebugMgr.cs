using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.DebugMenu;

/// <summary>
/// The developer's overlay: a test page of shortcuts into the running game and a debug page of
/// controls for the whole run, switched by one button. It exists only in builds made for
/// development (see <see cref="InThisBuild"/>) and opens and closes with the debug key (F12).
/// </summary>
public sealed class DebugMgr : GameManager<DebugMgr>
{
    /// <summary>Whether this build carries the debug menu: development builds do, release builds never.</summary>
#if DEBUG
    public const bool InThisBuild = true;
#else
    public const bool InThisBuild = false;
#endif

    /// <summary>The speed of the game clock while "fast" is on.</summary>
    public const float FastScale = 3f;

    /// <summary>The labels of the test page, in the order of its actions.</summary>
    public static IReadOnlyList<string> TestLabels => TextTables.DebugLabels;

    /// <summary>The name of the scene the "Title" action loads when the game has one.</summary>
    public const string TitleSceneName = "title";

    public SceneObject? DebugUI;
    public SceneObject? DebugBtnParent;
    public SceneObject? TestBtnParent;
    public List<DebugBtnCtrl> debugBtns = new();
    public List<DebugBtnCtrl> testBtns = new();
    public DebugBtnCtrl? switchBtn;
    public readonly List<DebugAction> testActions = new();
    public readonly List<DebugAction> debugActions = new();
    /// <summary>The run's state at a glance (speed, banner flag); ours.</summary>
    public Label? stateText;
    public Button? closeBtn;
    public bool debugIsOn;
    public bool isFast;
    public bool bannerIsOn = true;

    /// <summary>The stage the jump goes to: any of the twenty, the bonus rooms and the debug-only scenes.</summary>
    public int jumpStageID = BonusStages.First;
    /// <summary>The button of the jump, whose label names the target.</summary>
    public DebugBtnCtrl? jumpBtn;

    public const string JumpPrevLabel = "Room -";
    public const string JumpNextLabel = "Room +";

    /// <summary>The last stage id the jump reaches (the last debug-only scene).</summary>
    public const int LastJumpStage = BonusStages.LastDebugScene;

    protected override void Start()
    {
        setBtns();
        if (switchBtn != null)
        {
            switchBtn.setBtn("Test");
            switchBtn.OnClick.Subscribe(_ => switchPage()).AddTo(Disposables);
        }
        fillBtns(debugBtns, debugActions);
        fillBtns(testBtns, testActions);
        int jump = debugActions.FindIndex(a => a.act == jumpToStage);
        if (jump >= 0 && jump < debugBtns.Count) jumpBtn = debugBtns[jump];
        showPage();
        closeBtn?.OnClick.Subscribe(_ => showMenu(false)).AddTo(Disposables);
        World.Input.OnKey.Where(k => k == GameKey.DebugMenu).Subscribe(_ => toggleMenu()).AddTo(Disposables);
        updateState();
    }

    private void fillBtns(List<DebugBtnCtrl> btns, List<DebugAction> actions)
    {
        for (int i = 0; i < btns.Count; i++)
        {
            if (i < actions.Count)
            {
                var a = actions[i];
                btns[i].setBtn(a.getName());
                btns[i].OnClick.Subscribe(_ => run(a)).AddTo(Disposables);
            }
            else
            {
                btns[i].setBtn("");
            }
        }
    }

    private void run(DebugAction a)
    {
        Log.Info("[debug] " + a.getName());
        a.act();
        updateState();
    }

    public void setTest(Action act, string name = "") => testActions.Add(new DebugAction(act, name));

    public void setDebug(Action act, string name = "") => debugActions.Add(new DebugAction(act, name));

    /// <summary>The actions of both pages, in the order of their buttons.</summary>
    public void setBtns()
    {
        testActions.Clear();
        debugActions.Clear();
        setTest(getItem, TestLabels[0]);
        setTest(getTreasure, TestLabels[1]);
        setTest(speedUp, TestLabels[2]);
        setTest(allStage, TestLabels[3]);
        setTest(allTreasure, TestLabels[4]);
        setTest(askReview, TestLabels[5]);
        setDebug(showBanner);
        setDebug(reset);
        setDebug(startFromTitle, "Title");
        setDebug(prevJumpStage, JumpPrevLabel);
        setDebug(jumpToStage, JumpLabel(jumpStageID));
        setDebug(nextJumpStage, JumpNextLabel);
    }

    /// <summary>The jump button's label: the room number the player would see ("Go ROOM 21" for stage id 20).</summary>
    public static string JumpLabel(int stageID) => "Go ROOM " + (stageID + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Finds the overlay's parts by their child names.</summary>
    public void resetInspector()
    {
        if (DebugUI == null) return;
        switchBtn = DebugUI.Find("switchBtn")?.GetComponent<DebugBtnCtrl>();
        DebugBtnParent = DebugUI.Find("DebugBtns");
        TestBtnParent = DebugUI.Find("TestBtns");
        testBtns = ButtonsUnder(DebugUI, "TestBtns/topBtns").Concat(ButtonsUnder(DebugUI, "TestBtns/btmBtns")).ToList();
        debugBtns = ButtonsUnder(DebugUI, "DebugBtns/topBtns").Concat(ButtonsUnder(DebugUI, "DebugBtns/btmBtns")).ToList();
    }

    private static List<DebugBtnCtrl> ButtonsUnder(SceneObject root, string path)
    {
        var list = new List<DebugBtnCtrl>();
        if (root.Find(path) is not { } parent) return list;
        list.AddRange(parent.Children.Select(c => c.GetComponent<DebugBtnCtrl>()).OfType<DebugBtnCtrl>());
        return list;
    }

    // ---- the overlay -------------------------------------------------------------------------

    public bool IsMenuShown => DebugUI is { ActiveSelf: true };

    public void toggleMenu() => showMenu(!IsMenuShown);

    public void showMenu(bool isOn)
    {
        DebugUI?.SetActive(isOn);
        if (isOn) updateState();
    }

    public void switchPage()
    {
        debugIsOn = !debugIsOn;
        showPage();
    }

    private void showPage()
    {
        TestBtnParent?.SetActive(!debugIsOn);
        DebugBtnParent?.SetActive(debugIsOn);
        if (switchBtn?.btnText != null) switchBtn.btnText.Text = debugIsOn ? "Debug" : "Test";
    }

    private void updateState()
    {
        jumpBtn?.setBtn(JumpLabel(jumpStageID));
        if (stateText == null) return;
        var speed = World.Clock.TimeScale.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        stateText.Text = "time x" + speed + "   banner " + (bannerIsOn ? "on" : "off");
    }

    // ---- test page ---------------------------------------------------------------------------

    public void getItem() => Ctx.Stage.addItem(6);

    public void getTreasure() => Ctx.Entities.createTreasureFx(0, Vector3.Zero, false);

    public void speedUp()
    {
        isFast = !isFast;
        World.Clock.TimeScale = isFast ? FastScale : 1;
    }

    public void allStage()
    {
        Ctx.Stage.allStage();
        // The stage select shows the opened stages at once.
        Ctx.View.stageSelPnl?.setPnl();
    }

    public void allTreasure() => Ctx.Stage.allTreasure();

    public void askReview() => Ctx.View.askForReview();

    // ---- debug page --------------------------------------------------------------------------

    public void showBanner() => bannerIsOn = !bannerIsOn;

    /// <summary>Deletes every stored file and starts the whole game again from the scene "main".</summary>
    public void reset()
    {
        Ctx.Saves.deleteAllSaveData();
        restartGame(World);
    }

    /// <summary>Loads the scene "title" where the game has one; otherwise goes back to the title screen of "main".</summary>
    public void startFromTitle()
    {
        if (World.Scenes.IsRegistered(TitleSceneName))
        {
            World.Scenes.LoadAdditive(TitleSceneName);
            return;
        }
        Ctx.View.showTitle(0);
    }

    /// <summary>Steps the jump's target one stage back, wrapping round to the last debug-only scene.</summary>
    public void prevJumpStage() => jumpStageID = jumpStageID <= 0 ? LastJumpStage : jumpStageID - 1;

    /// <summary>Steps the jump's target one stage on, wrapping round to the first room.</summary>
    public void nextJumpStage() => jumpStageID = jumpStageID >= LastJumpStage ? 0 : jumpStageID + 1;

    /// <summary>Closes the menu and starts the target stage, whatever its progress says.</summary>
    public void jumpToStage()
    {
        showMenu(false);
        Ctx.View.showStage(jumpStageID);
    }

    public void stopTime() => World.Clock.TimeScale = 0;

    public void deleteData()
    {
        Ctx.Saves.deleteAllSaveData();
        Ctx.Game.quitApp();
    }

    /// <summary>Starts the whole game again in place, as a new launch would (<see cref="GameMgr.restartGame"/>).</summary>
    public static void restartGame(World world) => GameMgr.restartGame(world);
}
