using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// The stage-select screen: one button per stage, chosen with two taps (the first selects and
/// previews, the second on the same stage starts it), back, and the treasure list. Once the
/// twentieth room is cleared a star button turns the board to the bonus page, rooms 21..25.
/// </summary>
public sealed class StageSelPnlCtrl : PnlBase
{
    public Button? backBtn;
    public Button? treasureBtn;
    public Label? treasureText;
    /// <summary>How many rooms are cleared, on the plate under the preview.</summary>
    public Label? progressText;
    public Image? stageImg;
    public SceneObject? stageBtnParent;
    public readonly List<StageSelBtnCtrl> stageBtns = new();
    public int crntSelectedStageID = -1;

    /// <summary>The bonus page of the board and its buttons (index 0 for stage id <see cref="BonusStages.First"/>).</summary>
    public SceneObject? bonusBoard;
    public readonly List<StageSelBtnCtrl> bonusBtns = new();
    /// <summary>Turn the board to the bonus page and back.</summary>
    public Button? bonusPageBtn;
    public Button? mainPageBtn;
    /// <summary>The board shows the bonus rooms.</summary>
    public bool bonusPage;

    protected override void Start()
    {
        for (int i = 0; i < stageBtns.Count; i++)
        {
            int index = i;
            stageBtns[i].OnClick.Subscribe(_ => stageBtnPressed(index)).AddTo(Disposables);
        }
        for (int k = 0; k < bonusBtns.Count; k++)
        {
            int id = BonusStages.First + k;
            bonusBtns[k].OnClick.Subscribe(_ => stageBtnPressed(id)).AddTo(Disposables);
        }
        bonusPageBtn?.OnClick.Subscribe(_ => showBonusPage(true)).AddTo(Disposables);
        mainPageBtn?.OnClick.Subscribe(_ => showBonusPage(false)).AddTo(Disposables);
        backBtn?.OnClick.Subscribe(_ => Ctx.View.moveTitleMenuTo(0)).AddTo(Disposables);
        treasureBtn?.OnClick.Subscribe(_ => Ctx.View.treasureListPnl?.setPnl()).AddTo(Disposables);
    }

    public override void setPnl()
    {
        crntSelectedStageID = -1;
        // Coming back from a bonus room shows the bonus page again.
        bonusPage = BonusStages.IsBonus(Ctx.Stage?.crntStageID ?? -1);
        updatePnl();
        base.setPnl();
    }

    public void updatePnl()
    {
        var data = Ctx.Progress;
        int next = nextStageID();
        for (int i = 0; i < stageBtns.Count; i++) showTile(stageBtns[i], i, next);
        int nextBonus = nextBonusStageID();
        for (int k = 0; k < bonusBtns.Count; k++) showTile(bonusBtns[k], BonusStages.First + k, nextBonus);
        bool bonusOpen = data != null && data.BonusIsOpen;
        if (!bonusOpen) bonusPage = false;
        stageBtnParent?.SetActive(!bonusPage);
        bonusBoard?.SetActive(bonusPage);
        bonusPageBtn?.Object.SetActive(bonusOpen && !bonusPage);
        mainPageBtn?.Object.SetActive(bonusOpen && bonusPage);
        treasureBtn?.Object.SetActive(data != null && data.treasureFlg.Any(f => f));
        if (progressText != null) progressText.Text = progressCaption();

        if (stageImg == null) return;
        var spr = Ctx.Sprites;
        // Before a tile is chosen the preview shows the next room to play (or, all cleared, the last one).
        int pageNext = bonusPage ? nextBonus : next;
        int shown = crntSelectedStageID >= 0 ? crntSelectedStageID : pageNext >= 0 ? pageNext : bonusPage ? -1 : lastClearedStageID();
        if (shown < 0)
        {
            stageImg.Sprite = spr?.emptySpr;
            return;
        }
        bool cleared = data?.getStageFlg(shown) == StageFlgType.Cleared;
        stageImg.Sprite = cleared ? spr?.getStageSpr(shown) : spr?.newStageHamSpr;
        stageImg.SetNativeSize();
    }

    private void showTile(StageSelBtnCtrl tile, int id, int next)
    {
        var look = (Ctx.Progress?.getStageFlg(id) ?? StageFlgType.Locked) switch
        {
            StageFlgType.Cleared => StageTileLook.Cleared,
            StageFlgType.Unlocked when id == next => StageTileLook.Next,
            StageFlgType.Unlocked => StageTileLook.Playable,
            _ => StageTileLook.Locked,
        };
        tile.setTile(look, look != StageTileLook.Locked && id == crntSelectedStageID);
    }

    /// <summary>The first open stage of the twenty not yet cleared, or -1 when every open one is cleared.</summary>
    public int nextStageID()
    {
        var data = Ctx.Progress;
        if (data == null) return -1;
        for (int i = 0; i < stageBtns.Count; i++)
            if (data.getStageFlg(i) == StageFlgType.Unlocked) return i;
        return -1;
    }

    /// <summary>The first open bonus room not yet cleared, or -1.</summary>
    public int nextBonusStageID()
    {
        var data = Ctx.Progress;
        if (data == null) return -1;
        for (int k = 0; k < bonusBtns.Count; k++)
            if (data.getStageFlg(BonusStages.First + k) == StageFlgType.Unlocked) return BonusStages.First + k;
        return -1;
    }

    private int lastClearedStageID()
    {
        var data = Ctx.Progress;
        if (data == null) return -1;
        for (int i = stageBtns.Count - 1; i >= 0; i--)
            if (data.getStageFlg(i) == StageFlgType.Cleared) return i;
        return -1;
    }

    /// <summary>"7 / 20": the rooms of the main run cleared (the bonus rooms are not counted).</summary>
    public string progressCaption()
    {
        var data = Ctx.Progress;
        int total = Math.Min(stageBtns.Count, DataMgr.MAX_STAGE_NUM);
        int cleared = 0;
        for (int i = 0; i < total; i++)
            if (data?.getStageFlg(i) == StageFlgType.Cleared) cleared++;
        return cleared.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the board to the bonus rooms (when they are open) or back to the twenty.</summary>
    public void showBonusPage(bool isOn)
    {
        if (bonusPage == isOn) return;
        bonusPage = isOn;
        crntSelectedStageID = -1;
        updatePnl();
    }

    public void stageBtnPressed(int index)
    {
        var data = Ctx.Progress;
        if (data == null || data.getStageFlg(index) == StageFlgType.Locked) return;
        if (index == crntSelectedStageID)
        {
            Ctx.View.showStage(index);
            return;
        }
        crntSelectedStageID = index;
        updatePnl();
    }

    public void setLang()
    {
        if (treasureText != null) treasureText.Text = Ctx.Utility.getLang("UI_Treasure") ?? "UI_Treasure";
    }

    public void resetInspector()
    {
        if (stageBtnParent == null) return;
        stageBtns.Clear();
        stageBtns.AddRange(stageBtnParent.GetComponentsInChildren<StageSelBtnCtrl>(includeHidden: true));
        for (int k = 0; k < stageBtns.Count; k++)
            if (stageBtns[k].stageSelText != null) stageBtns[k].stageSelText!.Text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
