/*
 * Moves the game between the title screens and a stage, and forwards requests to the shared
 * panels. showTitle and showStage each stop the running transition and start a routine, kept in
 * cFade, that fades the cover in, swaps the screens behind it and fades it out again.
 * moveTitleMenuTo slides the title strip sideways, one canvas width per index, and the title
 * routine reuses it without animation. The panel fields may be null, in which case the request to
 * open that panel does nothing.
 */
using System.Collections;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// Owns every screen change (the title strip, the fades to and from a stage) and is the
/// directory through which the rest of the game opens the shared panels.
/// </summary>
public sealed class ViewMgr : GameManager<ViewMgr>
{
    public const float FadeTime = 0.5f;
    public const float TitleMoveTime = 0.4f;

    public SceneObject? TitleRT;
    public TitlePnlCtrl? titlePnl;
    public StageSelPnlCtrl? stageSelPnl;
    public GetItemPnlCtrl? getItemPnl;
    public GetTreasurePnlCtrl? getTreasurePnl;
    public TreasureListPnlCtrl? treasureListPnl;
    public MsgPnlCtrl? msgPnl;
    public OkDialogPnlCtrl? okDialogPnl;
    public HintPnlCtrl? hintPnl;
    public TreasureHintPnlCtrl? treasureHintPnl;
    public TreasureDesPnlCtrl? treasureDesPnl;
    public AskForReviewPnlCtrl? askForReviewPnl;
    public EndingPnlCtrl? endingPnl;
    public readonly List<PzlBase> pzlPnls = new();
    public Canvas? TitleUI;
    public AlphaGroup? fadeImg;
    /// <summary>
    /// Highest strip index that moveTitleMenuTo accepts; larger requests are clamped to it.
    /// </summary>
    public int unlockedTitleID = 1;
    public RoutineHandle? cFade;
    public Tween? titleMoveTwn;
    public int crntTitleID;

    /// <summary>Store pages; settings of the build, opened only when they are http(s).</summary>
    public string developerPageUrl = GameSettings.DeveloperPageUrl;
    public string appPageUrl = GameSettings.AppPageUrl;

    private Tween? _fadeTwn;

    // ---- title strip ------------------------------------------------------------------------

    public void moveTitleMenuTo(int index, bool withAnim = true)
    {
        // With unlockedTitleID at 1, a request for 5 becomes 1 and the target x is minus one
        // canvas width; a negative index becomes 0.
        crntTitleID = Math.Clamp(index, 0, Math.Max(0, unlockedTitleID));
        Ctx.Audio.requestBGM(0);
        if (TitleRT == null) return;
        var target = new Vector2(-Screen.CanvasWidth * crntTitleID, 0);
        // The running slide is finished first, so two tweens never drive the strip's position
        // together.
        if (titleMoveTwn is { IsActive: true }) titleMoveTwn.Complete();
        titleMoveTwn = null;
        if (withAnim)
        {
            var rt = TitleRT;
            titleMoveTwn = rt.MoveTo(target, TitleMoveTime).OnComplete(() => rt.AnchoredPosition = target);
        }
        else
        {
            TitleRT.AnchoredPosition = target;
        }
    }

    // ---- transitions ------------------------------------------------------------------------

    public void showTitle(int menuID = 0)
    {
        stopFade();
        cFade = StartRoutine(titleRoutine(menuID));
    }

    public void showStage(int stageID, Action? action = null)
    {
        stopFade();
        cFade = StartRoutine(stageRoutine(stageID, action));
    }

    private void stopFade()
    {
        // A routine stopped at a wait never runs its later steps, so a transition replaced during
        // its fade-in swaps nothing. The fade tween is left alone here; showFadeImg kills it when
        // the next routine begins.
        if (cFade is { IsRunning: true }) cFade.Stop();
        cFade = null;
    }

    private IEnumerator stageRoutine(int stageID, Action? action)
    {
        showFadeImg(true, FadeTime);
        yield return Wait.Seconds(FadeTime);
        // Runs only after the full fade-in wait, so the swap happens behind the cover. A given
        // action replaces startStage, and stageID is then unused.
        if (action != null) action();
        else Ctx.Stage.startStage(stageID);
        if (TitleUI != null) TitleUI.Enabled = false;
        yield return Wait.NextFrame;
        hideMsg();
        showFadeImg(false, FadeTime);
        yield return Wait.Seconds(FadeTime);
    }

