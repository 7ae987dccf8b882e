/*
 * Wires the title screen's two buttons to the view manager in Start: start slides the title strip
 * to index 1, the other opens the developer page. Separately, setLang fills the caption and picks
 * the logo from the saved language, so it needs the saves to be loaded.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>The title screen: the logo in the player's language, start and our other games.</summary>
public sealed class TitlePnlCtrl : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public Button? startBtn;
    public Button? otherAppBtn;
    public Label? otherAppText;
    public readonly List<SceneObject> logos = new();

    protected override void Start()
    {
        startBtn?.OnClick.Subscribe(_ => Ctx.View.moveTitleMenuTo(1)).AddTo(Disposables);
        otherAppBtn?.OnClick.Subscribe(_ => Ctx.View.jumpToOtherAppPage()).AddTo(Disposables);
    }

    public void setLang()
    {
        if (otherAppText != null) otherAppText.Text = Ctx.Utility.getLang("UI_OtherApps") ?? "UI_OtherApps";
        int lang = (int)(Ctx.Saves.crntLang);
        if (lang != 0 && logos.Count > 0) logos[0].SetActive(false);
        // The language number is the index into logos; with two logos, language 3 falls back to
        // logos[1].
        if (lang < logos.Count) logos[lang].SetActive(true);
        else if (logos.Count > 1) logos[1].SetActive(true);
    }
}
