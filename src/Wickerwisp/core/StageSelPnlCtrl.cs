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
        for (int i = 0; i < stageBtns.Count; i++)
        {
            var flg = data?.getStageFlg(i) ?? StageFlgType.Locked;
            bool open = flg is StageFlgType.Unlocked or StageFlgType.Cleared;
            bool selected = open && i == crntSelectedStageID;
            stageBtns[i].setBtn(open, selected);
            // The selected stage shows its number in the selection colour on the plain tile.
            stageBtns[i].setCleared(flg == StageFlgType.Cleared && !selected);
        }
        for (int k = 0; k < bonusBtns.Count; k++)
        {
            int id = BonusStages.First + k;
            var flg = data?.getStageFlg(id) ?? StageFlgType.Locked;
            bool open = flg is StageFlgType.Unlocked or StageFlgType.Cleared;
            bool selected = open && id == crntSelectedStageID;
            bonusBtns[k].setBtn(open, selected);
            bonusBtns[k].setCleared(flg == StageFlgType.Cleared && !selected);
        }
        bool bonusOpen = data != null && data.BonusIsOpen;
        if (!bonusOpen) bonusPage = false;
        stageBtnParent?.SetActive(!bonusPage);
        bonusBoard?.SetActive(bonusPage);
        bonusPageBtn?.Object.SetActive(bonusOpen && !bonusPage);
        mainPageBtn?.Object.SetActive(bonusOpen && bonusPage);
        treasureBtn?.Object.SetActive(data != null && data.treasureFlg.Any(f => f));

        if (stageImg == null) return;
        var spr = Ctx.Sprites;
        if (crntSelectedStageID < 0)
        {
            stageImg.Sprite = spr?.emptySpr;
            return;
        }
        bool cleared = data?.getStageFlg(crntSelectedStageID) == StageFlgType.Cleared;
        stageImg.Sprite = cleared ? spr?.getStageSpr(crntSelectedStageID) : spr?.newStageHamSpr;
        stageImg.SetNativeSize();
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
        Ctx.Utility.SetAllChildToList(stageBtnParent, stageBtns);
        for (int k = 0; k < stageBtns.Count; k++)
            if (stageBtns[k].stageSelText != null) stageBtns[k].stageSelText!.Text = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