    private IEnumerator titleRoutine(int menuID)
    {
        showFadeImg(true, FadeTime);
        yield return Wait.Seconds(FadeTime);
        if (TitleUI != null) TitleUI.Enabled = true;
        var stage = Ctx.Stage;
        if (stage != null)
        {
            // The stage's own canvases are hidden before its scene is closed; the reference can
            // outlive its object, hence the IsDestroyed check.
            var init = stage.crntStageInitialize;
            if (init != null && !init.IsDestroyed)
            {
                Log.Info("Initialize.hideCanvas() called.");
                init.hideCanvas();
            }
            if (stage.stageUI != null) stage.stageUI.Enabled = false;
            stage.closeStageScene();
        }
        moveTitleMenuTo(menuID, false);
        // Reopening the board drops the old selection and reads progress again, so a room just
        // cleared shows as cleared.
        stageSelPnl?.setPnl();
        hideMsg();
        if (stage != null)
        {
            stage.clearPnl?.closeIfOpen();
            stage.gameOverPnl?.closeIfOpen();
            stage.configPnl?.closeIfOpen();
        }
        endingPnl?.closeIfOpen();
        showFadeImg(false, FadeTime);
        yield return Wait.Seconds(FadeTime);
    }

    // The message panel has no sequence before its first message: hiding it must not fail then.
    private void hideMsg()
    {
        if (msgPnl != null) msgPnl.hidePnl();
    }

    public void showFadeImg(bool isOn, float duration)
    {
        if (fadeImg == null) return;
        var img = fadeImg;
        // A leftover fade-out would end by deactivating the picture, even in the middle of a new
        // fade-in.
        _fadeTwn?.Kill();
        if (isOn)
        {
            img.Object.SetActive(true);
            img.BlocksInput = true;
            img.Interactable = true;
            _fadeTwn = img.FadeTo(1f, duration);
        }
        else
        {
            // Input is released as the fade-out starts, so IsFading turns false while the picture
            // is still visible.
            img.BlocksInput = false;
            _fadeTwn = img.FadeTo(0f, duration).OnComplete(() => img.Object.SetActive(false));
        }
    }

    /// <summary>The fade picture is opaque or on its way in: taps reach nothing.</summary>
    public bool IsFading => fadeImg != null && fadeImg.Object.ActiveInHierarchy && fadeImg.BlocksInput;

    // ---- panel directory --------------------------------------------------------------------

    public void showMsg(string str) => msgPnl?.setPnl(str, 2, 0);

    public void showOkDialog(string str) => okDialogPnl?.setPnl(str);

    public void showHintPnl() => hintPnl?.showStageHints(Ctx.Stage.crntStageID);

    public void showTreasureHintPnl(int stageID)
    {
        // The stage id is passed on only if the panel implements IStagePanel; a null panel fails
        // the test and the else branch skips it.
        if (treasureHintPnl is IStagePanel p) p.setPnl(stageID);
        else treasureHintPnl?.setPnl();
    }

    public void showEndingPnl()
    {
        Ctx.Audio.requestBGM(2);
        endingPnl?.setPnl();
    }

    public void askForReview() => askForReviewPnl?.setPnl();

    public void showReviewPnl() => askForReviewPnl?.setPnl();

    public void jumpToOtherAppPage() => World.Platform.Links.Open(developerPageUrl);

    public void jumpToReviewAndroid() => World.Platform.Links.Open(appPageUrl);

    /// <summary>Fills the title and stage-select screens once the saved data is in.</summary>
    public void OnLoad()
    {
        // Captions and logo come before setPnl, which reads the progress flags to draw the tiles.
        stageSelPnl?.setLang();
        titlePnl?.setLang();
        stageSelPnl?.setPnl();
    }
}

/// <summary>A panel that is opened for one stage.</summary>
public interface IStagePanel
{
    void setPnl(int stageID);
}
