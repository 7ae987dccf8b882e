using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Runs the stage on screen: loads its scene over "main", keeps the held items and the recipe
/// queue, hands out treasures and ends the stage with a clear or a game over.
/// </summary>
public sealed class StageMgr : GameManager<StageMgr>
{
    public const int MaxItems = 4;
    /// <summary>The refusal of a full item bar in Japanese; each player reads it in their own language (<see cref="OwnTexts.FullBar"/>).</summary>
    public const string FullBarText = "これ以上持てません";

    public Camera? mainCam;
    public Canvas? stageUI;
    public Label? stageNumText;
    public Button? menuBtn;
    public Button? hintBtn;
    public Button? LBtn, RBtn;
    public ItemPnlCtrl? itemPnl;
    public Image? DraggedItemImg;
    public ResultPnlCtrl? clearPnl, gameOverPnl;
    public ConfigPnlCtrl? configPnl;

    /// <summary>The stage being played; -1 before the first stage.</summary>
    public int crntStageID = -1;
    public StageBase? crntStage;
    public StageInitialize? crntStageInitialize;
    public ItemAttr? crntDragItem;
    public readonly List<ItemAttr> crntItemList = new();
    public readonly Queue<int> itemQueue = new();
    public ClickBlocker? clickBlocker;
    /// <summary>Taps in this run that the room did not answer (every third one the idle hamster wonders).</summary>
    public int unansweredTaps;
    /// <summary>The actor an item was dropped on in this drop when nothing came of it; read and cleared as the drag ends.</summary>
    public ActorBtnCtrl? dropRefusedBy;

    protected override void Start()
    {
        menuBtn?.OnClick.Subscribe(_ => configPnl?.setPnl()).AddTo(Disposables);
        hintBtn?.OnClick.Subscribe(_ => Ctx.View.showHintPnl()).AddTo(Disposables);
        LBtn?.OnClick.Subscribe(_ => changeRoom(-1)).AddTo(Disposables);
        RBtn?.OnClick.Subscribe(_ => changeRoom(1)).AddTo(Disposables);
        // Q/E and the shoulder buttons tap the room buttons, so a scene in progress or an open
        // panel swallows them just as it would a tap.
        World.Input.OnKey.Where(k => k is GameKey.RoomLeft or GameKey.RoomRight)
            .Subscribe(k => tapRoomBtn(k == GameKey.RoomLeft ? LBtn : RBtn)).AddTo(Disposables);
    }

    private void tapRoomBtn(Button? btn)
    {
        if (btn == null || stageUI is not { Enabled: true } || !HasStage || !btn.Object.ActiveInHierarchy) return;
        World.Input.Focus.Tap(btn.Object);
    }

    // ---- properties -------------------------------------------------------------------------

    public bool ClickBlock
    {
        get => clickBlocker != null && clickBlocker.IsShown;
        set => clickBlocker?.showClickBlocker(value);
    }

    public bool HasStage => crntStage != null && !crntStage.IsDestroyed;

    public bool HasDragItem => crntDragItem is { isSet: true };

    // ---- stage flow -------------------------------------------------------------------------

    public static string SceneNameOf(int stageID) => "stage" + stageID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void startStage(int stageID)
    {
        crntStageID = stageID;
        crntItemList.Clear();
        Ctx.Audio.requestBGM(AudioMgr.StageMusic(stageID));
        if (ClickBlock) ClickBlock = false;
        clearPnl?.closeIfOpen();
        gameOverPnl?.closeIfOpen();
        configPnl?.closeIfOpen();
        if (stageUI != null)
        {
            stageUI.Enabled = true;
            stageUI.Object.SetActive(true);
        }
        if (stageNumText != null) stageNumText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "ROOM {0}", stageID + 1);
        closeStageScene();
        var name = SceneNameOf(stageID);
        if (World.Scenes.IsRegistered(name)) World.Scenes.LoadAdditive(name);
        else Log.Error($"no scene {name}");
        itemPnl?.setPnl();
    }

    public void restartStage()
    {
        if (crntStageID != -1) Ctx.View.showStage(crntStageID);
    }

    /// <summary>
    /// Where "next" leads: the following room, the ending after the twentieth room, the
    /// following bonus room; after the last bonus room (and in the debug-only scenes) back to the
    /// stage select.
    /// </summary>
    public void startNextStage()
    {
        if (crntStageID == -1) return;
        if (crntStageID + 1 == DataMgr.MAX_STAGE_NUM) Ctx.View.showEndingPnl();
        else if (hasNextStage) Ctx.View.showStage(crntStageID + 1);
        else backToStageSelect();
    }

    /// <summary>Whether the running stage has a room (or the ending) after it.</summary>
    public bool hasNextStage => crntStageID >= 0 && (crntStageID < DataMgr.MAX_STAGE_NUM || crntStageID < BonusStages.Last);

    public void endStage(ResultType result, int endID = 0)
    {
        var audio = Ctx.Audio;
        switch (result)
        {
            case ResultType.GameOver:
                gameOverPnl?.setPnl(ResultType.GameOver, endID);
                audio?.requestJingle(SfxType.GameOver);
                break;
            case ResultType.Clear:
                Ctx.Progress.stageCleared(crntStageID);
                clearPnl?.setPnl(ResultType.Clear, endID);
                audio?.requestJingle(SfxType.Clear);
                var save = Ctx.Saves;
                if (crntStageID == 9 && save != null && !save.getReviewFlag())
                {
                    Ctx.View.askForReview();
                    save.saveReviewFlag(true);
                }
                break;
        }
    }

    public void closeStageScene()
    {
        foreach (var s in World.Scenes.Loaded.ToArray())
            if (s.Name != GameEntry.MainScene && !s.IsUnloaded) World.Scenes.Unload(s);
    }

    public void backToTitle() => Ctx.View.showTitle(0);

    public void backToStageSelect() => Ctx.View.showTitle(1);

    public void updateLRBtns()
    {
        if (!HasStage) return;
        var st = crntStage!;
        LBtn?.Object.SetActive(st.crntRoomID > 0);
        RBtn?.Object.SetActive(st.crntRoomID < st.maxRoomID);
    }

    public void changeRoom(int move)
    {
        if (!HasStage) return;
        Ctx.Audio.requestSfx(SfxType.RoomSwipe, false);
        crntStage!.changeRoom(move, 0.4f, 9);
    }

    // ---- items ------------------------------------------------------------------------------

    public bool addItem(int itemID)
    {
        if (crntItemList.Count >= MaxItems)
        {
            Ctx.View.okDialogPnl?.setPnl(OwnTexts.Get(OwnTexts.FullBar, Ctx.Saves.crntLang));
            return false;
        }
        var item = new ItemAttr
        {
            itemName = "item" + itemID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            itemID = itemID,
            sprID = itemID,
            isSet = true,
        };
        crntItemList.Add(item);
        itemPnl?.setPnl();
        Ctx.View.getItemPnl?.setPnl(itemID);
        Ctx.Audio.requestSfx(SfxType.ItemGet);
        return true;
    }

    /// <summary>
    /// Adds the item, and once every ingredient of <paramref name="recipe"/> is held, takes them
    /// and queues the made item (handed out when the notice closes). False when the bar was full.
    /// </summary>
    public bool addItemWithRecipe(int itemID, RecipeAttr recipe)
    {
        if (!addItem(itemID)) return false;
        var wanted = recipe.ingredients;
        var collected = crntItemList.Where(i => wanted.Contains(i.itemID)).ToList();
        if (collected.Count != wanted.Count) return true;
        foreach (var i in collected) removeItem(i, false);
        itemQueue.Enqueue(recipe.newItemID);
        return true;
    }

    public void checkItemQueue()
    {
        if (itemQueue.Count > 0) addItem(itemQueue.Dequeue());
    }

    public void removeItem(ItemAttr? deleteItem, bool withUpdate = true)
    {
        if (deleteItem != null) crntItemList.Remove(deleteItem);
        DraggedItemImg?.Object.SetActive(false);
        if (withUpdate) itemPnl?.setPnl();
    }

    public void removeDragItem()
    {
        removeItem(crntDragItem, true);
        crntDragItem = null;
    }

    public void setDraggedItemImg(bool isOn)
    {
        if (DraggedItemImg == null) return;
        if (isOn && crntDragItem != null)
        {
            var spr = Ctx.Sprites.getItemSpr(crntDragItem.sprID);
            DraggedItemImg.Sprite = spr;
        }
        DraggedItemImg.Object.SetActive(isOn);
    }

    // ---- treasure ---------------------------------------------------------------------------

    public void createTreasureFx(Vector3 pos)
    {
        int id = crntStageID;
        // Only the twenty have treasures; any other room would hand out a row no list shows.
        if (id < 0 || id >= DataMgr.MAX_STAGE_NUM)
        {
            Log.Error("no treasure in stage " + id);
            return;
        }
        var data = Ctx.Progress;
        var entity = Ctx.Entities;
        if (data != null && data.getTreasureFlg(id))
        {
            entity?.createTreasureFx(id, pos, true);
            Ctx.Audio.requestSfx(SfxType.ItemGet);
            return;
        }
        entity?.createTreasureFx(id, pos, false);
        Ctx.Audio.requestSfx(SfxType.Chime, false);
        var pnl = Ctx.View.getTreasurePnl;
        if (pnl is IStagePanel sp) sp.setPnl(id);
        else pnl?.setPnl();
        data?.setTreasureFlg(id);
    }

    // ---- game clock -------------------------------------------------------------------------

    public void stopTime() => World.Clock.TimeScale = 0;

    public void startTime() => World.Clock.TimeScale = 1;

    // ---- debug ------------------------------------------------------------------------------

    public void allStage()
    {
        var data = Ctx.Progress;
        if (data == null) return;
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++) data.stageFlg[i] = StageFlgType.Cleared;
    }

    public void allTreasure()
    {
        var data = Ctx.Progress;
        if (data == null) return;
        for (int i = 0; i < DataMgr.MAX_STAGE_NUM; i++) data.setTreasureFlg(i);
    }
}
